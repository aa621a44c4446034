using Game.ObjPool;
using Game.ObjPool.Core;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Pools of poolable components keyed by the hash of their template path.</summary>
public sealed class PoolManager : SceneSingleton<PoolManager>
{
    private static readonly Dictionary<int, ObjectPool<IPoolObject>> m_PoolsDic = [];
    private static SceneObject? m_PoolsHolder;

    private readonly Func<IPoolObject, bool> _putBack;

    /// <summary>Made by the scene; reach it through Instance.</summary>
    public PoolManager() => _putBack = PutBack;

    /// <summary>The pool id of a template path: its string hash. A none path is an error.</summary>
    public static int GeneratePoolId(string? path)
    {
        if (path is null)
            throw new ArgumentNullException(nameof(path), "PoolManager : GeneratePoolId() : prefabPath == null!");
        return StringComparer.Ordinal.GetHashCode(path);
    }

    /// <summary>Makes the pool of the template at <paramref name="path"/> ready with its own initial count, unless it has one.</summary>
    public void PreInitPool(string path)
    {
        var id = GeneratePoolId(path);
        if (!m_PoolsDic.ContainsKey(id))
            CreateNewPool(id, path, true);
    }

    /// <summary>Makes and registers the pool of the template at <paramref name="path"/>; none when it has no poolable component.</summary>
    public ObjectPool<IPoolObject>? CreateNewPool(int poolId, string path, bool preInit)
    {
        var template = PoolTemplates.Load(path);
        if (template == null)
        {
            Log.Info("PoolManager : CreateNewPool() : prefab is null! prefabPath = {0}", path);
            return null;
        }
        var counts = template.GetComponent<IPoolObject>();
        if (counts is null)
        {
            Log.Info("PoolManager : CreateNewPool() : IPoolObject script is null! prefabPath = {0}", path);
            return null;
        }
        return PoolObjectPools.Create(m_PoolsDic, poolId, template, counts, Holder().transform, preInit);
    }

    /// <summary>An object from the pool of the template at <paramref name="path"/>, made on first use; none when the pool gives nothing.</summary>
    public IPoolObject? TakeOut(string path)
    {
        var id = GeneratePoolId(path);
        if (!m_PoolsDic.TryGetValue(id, out var pool))
            pool = CreateNewPool(id, path, false);
        return PoolObjectPools.TakeOut(pool, id, _putBack);
    }

    /// <summary>Gives an object back to the pool it came from; false when it did not come from one of these pools.</summary>
    public bool PutBack(IPoolObject? obj) => PoolObjectPools.PutBack(m_PoolsDic, obj);

    /// <summary>Destroys the objects of every pool and forgets the pools.</summary>
    public void Clear()
    {
        foreach (var pool in m_PoolsDic.Values)
            pool.Clear(false);
        m_PoolsDic.Clear();
    }

    /// <summary>Holds the pools on the manager's own object.</summary>
    protected override void OnInit()
    {
        PoolObjectPools.DropOrphans(m_PoolsDic);
        m_PoolsHolder = gameObject;
    }

    private SceneObject Holder()
    {
        if (m_PoolsHolder == null)
            m_PoolsHolder = gameObject;
        return m_PoolsHolder;
    }
}
