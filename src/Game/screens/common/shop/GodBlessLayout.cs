/*
 * Builds the blessing popup in code and returns its screen component, ready to be shown. The
 * screen object is created first, because the close, watch and start buttons take its methods as
 * their handlers, and it joins the root node last. In between, the panel is filled from top to
 * bottom: rays, charm, bonus line, description card and buttons.
 */
namespace Tolvern;

/// <summary>The blessing before a run: the lantern's charm in its rays, the offer, and the two ways to begin.</summary>
internal static class GodBlessLayout
{
    public static GodBlessUI Build()
    {
        RectNode root = ScreenParts.PopupScreen("GodBlessUI");
        var screen = new GodBlessUI { _uiType = KX.SceneNames.GodBlessUI };
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, new Vector2(1100, 820));
        ScreenParts.Title(panel, Localize.POPUP_ADS_GODBLESS_TITLE);
        Kit.CloseButton(panel, screen._Close);

        Image rays = Kit.Picture(panel, "Blessing/rays", Anchor.Top, new Vector2(420), new Vector2(0, -40));
        // The rays turn about their middle, behind the charm, not about the edge they were placed by.
        rays.RectNode.Pivot = new Vector2(0.5f);
        // Moving the pivot from the top edge to the middle would shift the picture up by half its
        // height. Half of 420 is 210, so the centre goes to -250 and the rays stay where they were
        // placed.
        rays.RectNode.AnchoredPosition = new Vector2(0, -40 - 210);
        rays.Node.Add(new Turner { Seconds = 24 });
        Kit.Picture(panel, "Blessing/charm", Anchor.Top, new Vector2(230, 340), new Vector2(0, -80));
        Label bonus = ScreenParts.Words(panel, "Bonus", Localize.POPUP_ADS_GODBLESS_HP, Anchor.Center, new Vector2(600, 70),
            new Vector2(0, -40), Surface.Lacquer, 52);
        bonus.Color = Theme.Gold;
        bonus.OutlineWidth = 0.4f;
        RectNode card = Kit.Card(panel, Anchor.Center, new Vector2(900, 130), new Vector2(0, -150));
        Label desc = Kit.Text(Kit.Stretch(new RectNode("Desc", card), 24), "", Surface.Card, 34);
        LocalizeMgr.SetText(desc, Localize.POPUP_ADS_GODBLESS_DESC);

        // The two buttons mirror each other at -220 and 220; at a width of 400 each, that leaves a
        // gap of 40 between them.
        Button watch = ScreenParts.Button(panel, Localize.POPUP_ADS_GODBLESS_WATCH_BTN, ButtonStyle.Secondary,
            screen._OnClick_Watch, Anchor.Bottom, new Vector2(-220, 50), new Vector2(400, 120));
        Kit.Picture(watch.RectNode, ScreenArt.IconVideo, Anchor.Left, new Vector2(70), new Vector2(-20, 0));
        ScreenParts.Button(panel, Localize.POPUP_ADS_GODBLESS_START_BTN, ButtonStyle.Primary, screen._OnClick_Start,
            Anchor.Bottom, new Vector2(220, 50), new Vector2(400, 120), Key.Enter, KX.SfxUISound.sfx_ui_btn_start);
        root.Add(screen);
        return screen;
    }
}
