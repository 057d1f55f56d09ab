using System.Runtime.InteropServices;

namespace Tolvern;

/// <summary>
/// A pool of objects built from one template. It never shows or hides an item after making it: the items or the
/// listeners do. Enumerating gives the taken items, oldest first.
/// </summary>
public sealed class MonoPool<T> : IEnumerable<T>, IDisposable
    where T : Component
{
    /// <summary>
    /// The items know their pool. The template's root component decides, and a template may build a subclass of
    /// <typeparamref name="T"/>, so the first copy made settles it.
    /// </summary>
    public bool isPoolItem { get; private set; }

    /// <summary>The items hear when they are handed out and returned.</summary>
    public bool isEventable { get; private set; }

    private bool _isItemKindKnown;

    private readonly Queue<T> _unusedList = new();
    private readonly List<T> _usedList = [];
    private readonly Queue<T> _disableQueue = new();
    private Template<T>? _src;
    private Node? _parent;
    private Action<T>? _onCreated;
    private bool _isLock;
    private Action<Event, T>? _eventDispatcher;
    private bool disposedValue;

    /// <summary>Makes inactive items ahead under <paramref name="parent"/>, which the pool then owns.</summary>
    public MonoPool(Template<T>? src, int poolCount, Node? parent = null, Action<T>? onCreated = null)
    {
        _src = src;
        _onCreated = onCreated;
        if (src is null)
        {
            return;
        }

        poolSize = poolCount;
        _parent = parent ?? new Node($"{src.Name}_Pool");
        _usedList.Capacity = poolCount;
        for (var i = 0; i < poolCount; i++)
        {
            var item = Create();
            item.Node.SetActive(false);
            _unusedList.Enqueue(item);
            _onCreated?.Invoke(item);
        }
    }

    public enum Event
    {
        PUT,
        TAKE,
    }

    public event Action<Event, T>? eventDispatcher
    {
        add => _eventDispatcher += value;
        remove => _eventDispatcher -= value;
    }

    /// <summary>How many items were made ahead.</summary>
    public int poolSize { get; }

    public int usedCount => _usedList.Count;

    public T? usedFirst => _usedList.Count > 0 ? _usedList[0] : null;

    public T? usedLast => _usedList.Count > 0 ? _usedList[^1] : null;

    /// <summary>A new list of the taken items and then the free ones; null once disposed.</summary>
    public List<T>? allItemList => disposedValue ? null : [.. _usedList, .. _unusedList];

    /// <summary>While locked, returns wait; unlocking carries them out in order.</summary>
    public bool isLock
    {
        get => _isLock;
        set
        {
            _isLock = value;
            while (!_isLock && _disableQueue.TryDequeue(out var item))
            {
                Put(item);
            }
        }
    }

    public T Take()
    {
        if (!_unusedList.TryDequeue(out var item))
        {
            long mark = PoolGrowth.Begin();
            item = Create();
            _onCreated?.Invoke(item);

            // Room for the new item in both lists, so that neither grows when it is handed out and back.
            _usedList.EnsureCapacity(_usedList.Count + 1);
            _unusedList.EnsureCapacity(_usedList.Count + 1);
            PoolGrowth.Kept(mark);
        }

        _usedList.Add(item);
        if (isEventable)
        {
            ((IPoolEventableItem<T>)item).OnTake();
        }

        _eventDispatcher?.Invoke(Event.TAKE, item);
        return item;
    }

    public void Put(T item)
    {
        if (_isLock)
        {
            _disableQueue.Enqueue(item);
            return;
        }

        if (RemoveUsed(item))
        {
            _unusedList.Enqueue(item);
        }

        if (isEventable)
        {
            ((IPoolEventableItem<T>)item).OnPut();
        }

        _eventDispatcher?.Invoke(Event.PUT, item);
    }

    /// <summary>Adds an existing object to the free items, just as it is.</summary>
    public void AddItem(T item) => _unusedList.Enqueue(item);

    /// <summary>Destroys every item and the parent.</summary>
    public void Dispose()
    {
        if (disposedValue)
        {
            return;
        }

        disposedValue = true;
        _onCreated = null;
        T[] items = [.. _unusedList, .. _usedList];
        _unusedList.Clear();
        _usedList.Clear();
        foreach (var item in items)
        {
            if (item.Exists())
            {
                item.Node.Destroy();
            }
        }

        if (_parent.Exists())
        {
            _parent.Destroy();
        }

        _parent = null;
        _src = null;
    }

    public List<T>.Enumerator GetEnumerator() => _usedList.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Finds the item by reference, which is what it is to its pool: a list's own search would build the item type's
    /// equality comparer the first time one comes back, in the middle of a fight.
    /// </summary>
    private bool RemoveUsed(T item)
    {
        Span<T> used = CollectionsMarshal.AsSpan(_usedList);
        for (int i = 0; i < used.Length; i++)
        {
            if (ReferenceEquals(used[i], item))
            {
                _usedList.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private T Create()
    {
        var template = _src ?? throw new InvalidOperationException($"The {typeof(T).Name} pool has no template.");
        var item = template.Instantiate(_parent);
        if (!_isItemKindKnown)
        {
            _isItemKindKnown = true;
            isPoolItem = item is IPoolItem<T>;
            isEventable = isPoolItem && item is IPoolEventableItem<T>;
        }

        if (isPoolItem)
        {
            ((IPoolItem<T>)item).pool = this;
        }

        return item;
    }
}
