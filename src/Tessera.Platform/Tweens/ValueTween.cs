namespace Tessera.Platform;

/// <summary>Hands an animated number to a callback each frame.</summary>
internal sealed class ValueTween(float from, float to, Action<float> onValue, Component? owner, float duration)
    : Tween(onValue, owner, duration)
{
    protected override void Begin()
    {
    }

    protected override void Apply(float eased) => onValue(eased >= 1f ? to : from + (to - from) * eased);
}
