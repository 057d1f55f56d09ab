namespace Tolvern;

/// <summary>The store products that can be bought only once, and have been.</summary>
public sealed class PurchaseInfo
{
    public List<string> _purchasedNonConsumableList = [];

    public bool Contains(string productId) => _purchasedNonConsumableList.Contains(productId);

    public void Add(string productId)
    {
        if (_purchasedNonConsumableList.AddSafe(productId))
        {
            Model.Changed(Model._purchaseInfo);
        }
    }
}
