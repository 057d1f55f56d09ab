/*
 * Checks components that rearrange a finished layout: a follower hung under another parent, a text
 * lifted above its panel's content, and a touch setting that removes itself. The first two are in
 * place only once the screen on the canvas root has been woken and opened, so the tests build the
 * whole tree first and then call OnAwake and Open by hand.
 */
using Tolvern.KX.UI;

namespace Tolvern.Tests;

public class LayoutToolTests
{
    [Fact]
    public void AFollowerMovesShowsAndHidesWithTheParentItWasTakenFrom() => FreshWorld.Run(() =>
    {
        Canvas canvas = Canvas.Create("Screen");
        var screenRoot = (RectNode)canvas.Node;
        var panel = new RectNode(UIBase.PANEL_NAME, screenRoot);
        var owner = new RectNode("Owner", panel) { AnchoredPosition = new Vector2(100, 50) };
        var elsewhere = new RectNode("Elsewhere", screenRoot) { AnchoredPosition = new Vector2(-300, 0) };
        var badge = new RectNode("Badge", owner) { AnchoredPosition = new Vector2(10, 0) };
        UISync sync = badge.Add(new UISync { _parent = elsewhere });
        Probe screen = screenRoot.Add<Probe>();
        screen.OnAwake();
        screen.Open();
        // Read after the badge has changed parent, so the later difference holds only the owner's
        // movement: 200 design pixels, or 2 world units.
        Vector2 before = badge.Position.AsVector2();
        Assert.Same(elsewhere, badge.Parent);

        owner.AnchoredPosition += new Vector2(200, 0);
        FreshWorld.Step();
        Assert.Equal(2, (badge.Position.AsVector2() - before).X, 3);

        owner.SetActive(false);
        Assert.False(badge.ActiveSelf);
        owner.SetActive(true);
        Assert.True(badge.ActiveSelf);
        // The badge is no longer the owner's child, so the owner's end hides it without destroying
        // it.
        owner.DestroyNow();
        Assert.False(badge.ActiveSelf);
        Assert.False(sync.IsDestroyed);
    });

    [Fact]
    public void ASyncedTextIsLiftedAboveThePanelAndFollowsItsObject() => FreshWorld.Run(() =>
    {
        Canvas canvas = Canvas.Create("Screen");
        var screenRoot = (RectNode)canvas.Node;
        var panel = new RectNode(UIBase.PANEL_NAME, screenRoot);
        var icon = new RectNode("Icon", panel) { AnchoredPosition = new Vector2(-400, 0) };
        var price = new RectNode("Price", icon) { AnchoredPosition = new Vector2(0, -60) };
        Label label = price.Add(new Label { Text = "100" });
        price.Add<UISyncPositionAuto>();
        // Added after the icon, so the cover would be the panel's last child if the text parent
        // were not placed behind it in the order.
        _ = new RectNode("Cover", panel);
        Probe screen = screenRoot.Add<Probe>();
        screen.OnAwake();
        screen.Open();
        Assert.Same(screen.textParent, price.Parent);
        Assert.Equal(panel.Children.Count - 1, screen.textParent!.SiblingIndex);

        Vector2 offset = price.Position.AsVector2() - icon.Position.AsVector2();
        icon.AnchoredPosition += new Vector2(0, 300);
        FreshWorld.Step();
        Assert.Equal(0, Vector2.Distance(offset, price.Position.AsVector2() - icon.Position.AsVector2()), 4);

        icon.SetActive(false);
        // The label's state is read after a frame, unlike the follower's, which changes within the
        // SetActive call.
        FreshWorld.Step();
        Assert.False(label.Enabled);
    });

    [Fact]
    public void AnAuthorsTouchSettingGoesAsSoonAsItIsMadeAndLeavesItsPictureAsItWas() => FreshWorld.Run(() =>
    {
        var picture = new RectNode("Picture", (RectNode)Canvas.Create("Screen").Node);
        Image image = picture.Add(new Image { RaycastTarget = false });
        picture.Add<GraphicRaycastSetter>();
        // One frame is enough for the setter to remove itself; the picture must survive with the
        // false it was given.
        FreshWorld.Step();
        Assert.Null(picture.Get<GraphicRaycastSetter>());
        Assert.Equal((false, false), (picture.IsDestroyed, image.RaycastTarget));
    });

    private sealed class Probe : UIBase;
}
