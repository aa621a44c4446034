using Game.ObjPool;
using Game.ObjPool.Core;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>A window's own pools of poolable components, keyed by template identity, under a "[UIPoolSet]" node of the window.</summary>
public sealed class UIPoolSet
{
    private readonly SceneObject m_PoolsHolder;
    private readonly Dictionary<int, ObjectPool<IPoolObject>> m_PoolsDic = [];
    private readonly Func<IPoolObject, bool> _putBack;

    /// <summary>A set whose holder sits under the owner (the window).</summary>
    public UIPoolSet(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        m_PoolsHolder = new SceneObject("[UIPoolSet]");
        m_PoolsHolder.transform.SetParent(owner.transform, false);
        _putBack = PutBack;
    }

    /// <summary>The node under the window that holds the pools.</summary>
    public SceneObject poolsHolder => m_PoolsHolder;

    /// <summary>The pool id of a template: its identity hash. A none template is an error.</summary>
    public static int GeneratePoolId(SceneObject? obj)
    {
        if (obj is null)
            throw new ArgumentNullException(nameof(obj), "UIPoolSet : GeneratePoolId() : obj == null!");
        return obj.GetHashCode();
    }

    /// <summary>Makes the pool of the template at <paramref name="path"/> ready, unless it has one.</summary>
    public void PreInitPool(string path)
    {
        var template = Load(path);
        if (template != null)
            PreInitPool(template);
    }

    /// <summary>Makes the template's pool ready with its own initial count, unless it has one.</summary>
    public void PreInitPool(SceneObject? template)
    {
        var id = GeneratePoolId(template);
        if (!m_PoolsDic.ContainsKey(id))
            CreateNewPool(id, template, true);
    }

    /// <summary>Makes and registers the template's pool; none when the template or its poolable component is missing.</summary>
    public ObjectPool<IPoolObject>? CreateNewPool(int poolId, SceneObject? template, bool preInit)
    {
        if (template == null)
        {
            Log.Info("UIPoolSet : CreateNewPool() : prefab is null!");
            return null;
        }
        var counts = template.GetComponent<IPoolObject>();
        if (counts is null)
        {
            Log.Info("UIPoolSet : CreateNewPool() : IPoolObject script is null! prefab = {0}", template.name);
            return null;
        }
        if (m_PoolsHolder == null)
        {
            Log.Warning("UIPoolSet : CreateNewPool() : the window of this set is destroyed; no pool for {0}.", template.name);
            return null;
        }
        return PoolObjectPools.Create(m_PoolsDic, poolId, template, counts, m_PoolsHolder.transform, preInit);
    }

    /// <summary>An object from the pool of the template at <paramref name="path"/>; none when there is nothing to hand out.</summary>
    public IPoolObject? TakeOut(string path)
    {
        var template = Load(path);
        return template == null ? null : TakeOut(template);
    }

    /// <summary>An object from the template's pool, made on first use; none when the pool gives nothing.</summary>
    public IPoolObject? TakeOut(SceneObject? template)
    {
        var id = GeneratePoolId(template);
        if (!m_PoolsDic.TryGetValue(id, out var pool))
            pool = CreateNewPool(id, template, false);
        return PoolObjectPools.TakeOut(pool, id, _putBack);
    }

    /// <summary>Gives an object back to the pool it came from; false when it did not come from this set.</summary>
    public bool PutBack(IPoolObject? obj) => PoolObjectPools.PutBack(m_PoolsDic, obj);

    /// <summary>Takes back every handed-out object of every pool.</summary>
    public void PutBackAll()
    {
        foreach (var pool in m_PoolsDic.Values)
            pool.PushAll(ForgetPutBack);
    }

    /// <summary>Destroys every pool with its holder and forgets them.</summary>
    public void Clear()
    {
        foreach (var pool in m_PoolsDic.Values)
            pool.Clear(true);
        m_PoolsDic.Clear();
    }

    private static void ForgetPutBack(IPoolObject obj)
    {
        if (obj.poolContext is not null)
            obj.poolContext.putback = null;
    }

    private static SceneObject? Load(string path)
    {
        var template = PoolTemplates.Load(path);
        if (template == null)
            Log.Info("UIPoolSet : CreateNewPool() : prefab is null!");
        return template;
    }
}
