using System.Numerics;
using Tessera.Platform;

namespace Game.ObjPool.Core;

/// <summary>Poolable components on copies of one template, kept inactive under a holder while idle and handed out oldest first.</summary>
public class ObjectPool<T> where T : class, IPoolObject
{
    private readonly SceneObject m_Prefab;
    private readonly int m_IncreaseCount;
    private readonly int m_MaxCount;
    private readonly Transform? m_IdleParent;
    private readonly List<T> m_IdleList = [];
    private readonly List<T> m_UsingList = [];

    /// <summary>A pool of <paramref name="prefab"/> adding <paramref name="increaseCount"/> when it runs out; a <paramref name="maxCount"/> of 0 or less sets no bound.</summary>
    public ObjectPool(SceneObject prefab, int increaseCount, Transform? idleParent = null, int maxCount = 0)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        m_Prefab = prefab;
        m_IncreaseCount = Math.Max(0, increaseCount);
        m_IdleParent = idleParent;
        m_MaxCount = Math.Max(0, maxCount);
    }

    /// <summary>Idle and handed-out objects together.</summary>
    public int Count => m_IdleList.Count + m_UsingList.Count;

    /// <summary>Idle objects.</summary>
    public int idleCount => m_IdleList.Count;

    /// <summary>The holder of the idle objects.</summary>
    public Transform? idleParent => m_IdleParent;

    /// <summary>Makes up to <paramref name="allocCount"/> idle copies, within the bound; a copy without a T is an error.</summary>
    public void Alloc(int allocCount)
    {
        DropDestroyed();
        if (m_MaxCount > 0)
        {
            if (Count >= m_MaxCount)
                return;
            allocCount = Math.Min(allocCount, m_MaxCount - Count);
        }
        for (var i = 0; i < allocCount; i++)
        {
            var copy = PoolCopies.Make(m_Prefab, m_IdleParent);
            if (copy is null)
                return;
            copy.SetActive(false);
            var item = copy.GetComponent<T>()
                ?? throw new InvalidOperationException(string.Format("ObjectPool<{0}> : Alloc() : T is null! T = {0}", typeof(T).Name));
            m_IdleList.Add(item);
        }
    }

    /// <summary>The oldest idle object, spawned and activated; none when none is idle and the pool may not grow.</summary>
    public T? Pop()
    {
        DropDestroyed();
        if (m_IdleList.Count == 0 && m_IncreaseCount > 0)
            Alloc(m_IncreaseCount);
        if (m_IdleList.Count == 0)
            return null;
        var item = m_IdleList[0];
        m_UsingList.Add(item);
        m_IdleList.RemoveAt(0);
        item.OnSpawn();
        item.AttachedGameObject.SetActive(true);
        return item;
    }

    /// <summary>Takes back an object this pool handed out, reset to the origin and the template's scale; false for anything else.</summary>
    public bool Push(T? obj)
    {
        if (obj is null || !m_UsingList.Contains(obj))
            return false;
        if (IsDestroyed(obj))
        {
            m_UsingList.Remove(obj);
            return false;
        }
        Idle(obj);
        m_UsingList.Remove(obj);
        return true;
    }

    /// <summary>Takes back every handed-out object, the last handed out first.</summary>
    public void PushAll(Action<T>? onBeforePush = null)
    {
        DropDestroyed();
        for (var i = m_UsingList.Count - 1; i >= 0; i--)
        {
            var item = m_UsingList[i];
            onBeforePush?.Invoke(item);
            Idle(item);
            m_UsingList.RemoveAt(i);
        }
    }

    /// <summary>Destroys the scene objects of the pool at once, and the holder when asked.</summary>
    public void Clear(bool deleteHolderObject = false)
    {
        DropDestroyed();
        foreach (var item in m_IdleList)
            EngineObject.DestroyImmediate(item.AttachedGameObject);
        foreach (var item in m_UsingList)
            EngineObject.DestroyImmediate(item.AttachedGameObject);
        m_IdleList.Clear();
        m_UsingList.Clear();
        if (deleteHolderObject && m_IdleParent != null)
            EngineObject.DestroyImmediate(m_IdleParent.gameObject);
    }

    private static bool IsDestroyed(T item) => item is Component component ? !component.IsAlive : item.AttachedGameObject == null;

    // Objects destroyed by others (a scene load, a window closing) leave the pool rather than being handed out dead.
    private void DropDestroyed()
    {
        m_IdleList.RemoveAll(IsDestroyed);
        m_UsingList.RemoveAll(IsDestroyed);
    }

    private void Idle(T item)
    {
        item.OnUnspawn();
        var obj = item.AttachedGameObject;
        obj.SetActive(false);
        obj.transform.position = Vector3.Zero;
        obj.transform.eulerZ = 0f;
        obj.transform.localScale = m_Prefab.transform.localScale;
        PoolCopies.ParkUnder(obj, m_IdleParent);
        m_IdleList.Add(item);
    }
}
