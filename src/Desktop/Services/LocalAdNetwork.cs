namespace Tolvern.Desktop.Services;

/// <summary>
/// The ad network of a game with no ad network: our own sponsor card, drawn from the game's art, with nothing
/// fetched. A full-screen card sends the game to the background while it shows, as a phone's advertisement does.
/// </summary>
internal sealed class LocalAdNetwork(Later later) : IAdNetwork
{
    /// <summary>A phone's usual density, so that the banner keeps 50 pixels clear.</summary>
    private const float SCREEN_DENSITY = 160;

    public IRewardedVideo rewardedVideo { get; } = new RewardedCard(later);

    public float screenDensity => SCREEN_DENSITY;

    public IBanner CreateBanner(string unit) => new SponsorBanner(later);

    public IInterstitial CreateInterstitial(string unit) => new InterstitialCard(later);

    // Like a network's, a card is ready a moment after it is asked for.
    private sealed class InterstitialCard(Later later) : IInterstitial
    {
        public event Action? Closed;

        public bool isLoaded { get; private set; }

        public void Load(AdRequest request) => later.Post(() => isLoaded = true);

        public void Show()
        {
            if (!isLoaded)
                return;
            isLoaded = false;
            SponsorCard.Show(SponsorCard.Kind.Interstitial, onEarned: null, onClosed: () => Closed?.Invoke());
        }

        public void Destroy() => isLoaded = false;
    }

    private sealed class RewardedCard(Later later) : IRewardedVideo
    {
        public event Action? Rewarded;

        public bool isLoaded { get; private set; }

        public void Load(AdRequest request, string unit) => later.Post(() => isLoaded = true);

        public void Show()
        {
            if (!isLoaded)
                return;
            isLoaded = false;
            SponsorCard.Show(SponsorCard.Kind.Rewarded, onEarned: () => Rewarded?.Invoke(), onClosed: null);
        }
    }
}
