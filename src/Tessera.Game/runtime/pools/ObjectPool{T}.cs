using System.Numerics;
using Tessera.Platform;

namespace Game.ObjPool.Core;

/// <summary>Poolable components on copies of one template, kept inactive under a holder while idle and handed out oldest first.</summary>
public class ObjectPool<T> where T : class, IPoolObject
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

    /// <summary>Makes up to <paramref name="allocCount"/> idle copies, within the bound; a copy without a T is an error.</summary>
    public void Alloc(int allocCount) => _core.Alloc(allocCount);

    /// <summary>The oldest idle object, spawned and activated; none when none is idle and the pool may not grow.</summary>
    public T? Pop() => _core.Pop();

    /// <summary>Takes back an object this pool handed out, reset to the origin and the template's scale; false for anything else.</summary>
    public bool Push(T? obj) => _core.Push(obj);

    /// <summary>Takes back every handed-out object, the last handed out first.</summary>
    public void PushAll(Action<T>? onBeforePush = null) => _core.PushAll(onBeforePush);

    /// <summary>Destroys the scene objects of the pool at once, and the holder when asked.</summary>
    public void Clear(bool deleteHolderObject = false) => _core.Clear(deleteHolderObject);

    private sealed class Core(SceneObject prefab, int increaseCount, Transform? idleParent, int maxCount)
        : PoolCore<T>(prefab, increaseCount, idleParent, maxCount)
    {
        protected override SceneObject ObjectOf(T item) => item.AttachedGameObject;

        protected override T FromCopy(SceneObject copy)
            => copy.GetComponent<T>()
                ?? throw new InvalidOperationException(string.Format("ObjectPool<{0}> : Alloc() : T is null! T = {0}", typeof(T).Name));

        protected override bool IsDestroyed(T item) => item is Component component ? !component.IsAlive : item.AttachedGameObject == null;

        protected override void Spawn(T item)
        {
            item.OnSpawn();
            item.AttachedGameObject.SetActive(true);
        }

        protected override void Unspawn(T item)
        {
            item.OnUnspawn();
            var obj = item.AttachedGameObject;
            obj.SetActive(false);
            obj.transform.position = Vector3.Zero;
            obj.transform.eulerZ = 0f;
            obj.transform.localScale = Prefab.transform.localScale;
        }
    }
}
