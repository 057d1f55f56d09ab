namespace Tolvern.Engine;

public enum SystemLanguage
{
    Unknown,
    English,
    Korean,
    Japanese,

    /// <summary>Chinese with no script named.</summary>
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
}

/// <summary>What the engine gets from the machine it runs on. The defaults suit a run without a window.</summary>
public sealed class Host
{
    /// <summary>The baked content.</summary>
    public string ContentFolder { get; init; } = Content.Locate() ?? "content";

    /// <summary>Where the preferences are kept; null keeps them in memory only.</summary>
    public string? DataFolder { get; init; }

    public SystemLanguage Language { get; init; } = SystemLanguage.English;
    public bool IsDebugBuild { get; init; }

    /// <summary>The local date and time.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public IGraphicsDevice? Graphics { get; init; }
    public IAudioDevice? Audio { get; init; }
    public Action<Uri>? OpenLink { get; set; }
    public Action? Vibrate { get; set; }

    /// <summary>The drawing size in pixels.</summary>
    public (int Width, int Height) Resolution { get; set; } = (1280, 720);

    /// <summary>The rate that the game asks its host to hold.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool KeepScreenAwake { get; set; }
    public bool WantsToQuit { get; set; }
}
