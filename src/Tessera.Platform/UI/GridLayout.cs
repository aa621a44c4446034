using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Puts the active children in cells of one size, row by row from the top-left, <see cref="constraintCount"/> to a row
/// (as many as fit when 0); may grow its own height to fit the rows.
/// </summary>
public class GridLayout : LayoutGroup
{
    /// <summary>The size of every cell.</summary>
    public Vector2 cellSize { get; set; } = new(100f, 100f);

    /// <summary>Units between cells, across and down.</summary>
    public Vector2 spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int constraintCount { get; set; }

    /// <summary>Whether the own height follows the rows (padding included).</summary>
    public bool fitContentHeight { get; set; }

    /// <inheritdoc />
    public override void SetLayoutNow()
    {
        var rect = transform.rect;
        var count = 0;
        foreach (var child in transform)
            if (child.gameObject.activeSelf)
                count++;
        var columns = constraintCount > 0
            ? constraintCount
            : Math.Max(1, (int)MathF.Floor((rect.width - padding.horizontal + spacing.X) / MathF.Max(1f, cellSize.X + spacing.X)));
        var rows = (count + columns - 1) / columns;
        var blockWidth = Math.Min(columns, Math.Max(count, 1)) * (cellSize.X + spacing.X) - spacing.X;
        var blockHeight = rows * (cellSize.Y + spacing.Y) - (rows > 0 ? spacing.Y : 0f);
        if (fitContentHeight)
        {
            FitOwnSize(Axis.Vertical, blockHeight + padding.vertical);
            rect = transform.rect;
        }
        var left = padding.left + Align(rect.width - padding.horizontal - blockWidth, horizontalThird);
        var top = padding.top + Align(rect.height - padding.vertical - blockHeight, verticalThird);
        var index = 0;
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf)
                continue;
            var column = index % columns;
            var row = index / columns;
            Place(child, left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y), cellSize);
            index++;
        }
    }
}
