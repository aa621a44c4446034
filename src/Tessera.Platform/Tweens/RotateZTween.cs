namespace Tessera.Platform;

/// <summary>Turns a transform's local z angle to an end angle (no wrapping: 0 to 360 is a full turn).</summary>
internal sealed class RotateZTween(Transform transform, float end, float duration) : Tween(transform, transform, duration)
{
    private float _start;

    protected override void Begin() => _start = transform.localEulerZ;

    protected override void Apply(float eased) => transform.localEulerZ = eased >= 1f ? end : _start + (end - _start) * eased;
}
