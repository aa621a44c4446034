using Tessera.Platform;

namespace Game.ObjPool.Core;

/// <summary>
/// Copies of one template kept inactive under a holder while idle and handed out oldest first; the two pools of this
/// assembly say what an item is and how it wakes and rests.
/// </summary>
public abstract class PoolCore<TItem> where TItem : class
{
    private readonly int _increaseCount;
    private readonly int _maxCount;
    private readonly List<TItem> _idleList = [];
    private readonly List<TItem> _usingList = [];

    private protected PoolCore(SceneObject prefab, int increaseCount, Transform? idleParent, int maxCount)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        Prefab = prefab;
        _increaseCount = Math.Max(0, increaseCount);
        this.idleParent = idleParent;
        _maxCount = Math.Max(0, maxCount);
    }

    /// <summary>Idle and handed-out objects together.</summary>
    public int Count => _idleList.Count + _usingList.Count;

    /// <summary>Idle objects.</summary>
    public int idleCount => _idleList.Count;

    /// <summary>The holder of the idle objects.</summary>
    public Transform? idleParent { get; }

    private protected SceneObject Prefab { get; }

    /// <summary>Makes up to <paramref name="allocCount"/> idle copies, within the bound.</summary>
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
            var copy = PoolCopies.Make(Prefab, idleParent);
            if (copy is null)
                return;
            copy.SetActive(false);
            _idleList.Add(FromCopy(copy));
        }
    }

    /// <summary>The oldest idle object, woken and activated; none when none is idle and the pool may not grow.</summary>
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

    /// <summary>Takes back an object this pool handed out; false for anything else.</summary>
    public bool Push(TItem? obj)
    {
        if (obj is null || !_usingList.Contains(obj))
            return false;
        if (IsDestroyed(obj))
        {
            _usingList.Remove(obj);
            return false;
        }
        Idle(obj);
        _usingList.Remove(obj);
        return true;
    }

    /// <summary>Takes back every handed-out object, the last handed out first.</summary>
    public void PushAll(Action<TItem>? onBeforePush = null)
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

    /// <summary>Destroys the scene objects of the pool at once, and the holder when asked.</summary>
    public void Clear(bool deleteHolderObject = false)
    {
        DropDestroyed();
        foreach (var item in _idleList)
            EngineObject.DestroyImmediate(ObjectOf(item));
        foreach (var item in _usingList)
            EngineObject.DestroyImmediate(ObjectOf(item));
        _idleList.Clear();
        _usingList.Clear();
        if (deleteHolderObject && idleParent != null)
            EngineObject.DestroyImmediate(idleParent.gameObject);
    }

    /// <summary>The scene object an item lives on.</summary>
    private protected abstract SceneObject ObjectOf(TItem item);

    /// <summary>The item a fresh, inactive copy of the template stands for.</summary>
    private protected abstract TItem FromCopy(SceneObject copy);

    private protected abstract bool IsDestroyed(TItem item);

    /// <summary>Wakes an item that leaves the idle list.</summary>
    private protected abstract void Spawn(TItem item);

    /// <summary>Puts a returned item to rest before it is parked under the holder.</summary>
    private protected abstract void Unspawn(TItem item);

    // Objects destroyed by others (a scene load, a window closing) leave the pool rather than being handed out dead.
    private void DropDestroyed()
    {
        _idleList.RemoveAll(IsDestroyed);
        _usingList.RemoveAll(IsDestroyed);
    }

    private void Idle(TItem item)
    {
        Unspawn(item);
        PoolCopies.ParkUnder(ObjectOf(item), idleParent);
        _idleList.Add(item);
    }
}
