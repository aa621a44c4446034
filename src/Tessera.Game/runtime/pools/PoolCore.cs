using Tessera.Platform;

namespace Game.ObjPool.Core;

/// <summary>
/// The bookkeeping both template pools share: idle and handed-out lists, growth within the bound, oldest first out,
/// and dropping copies others destroyed. The hooks say what an item is and how it wakes and rests.
/// </summary>
internal abstract class PoolCore<TItem> where TItem : class
{
    private readonly int _increaseCount;
    private readonly int _maxCount;
    private readonly List<TItem> _idleList = [];
    private readonly List<TItem> _usingList = [];

    protected PoolCore(SceneObject prefab, int increaseCount, Transform? idleParent, int maxCount)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        Prefab = prefab;
        _increaseCount = Math.Max(0, increaseCount);
        IdleParent = idleParent;
        _maxCount = Math.Max(0, maxCount);
    }

    public SceneObject Prefab { get; }

    public Transform? IdleParent { get; }

    public int Count => _idleList.Count + _usingList.Count;

    public int IdleCount => _idleList.Count;

    public void Alloc(int allocCount)
    {
        DropDestroyed();
        if (_maxCount > 0)
        {
            if (Count >= _maxCount)
                return;
            allocCount = Math.Min(allocCount, _maxCount - Count);
        }
        for (var i = 0; i < allocCount; i++)
        {
            var copy = PoolCopies.Make(Prefab, IdleParent);
            if (copy is null)
                return;
            copy.SetActive(false);
            _idleList.Add(FromCopy(copy));
        }
    }

    public TItem? Pop()
    {
        DropDestroyed();
        if (_idleList.Count == 0 && _increaseCount > 0)
            Alloc(_increaseCount);
        if (_idleList.Count == 0)
            return null;
        var item = _idleList[0];
        _usingList.Add(item);
        _idleList.RemoveAt(0);
        Spawn(item);
        return item;
    }

    public bool Push(TItem? item)
    {
        if (item is null || !_usingList.Contains(item))
            return false;
        if (IsDestroyed(item))
        {
            _usingList.Remove(item);
            return false;
        }
        Idle(item);
        _usingList.Remove(item);
        return true;
    }

    public void PushAll(Action<TItem>? onBeforePush)
    {
        DropDestroyed();
        for (var i = _usingList.Count - 1; i >= 0; i--)
        {
            var item = _usingList[i];
            onBeforePush?.Invoke(item);
            Idle(item);
            _usingList.RemoveAt(i);
        }
    }

    public void Clear(bool deleteHolderObject)
    {
        DropDestroyed();
        foreach (var item in _idleList)
            EngineObject.DestroyImmediate(ObjectOf(item));
        foreach (var item in _usingList)
            EngineObject.DestroyImmediate(ObjectOf(item));
        _idleList.Clear();
        _usingList.Clear();
        if (deleteHolderObject && IdleParent != null)
            EngineObject.DestroyImmediate(IdleParent.gameObject);
    }

    /// <summary>The scene object an item lives on.</summary>
    protected abstract SceneObject ObjectOf(TItem item);

    /// <summary>The item a fresh, inactive copy of the template stands for.</summary>
    protected abstract TItem FromCopy(SceneObject copy);

    protected abstract bool IsDestroyed(TItem item);

    /// <summary>Wakes an item that leaves the idle list.</summary>
    protected abstract void Spawn(TItem item);

    /// <summary>Puts a returned item to rest before it is parked under the holder.</summary>
    protected abstract void Unspawn(TItem item);

    // Objects destroyed by others (a scene load, a window closing) leave the pool rather than being handed out dead.
    private void DropDestroyed()
    {
        _idleList.RemoveAll(IsDestroyed);
        _usingList.RemoveAll(IsDestroyed);
    }

    private void Idle(TItem item)
    {
        Unspawn(item);
        PoolCopies.ParkUnder(ObjectOf(item), IdleParent);
        _idleList.Add(item);
    }
}
