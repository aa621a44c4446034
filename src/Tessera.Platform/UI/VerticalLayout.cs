using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Stacks the active children from the top down, with padding and spacing; may grow its own height to fit them. With more
/// than one column the children run down the first column, then the next, in columns of about the same height.
/// </summary>
public class VerticalLayout : LinearLayout
{
    /// <summary>Columns side by side, <see cref="LinearLayout.spacing"/> apart (1: a single stack).</summary>
    public int columns { get; set; } = 1;

    /// <inheritdoc />
    public override void SetLayoutNow()
    {
        if (columns <= 1)
        {
            base.SetLayoutNow();
            return;
        }
        var rect = transform.rect;
        var width = (rect.width - padding.horizontal - (columns - 1) * spacing) / columns;
        var inner = new Vector2(width, rect.height - padding.vertical);
        var total = 0f;
        foreach (var child in transform)
            if (child.gameObject.activeSelf)
                total += SizeOf(child, inner).Y + spacing;
        // A column ends where the next child would cross its share of the height by more than half of that child.
        var share = total / columns;
        // Measured first, so the own height is set before the children are placed from the top.
        if (fitContentHeight)
            FitOwnSize(Axis.Vertical, _Stack(inner, share, place: false) + padding.vertical);
        _Stack(inner, share, place: true);
    }

    private float _Stack(Vector2 inner, float share, bool place)
    {
        var (column, along, tallest) = (0, 0f, 0f);
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf)
                continue;
            var size = SizeOf(child, inner);
            if (along > 0 && column < columns - 1 && along + size.Y / 2 > share)
                (column, along) = (column + 1, 0f);
            if (place)
                Place(child, padding.left + column * (inner.X + spacing), padding.top + along, size);
            along += size.Y + spacing;
            tallest = MathF.Max(tallest, along - spacing);
        }
        return tallest;
    }

    /// <summary>Whether the own height follows the children (padding included), as content of a scroll view does.</summary>
    public bool fitContentHeight { get; set; }

    /// <inheritdoc />
    protected override Axis axis => Axis.Vertical;

    /// <inheritdoc />
    protected override bool fitContent => fitContentHeight;
}
