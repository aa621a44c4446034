using Tessera.Platform;

namespace Game.ObjPool.Core;

/// <summary>Copies of one template, kept inactive under a holder while idle and handed out oldest first.</summary>
public class ObjectPool : PoolCore<SceneObject>
{
    /// <summary>A pool of <paramref name="prefab"/> adding <paramref name="increaseCount"/> when it runs out; a <paramref name="maxCount"/> of 0 or less sets no bound.</summary>
    public ObjectPool(SceneObject prefab, int increaseCount, Transform? idleParent = null, int maxCount = 0)
        : base(prefab, increaseCount, idleParent, maxCount)
    {
    }

    private protected override SceneObject ObjectOf(SceneObject item) => item;

    private protected override SceneObject FromCopy(SceneObject copy) => copy;

    private protected override bool IsDestroyed(SceneObject item) => !item.IsAlive;

    private protected override void Spawn(SceneObject item) => item.SetActive(true);

    private protected override void Unspawn(SceneObject item) => item.SetActive(false);
}
