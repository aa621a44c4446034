using System.Numerics;

namespace Tessera.Platform;

/// <summary>Starts tweens on transforms and colour targets. Each returns the running tween (default easing: out-quad).</summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position to a target.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 worldTarget, float duration) =>
        Tweens.Add(new TransformTween(transform, TransformChannel.Position, worldTarget, duration));

    /// <summary>Moves the local position to a target.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 localTarget, float duration) =>
        Tweens.Add(new TransformTween(transform, TransformChannel.LocalPosition, localTarget, duration));

    /// <summary>Moves only the local x to a target.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float x, float duration) =>
        transform.TweenLocalMove(transform.localPosition with { X = x }, duration);

    /// <summary>Moves the local position to a target in <paramref name="jumps"/> hops that rise <paramref name="jumpPower"/> units.</summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 localTarget, float jumpPower, int jumps, float duration) =>
        Tweens.Add(new LocalJumpTween(transform, localTarget, jumpPower, jumps, duration));

    /// <summary>Scales to a target.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 scale, float duration) =>
        Tweens.Add(new TransformTween(transform, TransformChannel.LocalScale, scale, duration));

    /// <summary>Scales uniformly to a target on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float scale, float duration) =>
        transform.TweenScale(new Vector3(scale), duration);

    /// <summary>Turns the local z angle to a target, in degrees.</summary>
    public static Tween TweenRotateZ(this Transform transform, float angle, float duration) =>
        Tweens.Add(new RotateZTween(transform, angle, duration));

    /// <summary>Fades the alpha to a target, leaving the other channels alone.</summary>
    public static Tween TweenFade(this IColorTarget target, float alpha, float duration) =>
        Tweens.Add(new ColorTween(target, Color.clear with { a = alpha }, true, duration));

    /// <summary>Changes the whole colour to a target.</summary>
    public static Tween TweenColor(this IColorTarget target, Color color, float duration) =>
        Tweens.Add(new ColorTween(target, color, false, duration));
}
