namespace Tolvern;

/// <summary>Sets the game up, from the screen to the saved state and the tables, and then enters the lobby.</summary>
public sealed class GameStarter : Component
{
    public const int TARGET_FRAME_RATE = 60;
    private const float FADE_TIME = 1;

    /// <summary>What the start-up's overlays and the lobby's first frame draw.</summary>
    private static readonly string[] _firstAtlases =
    [
        "Kit", "Icons", "Sky", nameof(AtlasType.LobbyObject), nameof(AtlasType.LobbyUI),
    ];

    protected override void OnCreate()
    {
        KX.Screen.Init();
        PlatformMgr.Init();
    }

    protected override void OnStart() => StartTask(StartUp());

    private IEnumerator StartUp()
    {
        App.KeepScreenAwake = true;
        App.TargetFrameRate = TARGET_FRAME_RATE;

        // Asked for as the start-up begins, after the logo's scene is let go (which frees what was asked for before):
        // the pictures decode while the start-up reads the save and the tables and fades, so the lobby's first frame
        // finds them.
        foreach (string tag in _firstAtlases)
        {
            Sprites.Prepare(tag);
        }
        TableMgr.PreLoad();

        // The quest table leaves out the cleared quests that the saved state lists, so the state comes first.
        Player.Load();
        AtlasMgr.Bind();
        TableMgr.LoadAll();
        yield return LocalizeMgr.Init();
        yield return LocalizeMgr.ChangeNotoSans(TableMgr.GetLanguage());

        yield return KX.SceneMgr.LoadSceneAsync(KX.SceneNames.WorldUI, LoadMode.Additive);
        if (!Model._isCompleteTutorial.Value)
        {
            yield return KX.SceneMgr.LoadSceneAsync(KX.SceneNames.Tutorial, LoadMode.Additive);
        }

        FadeUI.GetInstance()!.BlackFadeOut(FADE_TIME)
            .OnComplete(() => KX.SequenceMgr.CHANGE_GAME_STATE(KX.GameState.Lobby));
        PlatformMgr.SignIn();
    }
}
