/*
 * Sends a NetPanel doubled Show and Hide calls and compares what two listener components record,
 * with one listener added twice and the other destroyed between the calls.
 */
namespace Tolvern.Tests.Game.Screens;

public class NetPanelTests
{
    [Fact]
    public void TheWaitPanelTellsItsListenersOfEachChangeOnceAndForgetsTheDestroyedOnes() => FreshWorld.Run(() =>
    {
        var cover = new Node("Cover");
        NetPanel panel = new Node("NetPanel").Add(new NetPanel(cover));
        Listener kept = new Node("Kept").Add<Listener>();
        Listener gone = new Node("Gone").Add<Listener>();
        panel.AddListener(kept);
        panel.AddListener(gone);
        // The second registration must not count: kept still hears a single true.
        panel.AddListener(kept);

        panel.Show();
        panel.Show();
        Assert.Equal([true], kept.Heard);
        Assert.Equal([true], gone.Heard);
        Assert.True(cover.ActiveSelf && panel.isShow);

        gone.Node.DestroyNow();
        panel.Hide();
        panel.Hide();
        Assert.Equal([true, false], kept.Heard);
        Assert.False(cover.ActiveSelf || panel.isShow);
        // False shows that the destroyed listener has already been dropped, while kept is still
        // there to be removed.
        Assert.False(panel.RemoveListener(gone));
        Assert.True(panel.RemoveListener(kept));
    });

    private sealed class Listener : Component, INetPanelEventListener
    {
        public readonly List<bool> Heard = [];

        public void OnListenNetPanelEvent(bool isShow) => Heard.Add(isShow);
    }
}
