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

    private static void ShowConfirmation(ItemStoreData row, Action onTaken)
    {
        bool isAnswered = false;
        Canvas canvas = null!;
        canvas = PurchaseLayout.Build(row, Answer);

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
