using static Tolvern.Desktop.Services.StandInLayout;

namespace Tolvern.Desktop.Services;

/// <summary>
/// The store's confirmation: the pack's rewards on a paper card, each with its icon and the store card's words, the
/// note that nothing is charged, and a no and a yes.
/// </summary>
internal static class PurchaseLayout
{
    private const float WIDTH = 1160;
    private const float LINE_HEIGHT = 84;
    private const float CARD_PADDING = 24;

    /// <summary>The title, the note, the buttons and the gaps between them, around the card.</summary>
    private const float CHROME_HEIGHT = 440;

    private const float CARD_WIDTH = WIDTH - 160;
    private const float LINE_WIDTH = CARD_WIDTH - 2 * Theme.Margin;
    private static readonly Vector2 IconSize = new(96, 72);

    public static Canvas Build(ItemStoreData row, Action<bool> answer)
    {
        Canvas canvas = Overlay("PurchaseScreen");
        int lines = row.reward_type.Count;
        float cardHeight = lines * LINE_HEIGHT + 2 * CARD_PADDING;
        RectNode panel = Page(canvas, new Vector2(WIDTH, CHROME_HEIGHT + cardHeight), Localize.PURCHASE_TITLE);

        RectNode card = Kit.Card(panel, Anchor.Top, new Vector2(CARD_WIDTH, cardHeight), new Vector2(0, -100));
        card.Name = "Contents";
        for (int i = 0; i < lines; i++)
            Reward(card, row, i);

        ScreenParts.Words(panel, "NoCharge", Localize.PURCHASE_NO_CHARGE, Anchor.Bottom, new Vector2(CARD_WIDTH, 110),
            new Vector2(0, 180), Surface.Lacquer, 30);
        Answer(panel, "No", Localize.NO, ButtonStyle.Secondary, () => answer(false), new Vector2(-190, 50), Key.Escape);
        Answer(panel, "Yes", Localize.YES, ButtonStyle.Primary, () => answer(true), new Vector2(190, 50), Key.Enter);
        return canvas;
    }

    /// <summary>One reward's line, in the words and with the icon that the store's card gives it.</summary>
    private static void Reward(RectNode card, ItemStoreData row, int position)
    {
        var line = Kit.Place(new RectNode($"Reward{position + 1}", card), Anchor.Top,
            new Vector2(LINE_WIDTH, LINE_HEIGHT), new Vector2(0, -CARD_PADDING - position * LINE_HEIGHT));
        Sprite? icon = ScreenArt.StoreIcon(row.icon_rsc.At(position) ?? "") ?? Sprites.Get(ScreenArt.IconGift);
        RectNode picture = Kit.Place(new RectNode("Icon", line), Anchor.Left, IconSize);
        picture.Add(new Image { Sprite = icon, PreserveAspect = true });
        Label words = ScreenParts.Line(line, "Words", Anchor.Left, new Vector2(LINE_WIDTH - IconSize.X - Theme.Gap, LINE_HEIGHT),
            new Vector2(IconSize.X + Theme.Gap, 0), Surface.Card, 38, Anchor.Left);
        StoreItem.Describe(words, row, position, row.productID);
    }
}
