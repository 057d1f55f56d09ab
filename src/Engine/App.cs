namespace Tolvern.Engine;

/// <summary>The application as the game sees it.</summary>
public static class App
{
    public static bool IsDebugBuild => Host.IsDebugBuild;
    public static SystemLanguage Language => Host.Language;

    /// <summary>The local date and time. Use this rather than the system's, so that play tests can set it.</summary>
    public static DateTime Now => Host.Clock();

    public static int TargetFrameRate
    {
        get => Host.TargetFrameRate;
        set => Host.TargetFrameRate = value;
    }

    public static bool KeepScreenAwake
    {
        get => Host.KeepScreenAwake;
        set => Host.KeepScreenAwake = value;
    }

    private static Host Host => World.Current.Host;

    /// <summary>Ends the application after this frame.</summary>
    public static void Quit() => Host.WantsToQuit = true;

    public static void Vibrate() => Host.Vibrate?.Invoke();

    /// <summary>Hands an absolute address to the system. The caller decides which schemes it trusts.</summary>
    public static void OpenLink(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out Uri? link) && !link.IsFile)
            Host.OpenLink?.Invoke(link);
        else
            Log.Warning($"Not a link: {address}");
    }
}
