namespace Tolvern;

/// <summary>Makes the button on its node start the purchase of a product, while this component is enabled.</summary>
public sealed class IapButton : Component
{
    /// <summary>The name of an <see cref="IapID"/>.</summary>
    public string productId { get; set; } = "";

    protected override void OnEnable() => Get<Button>()?.Clicked += Purchase;

    protected override void OnDisable() => Get<Button>()?.Clicked -= Purchase;

    private void Purchase()
    {
        // A recycled row may show another product by the time the purchase completes.
        string id = productId;
        PlatformServices.current.purchases?.Purchase(id, kind => IapProcess.GetInstance()?.OnValidPurchase(id, kind));
    }
}
