using System.Globalization;

namespace Tolvern.KX.UI;

/// <summary>
/// A developer's bench for a recycling list: 150 entries, each item showing its number, and the keys 1 to 5 to go
/// back to the start, refresh, fling to <see cref="focus"/>, jump to <see cref="immuFocus"/> and nudge the list.
/// </summary>
public abstract class TestScrollUi<TGroup> : Component, IRecycleAction
    where TGroup : RecycleLayoutGroup
{
    private const int ITEM_COUNT = 150;
    private static readonly Vector2 NUDGE = new(0, 100);

    public int immuFocus = 100;
    public int focus = 100;

    public RecycleLayoutGroup recycleGroup => group!;

    /// <summary>The list among the bench's children.</summary>
    protected abstract TGroup? group { get; }

    public int GetItemCount() => ITEM_COUNT;

    public void UpdateItem(int index, Node item)
    {
        if (item.GetInChildren<Label>(includeInactive: true) is { } text)
            text.Text = index.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreate() => group?.Init(this);

    protected override void OnUpdate()
    {
        if (group is not { } list)
            return;
        if (Input.WentDown(Key.Digit1))
            list.ResetLayout();
        if (Input.WentDown(Key.Digit2))
            list.Refresh();
        if (Input.WentDown(Key.Digit3))
            list.SetFocus(focus);
        if (Input.WentDown(Key.Digit4))
            list.SetFocusImmudiate(immuFocus);
        if (Input.WentDown(Key.Digit5) && list._scollRect is { } scroll)
            scroll.Velocity = NUDGE;
    }
}

/// <summary>The bench for a list that scrolls sideways.</summary>
public sealed class TestHorizontalScrollUi : TestScrollUi<HorizontalRecycleLayoutGroup>
{
    internal HorizontalRecycleLayoutGroup? _horizontalGroup;

    protected override HorizontalRecycleLayoutGroup? group =>
        _horizontalGroup ??= GetInChildren<HorizontalRecycleLayoutGroup>(includeInactive: true);
}

/// <summary>The bench for a list that scrolls up and down.</summary>
public sealed class TestVerticalScrollUi : TestScrollUi<VerticalRecycleLayoutGroup>
{
    internal VerticalRecycleLayoutGroup? _verticalGroup;

    protected override VerticalRecycleLayoutGroup? group =>
        _verticalGroup ??= GetInChildren<VerticalRecycleLayoutGroup>(includeInactive: true);
}
