using System.Numerics;

namespace Tessera.Platform;

/// <summary>Stacks the active children from the top down, with padding and spacing; may grow its own height to fit them.</summary>
public class VerticalLayout : LayoutGroup
{
    /// <summary>Units between two children.</summary>
    public float spacing { get; set; }

    /// <summary>Whether children get the inner width.</summary>
    public bool childControlWidth { get; set; }

    /// <summary>Whether children get their preferred height.</summary>
    public bool childControlHeight { get; set; }

    /// <summary>Whether the own height follows the children (padding included), as content of a scroll view does.</summary>
    public bool fitContentHeight { get; set; }

    /// <inheritdoc />
    public override void SetLayoutNow()
    {
        var rect = transform.rect;
        var innerWidth = rect.width - padding.horizontal;
        var total = 0f;
        var count = 0;
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf)
                continue;
            total += SizeOf(child, innerWidth).Y;
            count++;
        }
        total += Math.Max(0, count - 1) * spacing;
        if (fitContentHeight)
        {
            FitOwnSize(Axis.Vertical, total + padding.vertical);
            rect = transform.rect;
        }
        var y = padding.top + Align(rect.height - padding.vertical - total, verticalThird);
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf)
                continue;
            var size = SizeOf(child, innerWidth);
            var x = padding.left + Align(innerWidth - size.X, horizontalThird);
            Place(child, x, y, size);
            y += size.Y + spacing;
        }
    }

    private Vector2 SizeOf(Transform child, float innerWidth)
    {
        var size = child.rect.size;
        if (childControlWidth)
            size.X = innerWidth;
        if (childControlHeight)
            size.Y = PreferredSize(child).Y;
        return size;
    }
}
