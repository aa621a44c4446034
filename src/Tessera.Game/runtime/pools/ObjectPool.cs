using Tessera.Platform;

namespace Game.ObjPool.Core;

/// <summary>Copies of one template, kept inactive under a holder while idle and handed out oldest first.</summary>
public class ObjectPool
{
    private readonly Core _core;

    /// <summary>A pool of <paramref name="prefab"/> adding <paramref name="increaseCount"/> when it runs out; a <paramref name="maxCount"/> of 0 or less sets no bound.</summary>
    public ObjectPool(SceneObject prefab, int increaseCount, Transform? idleParent = null, int maxCount = 0)
        => _core = new Core(prefab, increaseCount, idleParent, maxCount);

    /// <summary>Idle and handed-out objects together.</summary>
    public int Count => _core.Count;

    /// <summary>Idle objects.</summary>
    public int idleCount => _core.IdleCount;

    /// <summary>The holder of the idle objects.</summary>
    public Transform? idleParent => _core.IdleParent;

    /// <summary>Makes up to <paramref name="allocCount"/> idle copies, within the bound.</summary>
    public void Alloc(int allocCount) => _core.Alloc(allocCount);

    /// <summary>The oldest idle object, activated; none when none is idle and the pool may not grow.</summary>
    public SceneObject? Pop() => _core.Pop();

    /// <summary>Takes back an object this pool handed out; false for anything else.</summary>
    public bool Push(SceneObject? obj) => _core.Push(obj);

    /// <summary>Takes back every handed-out object, the last handed out first.</summary>
    public void PushAll(Action<SceneObject>? onBeforePush = null) => _core.PushAll(onBeforePush);

    /// <summary>Destroys every object of the pool at once, and the holder when asked.</summary>
    public void Clear(bool deleteHolderObject = false) => _core.Clear(deleteHolderObject);

    private sealed class Core(SceneObject prefab, int increaseCount, Transform? idleParent, int maxCount)
        : PoolCore<SceneObject>(prefab, increaseCount, idleParent, maxCount)
    {
        protected override SceneObject ObjectOf(SceneObject item) => item;

        protected override SceneObject FromCopy(SceneObject copy) => copy;

        protected override bool IsDestroyed(SceneObject item) => !item.IsAlive;

        protected override void Spawn(SceneObject item) => item.SetActive(true);

        protected override void Unspawn(SceneObject item) => item.SetActive(false);
    }
}
