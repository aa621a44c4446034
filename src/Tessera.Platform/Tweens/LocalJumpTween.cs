using System.Numerics;

namespace Tessera.Platform;

/// <summary>Moves a transform's local position to an end point in a number of upward hops.</summary>
internal sealed class LocalJumpTween(Transform transform, Vector3 end, float jumpPower, int jumps, float duration)
    : Tween(transform, transform, duration)
{
    private readonly int _jumps = Math.Max(1, jumps);
    private Vector3 _start;

    protected override void Begin() => _start = transform.localPosition;

    protected override void Apply(float eased)
    {
        if (eased >= 1f)
        {
            transform.localPosition = end;
            return;
        }
        var ground = _start + (end - _start) * eased;
        // The hops follow eased progress too, so each arc lands where the ground path is at that moment.
        var phase = eased * _jumps;
        var within = phase - MathF.Floor(phase);
        ground.Y += jumpPower * 4f * within * (1f - within);
        transform.localPosition = ground;
    }
}
