namespace Tessera.Platform;

/// <summary>The running tweens of the current world: updated once per frame in the tween phase; killed by target.</summary>
public static class Tweens
{
    /// <summary>The number of tweens still running.</summary>
    public static int ActiveCount
    {
        get
        {
            var active = EngineWorld.Current.Tweens;
            var count = 0;
            for (var i = 0; i < active.Count; i++)
                if (active[i].IsActive)
                    count++;
            return count;
        }
    }

    /// <summary>Schedules a tween built elsewhere; it is first updated in the next tween phase.</summary>
    public static T Add<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        EngineWorld.Current.Tweens.Add(tween);
        return tween;
    }

    /// <summary>Animates a number handed to <paramref name="onValue"/>; with an owner the tween dies with the owner's object.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Add(new ValueTween(from, to, onValue, owner, duration));
    }

    /// <summary>Kills every tween of a target (the object given at creation, or any tween on a scene object's parts); answers how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var active = EngineWorld.Current.Tweens;
        var killed = 0;
        // Counted up to the present length: completions may add tweens, which are not this call's to kill.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (!tween.IsActive || !Matches(tween, target))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween.</summary>
    public static void KillAll(bool complete = false)
    {
        var active = EngineWorld.Current.Tweens;
        var count = active.Count;
        for (var i = 0; i < count; i++)
            active[i].Kill(complete);
    }

    /// <summary>True when a running tween animates the target.</summary>
    public static bool IsTweening(object target)
    {
        var active = EngineWorld.Current.Tweens;
        for (var i = 0; i < active.Count; i++)
            if (active[i].IsActive && Matches(active[i], target))
                return true;
        return false;
    }

    internal static void Update(EngineWorld world)
    {
        var scaled = world.Clock.DeltaTime;
        var unscaled = world.Clock.UnscaledDeltaTime;
        var active = world.Tweens;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            tween.Advance(tween.ignoreTimeScale ? unscaled : scaled);
        }
        active.RemoveAll(static tween => !tween.IsActive);
    }

    private static bool Matches(Tween tween, object target) =>
        ReferenceEquals(tween.target, target) || (target is SceneObject obj && ReferenceEquals(tween.ownerObject, obj));
}
