using System.Numerics;

namespace Tessera.Platform;

/// <summary>Lines the active children up from the left, with padding and spacing; may grow its own width to fit them.</summary>
public class HorizontalLayout : LayoutGroup
{
    /// <summary>Units between two children.</summary>
    public float spacing { get; set; }

    /// <summary>Whether children get their preferred width.</summary>
    public bool childControlWidth { get; set; }

    /// <summary>Whether children get the inner height.</summary>
    public bool childControlHeight { get; set; }

    /// <summary>Whether the own width follows the children (padding included).</summary>
    public bool fitContentWidth { get; set; }

    /// <inheritdoc />
    public override void SetLayoutNow()
    {
        var rect = transform.rect;
        var innerHeight = rect.height - padding.vertical;
        var total = 0f;
        var count = 0;
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf)
                continue;
            total += SizeOf(child, innerHeight).X;
            count++;
        }
        total += Math.Max(0, count - 1) * spacing;
        if (fitContentWidth)
        {
            FitOwnSize(Axis.Horizontal, total + padding.horizontal);
            rect = transform.rect;
        }
        var x = padding.left + Align(rect.width - padding.horizontal - total, horizontalThird);
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf)
                continue;
            var size = SizeOf(child, innerHeight);
            var y = padding.top + Align(innerHeight - size.Y, verticalThird);
            Place(child, x, y, size);
            x += size.X + spacing;
        }
    }

    private Vector2 SizeOf(Transform child, float innerHeight)
    {
        var size = child.rect.size;
        if (childControlWidth)
            size.X = PreferredSize(child).X;
        if (childControlHeight)
            size.Y = innerHeight;
        return size;
    }
}
