using System.Numerics;
using Tessera.Platform;

namespace Game.ObjPool.Core;

/// <summary>
/// Poolable components on copies of one template, kept inactive under a holder while idle and handed out oldest first.
/// A copy without a T is an error; an object handed out is spawned, and one taken back is unspawned and reset to the origin and the template's scale.
/// </summary>
public class ObjectPool<T> : PoolCore<T> where T : class, IPoolObject
{
    /// <summary>A pool of <paramref name="prefab"/> adding <paramref name="increaseCount"/> when it runs out; a <paramref name="maxCount"/> of 0 or less sets no bound.</summary>
    public ObjectPool(SceneObject prefab, int increaseCount, Transform? idleParent = null, int maxCount = 0)
        : base(prefab, increaseCount, idleParent, maxCount)
    {
    }

    private protected override SceneObject ObjectOf(T item) => item.AttachedGameObject;

    private protected override T FromCopy(SceneObject copy)
        => copy.GetComponent<T>()
            ?? throw new InvalidOperationException(string.Format("ObjectPool<{0}> : Alloc() : T is null! T = {0}", typeof(T).Name));

    private protected override bool IsDestroyed(T item) => item is Component component ? !component.IsAlive : item.AttachedGameObject == null;

    private protected override void Spawn(T item)
    {
        item.OnSpawn();
        item.AttachedGameObject.SetActive(true);
    }

    private protected override void Unspawn(T item)
    {
        item.OnUnspawn();
        var obj = item.AttachedGameObject;
        obj.SetActive(false);
        obj.transform.position = Vector3.Zero;
        obj.transform.eulerZ = 0f;
        obj.transform.localScale = Prefab.transform.localScale;
    }
}
