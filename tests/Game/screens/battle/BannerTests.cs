/*
 * Checks the floor banner and the dialogue bubbles without a running battle. Both tests load the
 * game through ShopTests.Start, build one screen under a bare node and wake it by hand with Awake
 * before using it.
 */
namespace Tolvern.Tests;

public class BannerTests
{
    [Fact]
    public void TheBannersCallbackFormShowsTheFloorForASecondAndThenCallsBack() => FreshWorld.Run(() =>
    {
        Game.Screens.ShopTests.Start();
        FloorUI banner = Awake(BannerLayouts.BuildFloor(new Node("manager")));
        int called = 0;

        banner.Show(StagePlayerType.Ingame, 3, () => called++);
        // The callback is due after one second: at 0.9 s it has not run, at 1.1 s it has run once,
        // and at 2.1 s the banner is closed.
        FreshWorld.StepFor(0.9f);
        Assert.True(banner.isOpen);
        Assert.Contains("3", banner._floorText!.Text);
        Assert.Equal(0, called);

        FreshWorld.StepFor(0.2f);
        Assert.Equal(1, called);
        FreshWorld.StepFor(1);
        Assert.False(banner.isOpen);
    });

    [Fact]
    public void ClearingTheBubblesHidesBothWhileTheLineStays() => FreshWorld.Run(() =>
    {
        Game.Screens.ShopTests.Start();
        CameraMgrLayout.Build();
        DialogueUI dialogue = Awake(BannerLayouts.BuildDialogue(new Node("manager")));
        DialogueData line = TableMgr.dialogueTable.GetDialogueOnStart()!;
        IEnumerator playing = dialogue.CoPlayDialogue(new Node("speaker"), line);
        // One MoveNext runs the coroutine to its first yield, which is enough to put up one of the
        // two bubbles. Nothing moves it further, so the line is still playing when the bubbles are
        // cleared.
        playing.MoveNext();
        Assert.True(dialogue._normalPanel!.Node.ActiveSelf || dialogue._tolvernPanel!.Node.ActiveSelf);

        dialogue.ClearPanels();
        Assert.False(dialogue._normalPanel!.Node.ActiveSelf || dialogue._tolvernPanel!.Node.ActiveSelf);
        Assert.True(dialogue.isOpen);
    });

    private static T Awake<T>(T screen)
        where T : KX.UI.UIBase
    {
        screen.OnAwake();
        return screen;
    }
}
