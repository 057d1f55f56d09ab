namespace Tolvern.Playtest;

/// <summary>From the opening logo through the start-up to the lobby, then back and forth between lobby and battle.</summary>
internal sealed class BootScenario : Scenario
{
    private const int ROUND_TRIPS = 4;

    public override void Play(Driver play)
    {
        if (play.Options.Variant == "again")
        {
            PlayAgain(play);
            return;
        }

        play.Launch();
        play.WaitUntil(() => IsShowing(StartUpScenes.OPENING), "the opening scene");
        play.Wait(1.6f);
        play.Shot("opening");

        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Lobby)), "the lobby", 15);
        play.Expect(KX.SceneMgr.HasScene(KX.SceneNames.LobbyUI), "the lobby's screens to be loaded");
        play.Expect(FadeUI.GetInstance() is { } fade && fade.Enabled, "the fade to cover the change");
        play.Wait(2);
        play.Shot("lobby");

        // The first trip fills the caches that live across scenes; after it nothing may be left behind.
        int settled = 0;
        for (int trip = 0; trip < ROUND_TRIPS; trip++)
        {
            Change(play, KX.GameState.Main, nameof(KX.SceneNames.Main));
            Change(play, KX.GameState.Lobby, nameof(KX.SceneNames.Lobby));
            if (trip == 0)
                settled = play.World.LiveNodes;
            else
                play.Expect(play.World.LiveNodes <= settled, $"no more than {settled} live objects, not {play.World.LiveNodes}");
        }

        Model._isCompleteTutorial.Value = true;
        play.Step();
        play.Relaunch("again");
    }

    /// <summary>A later start, with the tutorial done: the saved state is read back and no tutorial is set up.</summary>
    private static void PlayAgain(Driver play)
    {
        play.Launch();
        play.WaitUntil(() => IsShowing(nameof(KX.SceneNames.Lobby)), "the lobby", 15);
        play.Expect(Model._isCompleteTutorial.Value, "the saved state to remember the tutorial");
        play.Expect(TutorialMgr.instance == null, "no tutorial manager");
    }

    private static void Change(Driver play, KX.GameState state, string scene)
    {
        KX.SequenceMgr.CHANGE_GAME_STATE(state);
        play.WaitUntil(() => IsShowing(scene), $"the {state} state");
        play.Wait(0.5f);
    }

    private static bool IsShowing(string scene) => Scenes.Active.Name == scene && Scenes.Active.IsLoaded;
}
