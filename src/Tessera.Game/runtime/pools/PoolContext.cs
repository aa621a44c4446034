namespace Game.ObjPool;

/// <summary>The pool a handed-out object came from and how to give it back.</summary>
public sealed class PoolContext
{
    /// <summary>The id of the pool the object came from.</summary>
    public int poolId;

    /// <summary>Gives the object back to its pool; none while the object is idle.</summary>
    public Func<IPoolObject, bool>? putback;
}
