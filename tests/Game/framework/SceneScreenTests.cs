/*
 * Loads scenes by name and checks which requests are answered, when and with what. A scene is
 * registered with a function that builds its nodes, then requested, and two frames are stepped to
 * let the load finish. In the screen tests Build comes first, to put the manager and the Preload
 * overlay into the world.
 */
using Tolvern.KX;
using Tolvern.KX.UI;

namespace Tolvern.Tests;

public class SceneScreenTests
{
    [Fact]
    public void RequestsDuringALoadShareItAndAreAnsweredInTurnBehindTheOverlay() => FreshWorld.Run(() =>
    {
        Preload overlay = Build();
        Scenes.Register(nameof(SceneNames.StoreUI), () => Kit.Screen("StoreUI").Add<Store>());
        List<string> heard = [];

        SceneUIMgr.Load<Store>(SceneNames.StoreUI, screen => heard.Add($"first {screen?.isInit}"));
        SceneUIMgr.Load<Store>(SceneNames.StoreUI, screen => heard.Add($"second {screen?.isInit}"));
        // A request without a callback joins the same load and must not disturb the answers to the
        // others.
        SceneUIMgr.Load<Store>(SceneNames.StoreUI, null);
        Assert.True(overlay.Enabled);
        FreshWorld.Step(2);

        Assert.Equal(["first True", "second True"], heard);
        Assert.False(overlay.Enabled);
        Assert.Single(Scenes.All, scene => scene.Name == nameof(SceneNames.StoreUI));

        Store? again = null;
        // The scene is loaded by now, so the answer comes within the call, with no frame stepped
        // before the check.
        SceneUIMgr.Load<Store>(SceneNames.StoreUI, screen => again = screen);
        Assert.NotNull(again);
    });

    [Fact]
    public void ASceneWithoutTheScreenAnswersEveryWaitingRequestWithNone() => FreshWorld.Run(() =>
    {
        Build();
        // The scene loads but holds no screen, so both waiting callbacks must still run, with
        // null.
        Scenes.Register(nameof(SceneNames.GunShopUI), () => _ = new Node("nothing here"));
        List<bool> answers = [];

        SceneUIMgr.Load<Store>(SceneNames.GunShopUI, screen => answers.Add(screen == null));
        SceneUIMgr.Load<Store>(SceneNames.GunShopUI, screen => answers.Add(screen == null));
        FreshWorld.Step(2);
        Assert.Equal([true, true], answers);
    });

    [Fact]
    public void AFailedLoadIsNotRecordedAsLoaded() => FreshWorld.Run(() =>
    {
        bool called = false;
        // No scene is registered under Ending, so the load fails: one error names it, the callback
        // still runs, and HasScene stays false.
        new Node("runner").Add<Runner>().StartTask(SceneMgr.LoadSceneAsync(SceneNames.Ending, LoadMode.Additive, () => called = true));
        FreshWorld.Step(2);
        Assert.Contains("Ending", Assert.Single(FreshWorld.TakeErrors()));
        Assert.Equal((true, false), (called, SceneMgr.HasScene(SceneNames.Ending)));
    });

    private static Preload Build()
    {
        new Node("SceneUIMgr").Add<SceneUIMgr>();
        RectNode cover = Kit.Screen("Preload");
        return cover.Add<Preload>();
    }

    private sealed class Store : UI<SceneNames>;

    private sealed class Runner : Component;
}
