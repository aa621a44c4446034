/*
 * Begin captures the chosen vector once, just before the first Apply, and each Apply writes a
 * blend of it and the end vector back.
 */
using System.Numerics;

namespace Tessera.Platform;

/// <summary>Moves or scales a transform towards an end vector.</summary>
internal sealed class TransformTween(Transform transform, TransformChannel channel, Vector3 end, float duration)
    : Tween(transform, transform, duration)
{
    private Vector3 _start;

    protected override void Begin() => _start = Read();

    protected override void Apply(float eased)
    {
        // Assigns the end itself at 1 because the sum could round slightly off; negative progress
        // backs away, so 0 to 10 at -0.1 gives -1.
        var value = eased >= 1f ? end : _start + (end - _start) * eased;
        switch (channel)
        {
            case TransformChannel.Position: transform.position = value; break;
            case TransformChannel.LocalPosition: transform.localPosition = value; break;
            default: transform.localScale = value; break;
        }
    }

    /// <summary>
    /// Must map channels as the switch in Apply does, or the blend would start from a different
    /// vector.
    /// </summary>
    private Vector3 Read() => channel switch
    {
        TransformChannel.Position => transform.position,
        TransformChannel.LocalPosition => transform.localPosition,
        _ => transform.localScale,
    };
}
