namespace Tolvern;

/// <summary>Switches for developers.</summary>
public interface IGameConfig
{
    /// <summary>Enemies never hit the player.</summary>
    bool isSuperPlayer { get; }

    /// <summary>Video prizes are granted without a video.</summary>
    bool isSkipAds { get; }

    bool isUnlockStageAll { get; }

    bool isUnlockHell { get; }

    /// <summary>Fonts are taken from the registered resources instead of their files.</summary>
    bool isLoadOnResources { get; }
}

/// <summary>The developer switches as the game ships: all off.</summary>
public sealed class GameConfig : Component, IGameConfig
{
    // What a scene ticked; the shipped switches never read it.
    internal bool _isSuperPlayer;
    internal bool _isSkipAds;
    internal bool _isUnlockHell;
    internal bool _isUnlockStageAll;
    internal bool _isLoadOnResources;

    public static IGameConfig inst { get; internal set; } = new GameConfig();

    public bool isSuperPlayer => false;

    public bool isSkipAds => false;

    public bool isUnlockStageAll => false;

    public bool isUnlockHell => false;

    public bool isLoadOnResources => false;

    protected override void OnCreate()
    {
        inst = this;
        Node.KeepAcrossScenes();
    }
}
