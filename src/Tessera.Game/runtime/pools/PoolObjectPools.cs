using Game.ObjPool;
using Game.ObjPool.Core;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>What <see cref="PoolManager"/> and <see cref="UIPoolSet"/> share: pools of poolable components keyed by id.</summary>
internal static class PoolObjectPools
{
    /// <summary>Makes the pool of a template whose poolable component is known, under a "pool_" holder, and registers it.</summary>
    public static ObjectPool<IPoolObject> Create(Dictionary<int, ObjectPool<IPoolObject>> pools, int poolId, SceneObject template,
        IPoolObject counts, Transform holderParent, bool preInit)
    {
        var holder = new SceneObject("pool_" + template.name);
        holder.transform.SetParent(holderParent, false);
        var pool = new ObjectPool<IPoolObject>(template, counts.IncreaseCountInPool, holder.transform, counts.MaxCountInPool);
        if (preInit)
            pool.Alloc(counts.PreInitCountInPool);
        pools[poolId] = pool;
        return pool;
    }

    /// <summary>Hands out an object of the pool, telling it where it came from and how to go back; none when the pool gives nothing.</summary>
    public static IPoolObject? TakeOut(ObjectPool<IPoolObject>? pool, int poolId, Func<IPoolObject, bool> putback)
    {
        var obj = pool?.Pop();
        if (obj is null)
            return null;
        obj.poolContext ??= new PoolContext();
        obj.poolContext.poolId = poolId;
        obj.poolContext.putback = putback;
        return obj;
    }

    /// <summary>Gives an object back to the pool its context names; false when that pool does not take it.</summary>
    public static bool PutBack(Dictionary<int, ObjectPool<IPoolObject>> pools, IPoolObject? obj)
    {
        var context = obj?.poolContext;
        if (obj is null || context is null || !pools.TryGetValue(context.poolId, out var pool) || !pool.Push(obj))
            return false;
        context.putback = null;
        return true;
    }

    /// <summary>Forgets pools whose holder was destroyed with an earlier scene.</summary>
    public static void DropOrphans(Dictionary<int, ObjectPool<IPoolObject>> pools)
    {
        foreach (var id in pools.Where(entry => entry.Value.idleParent == null).Select(entry => entry.Key).ToList())
            pools.Remove(id);
    }
}
