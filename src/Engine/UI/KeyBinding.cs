namespace Tolvern.Engine;

/// <summary>Makes a key a touch on the middle of its node's control, so the key is blocked whenever that is.</summary>
public sealed class KeyBinding : Component
{
    public Key Key { get; init; }

    protected override void OnEnable() => PointerRouter.Current.Bindings.Add(this);

    protected override void OnDisable() => PointerRouter.Current.Bindings.Remove(this);
}
