using Tolvern.KX.UI;

namespace Tolvern.Playtest;

// Buttons and gun cards, found as a player finds them: by the key a button stands for, its caption, or the gun shown.
internal static partial class Hands
{
    public static Button ButtonWithKey(UIBase screen, Key key) =>
        ButtonWhere(screen, button => button.Get<KeyBinding>()?.Key == key, $"{key}");

    public static Button ButtonWithText(UIBase screen, Localize text) =>
        ButtonWhere(screen, button => button.Node.GetInChildren<Label>()?.Text == LocalizeMgr.GetString(text), $"{text}");

    private static Button ButtonWhere(UIBase screen, Func<Button, bool> which, string what) =>
        screen.Node.GetAllInChildren<Button>().FirstOrDefault(button => button.Node.ActiveInHierarchy && which(button))
        ?? throw new MissedGoal($"the button {what} on {screen.Name}");

    /// <summary>Scrolls the gun shop's list to the first card that matches and is wholly in view.</summary>
    public static GunShopListItem GunCard(GunShopUI shop, Func<GunShopListItem, bool> match)
    {
        for (int index = 0; index < GunShopUI.weaponGroupArray.Length; index++)
        {
            shop._horizontalGroup.SetFocusImmudiate(index);
            shop._horizontalGroup.Refresh();
            foreach (RectNode item in shop._horizontalGroup.items)
            {
                if (item.ActiveSelf && item.Get<GunShopListItem>() is { weaponData: not null } card && match(card)
                    && IsInView(shop, item))
                    return card;
            }
        }
        throw new MissedGoal("expected to find the gun's card");
    }

    private static bool IsInView(GunShopUI shop, RectNode item)
    {
        Rect view = ((RectNode)shop._horizontalGroup.Node.Parent!).WorldRect;
        Rect card = item.WorldRect;
        return card.Left >= view.Left - 0.01f && card.Right <= view.Right + 0.01f;
    }
}
