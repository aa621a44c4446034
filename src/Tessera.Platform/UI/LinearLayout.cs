using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Lines the active children up along one axis, with padding and spacing: on that axis a controlled child gets its
/// preferred size, across it the inner size; may grow its own size along the axis to fit them.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    /// <summary>Units between two children.</summary>
    public float spacing { get; set; }

    /// <summary>Whether children's widths are set by the layout.</summary>
    public bool childControlWidth { get; set; }

    /// <summary>Whether children's heights are set by the layout.</summary>
    public bool childControlHeight { get; set; }

    /// <summary>The axis the children follow one another on.</summary>
    protected abstract Axis axis { get; }

    /// <summary>Whether the own size along the axis follows the children (padding included).</summary>
    protected abstract bool fitContent { get; }

    /// <inheritdoc />
    public override void SetLayoutNow()
    {
        var vertical = axis == Axis.Vertical;
        var rect = transform.rect;
        var inner = new Vector2(rect.width - padding.horizontal, rect.height - padding.vertical);
        var total = 0f;
        var count = 0;
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf)
                continue;
            total += Along(SizeOf(child, inner), vertical);
            count++;
        }
        total += Math.Max(0, count - 1) * spacing;
        var paddingAlong = vertical ? padding.vertical : padding.horizontal;
        if (fitContent)
        {
            FitOwnSize(axis, total + paddingAlong);
            rect = transform.rect;
        }
        var along = (vertical ? padding.top : padding.left)
            + Align((vertical ? rect.height : rect.width) - paddingAlong - total, vertical ? verticalThird : horizontalThird);
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf)
                continue;
            var size = SizeOf(child, inner);
            if (vertical)
            {
                Place(child, padding.left + Align(inner.X - size.X, horizontalThird), along, size);
                along += size.Y;
            }
            else
            {
                Place(child, along, padding.top + Align(inner.Y - size.Y, verticalThird), size);
                along += size.X;
            }
            along += spacing;
        }
    }


    private static float Along(Vector2 size, bool vertical) => vertical ? size.Y : size.X;

    /// <summary>A child's size as the layout gives it, inside <paramref name="inner"/>.</summary>
    protected Vector2 SizeOf(Transform child, Vector2 inner)
    {
        var size = child.rect.size;
        var preferred = childControlWidth && axis == Axis.Horizontal || childControlHeight && axis == Axis.Vertical
            ? PreferredSize(child)
            : size;
        if (childControlWidth)
            size.X = axis == Axis.Horizontal ? preferred.X : inner.X;
        if (childControlHeight)
            size.Y = axis == Axis.Vertical ? preferred.Y : inner.Y;
        return size;
    }
}
