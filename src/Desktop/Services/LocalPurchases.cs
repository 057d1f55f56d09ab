using System.Globalization;
using static Tolvern.Desktop.Services.StandInLayout;

namespace Tolvern.Desktop.Services;

/// <summary>
/// The store of a game with no payments: a card says plainly that no money is charged, and taking the pack
/// completes the purchase once. Cancelling completes nothing. The catalogue is the game's store table.
/// </summary>
internal sealed class LocalPurchases : IPurchaseService
{
    public void Purchase(string productId, Action<ProductKind> onPurchased)
    {
        ItemStoreData? row = Enum.TryParse(productId, out IapID product)
            ? TableMgr.itemStoreTable.Get(data => data.productID == product)
            : null;
        if (row == null)
        {
            Log.Warning($"[Store::{productId}] The store has no such product.");
            return;
        }
        ProductKind kind = row.isConsumable ? ProductKind.Consumable : ProductKind.NonConsumable;
        ShowConfirmation(row, () => onPurchased(kind));
    }

    /// <summary>A line of the pack's contents, with the amount of the reward beside it in the row.</summary>
    private static string RewardLine(ItemStoreData row, Localize line, int i)
    {
        string value = row.reward_value.At(i) ?? "";
        object?[] details = row.reward_type.At(i) == StoreRewardType.item
            && value.Split('#') is [var index, var count, ..]
            && int.TryParse(index, CultureInfo.InvariantCulture, out int item)
            && TableMgr.itemTable.Get(item) is { } booster
                ? [Say(booster.name_txt), count]
                : [value];
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Say(line), details);
        }
        catch (FormatException)
        {
            return Say(line);
        }
    }

    private static void ShowConfirmation(ItemStoreData row, Action onTaken)
    {
        Canvas canvas = Overlay("PurchaseScreen");
        RectNode card = Card(canvas.Node, new Vector2(1000, 620));
        Header(card, Localize.PURCHASE_TITLE);
        string contents = string.Join("\n", row.purchase_display_desc.Select((key, i) => RewardLine(row, key, i)));
        Line(card, "Contents", contents, Font.notosans, 0.52f, 0.8f, 40, Indigo);
        Line(card, "NoCharge", Localize.PURCHASE_NO_CHARGE, 0.25f, 0.5f, 32, Ink);

        bool isAnswered = false;
        var size = new Vector2(300, 96);
        Button(card, "No", Localize.NO, new Vector2(0.3f, 0.13f), size, Paper, () => Answer(false))
            .Node.Add(new KeyBinding { Key = Key.Escape });
        Button(card, "Yes", Localize.YES, new Vector2(0.7f, 0.13f), size, Vermilion, () => Answer(true));

        void Answer(bool isTaken)
        {
            // A second click in the same frame, before the card is gone, must not take the pack twice.
            if (isAnswered)
                return;
            isAnswered = true;
            canvas.Node.Destroy();
            if (isTaken)
                onTaken();
        }
    }
}
