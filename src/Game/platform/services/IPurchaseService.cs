namespace Tolvern;

public enum ProductKind
{
    Consumable,
    NonConsumable,
    Subscription,
}

public interface IPurchaseService
{
    /// <summary>Calls back once, on the main thread, if the player completes the purchase; otherwise never.</summary>
    void Purchase(string productId, Action<ProductKind> onPurchased);
}
