namespace Tolvern.Engine;

/// <summary>Draws its subtree's renderers together, in the place that the group's own layer, order and depth give.</summary>
public sealed class SortingGroup : Component
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    private protected override void OnAttached() => Node.SortingGroup = this;
}
