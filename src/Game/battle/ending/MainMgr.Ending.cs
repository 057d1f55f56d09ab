using Tolvern.KX.HFSM;

namespace Tolvern;

/// <summary>
/// The ending, after the boss has fallen: slow motion on its body, Brek's leap out of the castle, the Ending scene
/// behind the black screen, his leap home while the keep comes down, the epilogue, and the lobby.
/// </summary>
public sealed partial class MainMgr
{
    public const float ENDING_ZOOM_TIME = 1.5f;
    public const float ENDING_ZOOM_FACTOR = 0.75f;
    public const float ENDING_SLOW_MOTION = 0.4f;
    public const float CASTLE_BREAK_ZOOM = 0.2f;

    /// <summary>How long the ending waits for an object of the Ending scene before it goes on without it.</summary>
    public const float ENDING_OBJECT_PATIENCE = 5;

    public const string ENDING_PLAYER_TAG = "EndingPlayer";

    public void PlayEnding(Boss boss) => StartTask(CoPlayEnding(boss));

    public IEnumerator CoPlayEnding(Boss boss)
    {
        StagePlayerType runKind = LocalData.GetInstance().stagePlayerType;
        if (this.stage is not { } stage)
        {
            yield break;
        }

        stage._isPlaying = false;
        if (stage.playerCharacter is not { } player)
        {
            yield break;
        }

        player.SetState<PcIdleState>();
        stage.Colorize(Color.Black);
        Close(MainUIType.BattleUI);
        // The ending is the game's own: no sponsor's strip across the last fight's fall, the leap or the epilogue.
        Admob.Mgr.HideBanner();
        yield return LingerOnTheBoss(boss);
        stage.FadeIn(ENDING_ZOOM_TIME / 2);
        stage.ChangeSky(StageSkyType.nightmare);
        yield return PlayDialogue(this, player.uiDialogueRoot, TableMgr.dialogueTable.GetDialogueList(DialogueType.boss_dead_brek));

        // A won run keeps its kills like any other, the sweep after the boss's death included.
        AddAccumulatedKills(stage);
        LocalData.GetInstance().stagePlayerType = StagePlayerType.Ending;
        yield return LeaveTheCastle(stage, player);
        yield return KX.SceneMgr.LoadSceneAsync(KX.SceneNames.Ending, LoadMode.Additive);

        KX.SoundMgr.PlayBgmFade(KX.BgmSound.bgm_ending_2, 1);
        player.SetState<PcEndingState>();
        if (FadeUI.GetInstance() is { } fade)
        {
            yield return fade.BlackFadeIn(0.5f);
        }

        if (player.GetState<PcEndingState>() is { } leap)
        {
            leap.Start();
            while (player.IsState<PcEndingState>())
            {
                yield return null;
            }
        }

        yield return BringTheKeepDown();

        // The fighter has turned round for the leap home, so the bubble takes the mirrored anchor.
        yield return PlayDialogue(this, player.uiDialogueRootReverse, TableMgr.dialogueTable.GetDialogueList(DialogueType.end_brek));
        if (FadeUI.GetInstance() is { } blackOut)
        {
            blackOut.BlackFadeOut(1);
        }

        yield return Wait.Seconds(1);
        yield return null;
        yield return PlayEpilogue();

        KX.SequenceMgr.CHANGE_GAME_STATE(KX.GameState.Lobby);
        LocalData.GetInstance().stagePlayerType = runKind;
    }

    /// <summary>Slow motion while the camera closes in on the fallen boss, then back at the normal pace.</summary>
    private static IEnumerator LingerOnTheBoss(Boss boss)
    {
        Camera camera = CameraMgr.mainCamera;
        Vector3 home = camera.Node.Position;
        float size = camera.Size;
        Time.Scale = ENDING_SLOW_MOTION;
        bool isDone = false;
        CameraMgr.Zoom(() => boss.Exists() ? boss.headPos : home, size * ENDING_ZOOM_FACTOR, ENDING_ZOOM_TIME, () => isDone = true);
        while (!isDone)
        {
            yield return null;
        }

        Time.Scale = 1;
        isDone = false;
        CameraMgr.Zoom(home, size, ENDING_ZOOM_TIME / 2, () => isDone = true);
        while (!isDone)
        {
            yield return null;
        }
    }

    /// <summary>The floor-change leap, held at the top behind black while floor 0 is made ready without a crowd.</summary>
    private static IEnumerator LeaveTheCastle(Stage stage, PlayerCharacter player)
    {
        bool isBlack = false;
        player.SetState<PcStageChangeState>(new PcStageChangeState.OnBlackOutHandler(() =>
        {
            if (stage.Exists())
            {
                stage.ReadyStage(0);
                stage.ChangeSky(StageSkyType.easy);
            }

            isBlack = true;
            return false;
        }));
        while (!isBlack)
        {
            yield return null;
        }
    }

    /// <summary>The Ending scene's own animation: the keep falls, the camera jolts in, and the dust settles.</summary>
    private static IEnumerator BringTheKeepDown()
    {
        float size = CameraMgr.mainCamera.Size;
        CameraMgr.Zoom(size - CASTLE_BREAK_ZOOM, CASTLE_BREAK_ZOOM);
        Node? site = null;
        yield return WaitFor(() => site = Node.FindWithTag(ENDING_PLAYER_TAG), $"an object tagged {ENDING_PLAYER_TAG}");
        if (site?.Get<AnimatorDispatcher>() is not { } dispatcher)
        {
            yield return Wait.Seconds(1);
            yield break;
        }

        dispatcher.Play(out float length);
        yield return Wait.Seconds(length);
        CameraMgr.Zoom(size, CASTLE_BREAK_ZOOM);
        yield return Wait.Seconds(1);
    }

    private IEnumerator PlayEpilogue()
    {
        EndingPlayer? epilogue = null;
        yield return WaitFor(() => epilogue = EndingPlayer.GetInstance(), "the ending player");
        if (epilogue != null)
        {
            yield return StartTask(epilogue.CoPlayText());
        }
    }

    /// <summary>Waits for a part of the Ending scene; a missing one is reported and the ending goes on to the lobby.</summary>
    private static IEnumerator WaitFor(Func<object?> find, string what)
    {
        float waited = 0;
        while (find() == null)
        {
            if (waited >= ENDING_OBJECT_PATIENCE)
            {
                Log.Error($"[Main::CoPlayEnding] the Ending scene has no {what}");
                yield break;
            }

            waited += Time.Delta;
            yield return null;
        }
    }
}
