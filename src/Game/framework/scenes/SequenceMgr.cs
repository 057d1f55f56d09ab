/*
 * Turns a requested game state into scene loads through SceneMgr, after clearing effects and
 * unloading atlases; Lobby and Main also load a UI scene beside their own.
 */
namespace Tolvern.KX;

public enum GameState
{
    Title,
    Lobby,
    Main,
}

/// <summary>Switches between the game states. The loaded scenes are the state; it is stored nowhere else.</summary>
public static class SequenceMgr
{
    public static void CHANGE_GAME_STATE(GameState gameState, object? param = null)
    {
        Log.Info($"[Sequence::Change Game State {gameState}]");
        EffectMgr.Clear();
        AtlasMgr.UnloadAll();
        switch (gameState)
        {
            case GameState.Title:
                SceneMgr.LoadScene(SceneNames.Title, LoadMode.Single);
                break;
            case GameState.Lobby:
                // The single load goes first because it empties SceneMgr's list of scenes; a
                // LobbyUI recorded earlier would be dropped from it.
                SceneMgr.LoadScene(SceneNames.Lobby, LoadMode.Single);
                SceneMgr.LoadScene(SceneNames.LobbyUI, LoadMode.Additive);
                break;
            case GameState.Main:
                SceneMgr.LoadScene(SceneNames.Main, LoadMode.Single);
                SceneMgr.LoadScene(SceneNames.MainUI, LoadMode.Additive);
                break;
        }
    }
}
