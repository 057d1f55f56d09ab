namespace Tolvern;

public sealed record AdRequest(IReadOnlyList<string> testDevices);

/// <summary>A full-screen advertisement sends the game to the background and back. Notices may come on any thread.</summary>
public interface IAdNetwork
{
    IRewardedVideo rewardedVideo { get; }

    /// <summary>Dots per inch; the banner is 50 pixels high for every 160.</summary>
    float screenDensity { get; }

    /// <summary>A banner of the standard size at the top of the screen.</summary>
    IBanner CreateBanner(string unit);

    IInterstitial CreateInterstitial(string unit);
}

public interface IBanner
{
    event Action? Loaded;
    event Action<string>? Failed;

    void Load(AdRequest request);

    void Hide();

    void Destroy();
}

public interface IInterstitial
{
    event Action? Closed;

    bool isLoaded { get; }

    void Load(AdRequest request);

    void Show();

    void Destroy();
}

public interface IRewardedVideo
{
    event Action? Rewarded;

    bool isLoaded { get; }

    void Load(AdRequest request, string unit);

    void Show();
}
