namespace Tessera.Platform;

/// <summary>
/// The base of scene objects and components. A destroyed one stays a valid reference but is no longer live:
/// <c>obj == null</c> is true for it, as game code written for an engine expects. Use <c>is null</c> for a plain reference test.
/// </summary>
public abstract class EngineObject
{
    private protected EngineObject()
    {
    }

    /// <summary>False once destruction has finished (at the end of the frame of a <see cref="Destroy(EngineObject?)"/>, or at once for <see cref="DestroyImmediate"/>).</summary>
    public abstract bool IsAlive { get; }

    /// <summary>True once destruction was asked for; the object is then out of the scene but finishes at the end of the frame.</summary>
    internal abstract bool IsDestroyRequested { get; }

    /// <summary>The world the object was made in.</summary>
    internal abstract EngineWorld world { get; }

    /// <summary>True for a missing or destroyed object.</summary>
    public static bool IsNullOrDead(EngineObject? obj) => obj is null || !obj.IsAlive;

    /// <summary>Destroys an object (with its children) or a component at the end of this frame; the object leaves its parent and scene at once.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.IsDestroyRequested)
            return;
        obj.RequestDestroy();
        obj.world.Destroys.Add(obj);
    }

    /// <summary>Destroys after a delay of game time, at the end of the frame in which it runs out.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (delaySeconds <= 0f)
            Destroy(obj);
        else if (obj is not null && obj.IsAlive)
            obj.world.Destroys.AddDelayed(obj, obj.world.Clock.Time + delaySeconds);
    }

    /// <summary>Destroys at once: disable and destroy calls run inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || !obj.IsAlive)
            return;
        if (!obj.IsDestroyRequested)
            obj.RequestDestroy();
        obj.FinishDestroy();
    }

    internal abstract void RequestDestroy();

    internal abstract void FinishDestroy();

    /// <summary>Reference equality, except that a destroyed object equals null.</summary>
    public static bool operator ==(EngineObject? x, EngineObject? y)
    {
        if (x is null)
            return y is null || !y.IsAlive;
        if (y is null)
            return !x.IsAlive;
        return ReferenceEquals(x, y);
    }

    /// <summary>The negation of <see cref="op_Equality"/>.</summary>
    public static bool operator !=(EngineObject? x, EngineObject? y) => !(x == y);

    /// <summary>Reference equality.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>Identity hash.</summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
