namespace Tessera.Platform;

/// <summary>Drives a colour target: the whole colour, or only its alpha (a fade keeps whatever colour the target has).</summary>
internal sealed class ColorTween(IColorTarget colorTarget, Color end, bool alphaOnly, float duration)
    : Tween(colorTarget, colorTarget as Component, duration)
{
    private Color _start;

    protected override void Begin() => _start = colorTarget.color;

    protected override void Apply(float eased)
    {
        if (alphaOnly)
        {
            var alpha = eased >= 1f ? end.a : _start.a + (end.a - _start.a) * eased;
            colorTarget.color = colorTarget.color with { a = alpha };
        }
        else
        {
            colorTarget.color = eased >= 1f ? end : Color.LerpUnclamped(_start, end, eased);
        }
    }
}
