using Tessera.Platform;

namespace Game.ObjPool;

/// <summary>A component that a pool hands out and takes back, with the counts its pool is made with.</summary>
public interface IPoolObject
{
    /// <summary>Called when the pool hands the object out, before it is activated.</summary>
    void OnSpawn();

    /// <summary>Called when the object comes back, before it is deactivated.</summary>
    void OnUnspawn();

    /// <summary>How many the pool makes when it is created ready for use.</summary>
    int PreInitCountInPool { get; }

    /// <summary>How many the pool adds when it runs out; 0 never adds.</summary>
    int IncreaseCountInPool { get; }

    /// <summary>The most objects the pool holds, idle and in use; 0 for no bound.</summary>
    int MaxCountInPool { get; }

    /// <summary>The component's scene object.</summary>
    SceneObject AttachedGameObject { get; }

    /// <summary>Where the object came from and how to give it back.</summary>
    PoolContext? poolContext { get; set; }
}
