namespace Tolvern;

/// <summary>One granted reward at a time, in a frame of light, with the button that moves on.</summary>
internal static class PurchaseRewardLayout
{
    private const int ORDER = 640;

    public static PurchaseRewardUI Build()
    {
        RectNode root = Kit.Screen("PurchaseRewardUI", ORDER);
        root.Add(new KX.UI.UIBackPanelLoader());
        root.Add(new KX.UI.UITweenScale { _time = 0.25f, _close = new Vector2(0.6f) });
        var screen = new PurchaseRewardUI { _uiType = KX.SceneNames.PurchaseRewardUI };
        // The rewards are granted already: the back key moves on as the button does, and asks nothing behind it.
        root.Add(new KX.UI.UIBackable { _onBack = screen._OnClick_Confirm });
        RectNode panel = Kit.Panel(Kit.PanelOf(root), Anchor.Center, new Vector2(1000, 760));
        ScreenParts.Title(panel, Localize.POPUP_PURCHASE_SUCCESS);

        Image rays = Kit.Picture(panel, "Blessing/rays", Anchor.Center, new Vector2(520), new Vector2(0, 90));
        rays.Node.Add(new Turner { Seconds = 20 });
        RectNode item = Kit.Card(panel, Anchor.Center, new Vector2(260), new Vector2(0, 90));
        Image itemIcon = Kit.Picture(item, ScreenArt.IconGift, Anchor.Center, new Vector2(200));
        RectNode gun = Kit.Card(panel, Anchor.Center, new Vector2(520, 260), new Vector2(0, 90));
        Image gunIcon = Kit.Picture(gun, ScreenArt.IconGunShop, Anchor.Center, new Vector2(460, 220));

        Label desc = ScreenParts.Line(panel, "Desc", Anchor.Center, new Vector2(860, 90), new Vector2(0, -130),
            Surface.Lacquer, 46);
        desc.Wrap = true;
        desc.Color = Theme.Gold;
        ScreenParts.Button(panel, Localize.CONFIRM, ButtonStyle.Primary, screen._OnClick_Confirm, Anchor.Bottom,
            new Vector2(0, 50), hotkey: Key.Enter);
        screen.Wire(new PurchaseRewardParts(item, itemIcon, gun, gunIcon, desc));
        root.Add(screen);
        return screen;
    }
}

/// <summary>What the reward screen shows a reward on: an item's frame or a gun's, and the line that names it.</summary>
internal sealed record PurchaseRewardParts(Node ItemFrame, Image ItemIcon, Node GunFrame, Image GunIcon, Label Desc);
