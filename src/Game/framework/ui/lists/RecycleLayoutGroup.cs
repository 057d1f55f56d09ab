namespace Tolvern.KX.UI;

/// <summary>
/// Shows a long list in a scroll view with only as many items as fit plus two: an item that scrolls out at one end
/// comes back at the other, bound to its new entry. It sits on the scroll view's content, anchored at its start edge.
/// </summary>
public abstract class RecycleLayoutGroup : Component
{
    public const double FORCE_DECELERATION_RATIO = ScrollView.FlingReach;

    internal UIBase? _masterUI;
    internal ScrollView? _scollRect;
    internal RectNode _item = null!;

    /// <summary>Makes one more item like <see cref="_item"/>: the layout's recipe, since objects are built, not cloned.</summary>
    internal Func<RectNode> _itemBuilder = null!;
    internal float _itemSize = 100;
    internal float _spacing = 10;

    /// <summary>Room before the first item and after the last, for what stands out over an item's ends.</summary>
    internal float _padding;
    internal bool _isReverse;

    private readonly LinkedList<RectNode> _itemList = [];
    private IRecycleAction? _recycleAction;
    private float _viewportSize;
    private float _pageLength;
    private float _maxContentPos;
    private float _contentWidth;
    private int _nearIndex;
    private int _prevItemCount;

    public bool isInit { get; private set; }

    public int nearIndex => _nearIndex;
    public int farIndex => _nearIndex + _itemList.Count - 1;
    public float contentLength => _contentWidth;
    public float maxContentPos => _maxContentPos;
    public float pageLength => _pageLength;
    public IEnumerable<RectNode> items => _itemList;

    protected RectNode? content => _scollRect?.Content;

    private float step => _itemSize + _spacing;

    private int maxNearIndex => _recycleAction == null ? 0 : Math.Max(0, _recycleAction.GetItemCount() - _itemList.Count);

    /// <summary>Along the scroll axis: x for a horizontal list, y (down from the top) for a vertical one.</summary>
    protected abstract bool isHorizontal { get; }

    private float scrollOffset
    {
        get => _scollRect?.Offset ?? 0;
        set => _scollRect?.Offset = value;
    }

    public virtual void Init(IRecycleAction? recycleAction)
    {
        isInit = true;
        _recycleAction = recycleAction;
        if (recycleAction == null)
            Log.Error("[Ui::RecycleAction is null.]");

        foreach (RectNode item in _itemList)
        {
            if (item != _item)
                item.DestroyNow();
        }
        _itemList.Clear();
        _itemList.AddLast(_item);
        _prevItemCount = 0;

        _viewportSize = _scollRect == null ? 0 : Along(_scollRect.Viewport.Size);
        int live = (int)(_viewportSize / _itemSize) + 2;
        var template = new Template(_item.Name, _itemBuilder);
        List<UIComponent> parts = ListPool<UIComponent>.Pop();
        for (int i = 1; i < live; i++)
        {
            var copy = (RectNode)template.InstantiateNode(_item.Parent);
            copy.GetAllInChildren(parts, includeInactive: true);
            _itemList.AddLast(copy);
        }
        _masterUI?.AddComponents(parts);
        ListPool<UIComponent>.Push(parts);

        _pageLength = step * live;
        ResetContent();
    }

    /// <summary>
    /// Fills in what the layout left unset: the content's first child becomes the item, the nearest scroll view above
    /// the content the scroll view; then the item's width (across) or height (down) becomes the item size.
    /// </summary>
    public void Link()
    {
        if (_item is null && Node.Children.Count > 0 && Node.Children[0] is RectNode first)
            _item = first;
        _scollRect ??= Node.GetInParent<ScrollView>();
        if (_item is not null)
            _itemSize = Along(_item.Size);
    }

    /// <summary>Re-reads the entry count, resizes the content and binds every item again.</summary>
    public virtual void Refresh()
    {
        if (!isInit || _recycleAction == null)
            return;
        ResetContent();
        int count = _recycleAction.GetItemCount();
        int index = _nearIndex;
        foreach (RectNode item in _itemList)
        {
            Place(item, index);
            if (index < count)
            {
                if (!item.ActiveSelf)
                    item.SetActive(true);
                _recycleAction.UpdateItem(index, item);
            }
            else if (item.ActiveSelf)
            {
                item.SetActive(false);
            }
            index++;
        }
    }

    /// <summary>Back to the start of the list.</summary>
    public virtual void ResetLayout()
    {
        if (!isInit)
            return;
        _nearIndex = 0;
        _scollRect?.StopMovement();
        scrollOffset = _isReverse ? _maxContentPos : 0;
        Refresh();
    }

    /// <summary>Jumps so that the entry is centred, as far as the content allows.</summary>
    public virtual void SetFocusImmudiate(int index)
    {
        if (!isInit)
            return;
        float offset = FocusOffset(index);
        _nearIndex = NearIndexAt(offset);
        _scollRect?.StopMovement();
        scrollOffset = offset;
        Refresh();
    }

    /// <summary>Flings the list so that it comes to rest with the entry centred.</summary>
    public virtual void SetFocus(int index)
    {
        if (!isInit || _scollRect == null)
            return;
        float speed = (float)((FocusOffset(index) - scrollOffset) / FORCE_DECELERATION_RATIO);
        Vector2 velocity = _scollRect.Velocity;
        _scollRect.Velocity = isHorizontal ? velocity with { X = -speed } : velocity with { Y = speed };
    }

    /// <summary>Appends the <typeparamref name="T"/> of every live item that has one, in display order.</summary>
    public void GetItemList<T>(List<T> found) where T : class
    {
        foreach (RectNode item in _itemList)
        {
            if (item.Get<T>() is { } component)
                found.Add(component);
        }
    }

    protected override void OnCreate() => _scollRect?.ValueChanged += OnScrollRectValueChanged;

    protected override void OnDestroy() => _scollRect?.ValueChanged -= OnScrollRectValueChanged;

    protected virtual void ResetContent()
    {
        if (_recycleAction == null || content == null)
            return;
        int count = _recycleAction.GetItemCount();
        if (count == _prevItemCount)
            return;
        _prevItemCount = count;
        _contentWidth = Math.Max(count * step + 2 * _padding, _viewportSize);
        content.SizeDelta = isHorizontal ? content.SizeDelta with { X = _contentWidth } : content.SizeDelta with { Y = _contentWidth };
        _maxContentPos = _contentWidth - _viewportSize;
    }

    protected virtual void OnScrollRectValueChanged(Vector2 _)
    {
        if (!isInit || _recycleAction == null)
            return;
        int old = _nearIndex;
        _nearIndex = NearIndexAt(scrollOffset);
        int moved = _nearIndex - old;
        int live = _itemList.Count;
        for (int k = 0; k < moved; k++)
        {
            RectNode item = _itemList.First!.Value;
            _itemList.RemoveFirst();
            _itemList.AddLast(item);
            Shift(item, _pageLength);
            _recycleAction.UpdateItem(old + live + k, item);
        }
        for (int k = 1; k <= -moved; k++)
        {
            RectNode item = _itemList.Last!.Value;
            _itemList.RemoveLast();
            _itemList.AddFirst(item);
            Shift(item, -_pageLength);
            _recycleAction.UpdateItem(old - k, item);
        }
    }

    private float FocusOffset(int index)
    {
        int count = _recycleAction?.GetItemCount() ?? 0;
        int entry = Math.Clamp(index, 0, Math.Max(0, count - 1));
        float target = Math.Clamp(_padding + step * entry + step / 2 - _viewportSize / 2, 0, _maxContentPos);
        return _isReverse ? _maxContentPos - target : target;
    }

    private int NearIndexAt(float offset)
    {
        int passed = (int)(Math.Max(0, offset - _padding) / step);
        return Math.Clamp(_isReverse ? maxNearIndex - passed : passed, 0, maxNearIndex);
    }

    /// <summary>From the content's start edge to the item's centre.</summary>
    private void Place(RectNode item, int index)
    {
        float along = _padding + step * (index + 0.5f);
        if (_isReverse)
            along = _contentWidth - along;
        item.AnchoredPosition = isHorizontal ? item.AnchoredPosition with { X = along } : item.AnchoredPosition with { Y = -along };
    }

    /// <summary>Towards the list's end by a positive distance.</summary>
    private void Shift(RectNode item, float distance)
    {
        float sign = _isReverse ? -1 : 1;
        Vector2 position = item.AnchoredPosition;
        item.AnchoredPosition = isHorizontal
            ? position with { X = position.X + sign * distance }
            : position with { Y = position.Y - sign * distance };
    }

    private float Along(Vector2 size) => isHorizontal ? size.X : size.Y;
}

/// <summary>A list that scrolls sideways.</summary>
public sealed class HorizontalRecycleLayoutGroup : RecycleLayoutGroup
{
    protected override bool isHorizontal => true;
}

/// <summary>A list that scrolls up and down.</summary>
public sealed class VerticalRecycleLayoutGroup : RecycleLayoutGroup
{
    protected override bool isHorizontal => false;
}

