namespace Tessera.ContentBuilder.Levels;

/// <summary>
/// Lays a figure onto the board's cells. Only cells of one checkerboard colour ((x + y + parity) even) are used:
/// two tiles then overlap only diagonally, one grid step apart, which is exactly the overlap the cover rule sees,
/// and no cell ever holds two tiles.
/// </summary>
public static class ShapeRaster
{
    /// <summary>The cells of the figure drawn at the given scale (1 = as large as the board allows).</summary>
    public static List<Cell> Cells(ShapeDef shape, double scale, int parity, int level, double stretch = 1)
    {
        var aspect = shape.Aspect * stretch;
        var (minX, maxX, minY, maxY) = BoardArea.Range(level);
        var maxHalfW = Math.Min(-minX, maxX) + 0.45;
        var maxHalfH = (maxY - minY) / 2.0 + 0.45;
        var centreY = (minY + maxY) / 2.0;
        var halfH = Math.Min(maxHalfH, maxHalfW / aspect) * scale;
        var halfW = halfH * aspect;
        var cells = new List<Cell>();
        for (var x = minX; x <= maxX; x++)
        {
            for (var y = minY; y <= maxY; y++)
            {
                if (((x + y + parity) & 1) != 0)
                    continue;
                double u = x / halfW, v = (y - centreY) / halfH;
                // The box bounds every figure, so patterns defined everywhere still end at its edge.
                if (Math.Abs(u) <= 1.04 && Math.Abs(v) <= 1.04 && shape.Mask(u, v))
                    cells.Add(new Cell(x, y));
            }
        }
        return cells;
    }

    // How much taller than drawn a figure may be made when a level needs more tiles than it holds.
    private static readonly double[] PictureStretches = [1, 0.9];
    private static readonly double[] GeometryStretches = [1, 0.9, 0.8, 0.72];

    private static double[] Stretches(ShapeDef shape) => shape.Stretchy ? GeometryStretches : PictureStretches;

    /// <summary>Most tiles the figure can hold on that level's board, drawn as tall as it may be.</summary>
    public static int Capacity(ShapeDef shape, int level) =>
        Stretches(shape).Max(st => Math.Max(Cells(shape, 1, 0, level, st).Count, Cells(shape, 1, 1, level, st).Count));

    /// <summary>The scale, stretch and colour whose tile count is a multiple of three and nearest the target.</summary>
    public static List<Cell> Fit(ShapeDef shape, int target, int level)
    {
        List<Cell>? best = null;
        var bestScore = double.MaxValue;
        foreach (var stretch in Stretches(shape))
        {
            for (var step = 0; step <= 170; step++)
            {
                var scale = 0.15 + step * 0.005;
                var even = Cells(shape, scale, 0, level, stretch);
                var odd = Cells(shape, scale, 1, level, stretch);
                foreach (var drawn in new[] { even, odd })
                {
                    var cells = drawn.Count % 3 == 0 ? drawn : TrimToTriples(drawn);
                    if (cells == null || cells.Count < 3)
                        continue;
                    // Larger drawings read better, so a slight lean towards them breaks near-ties; stretching and trimming cost.
                    var score = Math.Abs(cells.Count - target) - scale * 0.5 + 25 * (1 - stretch) + (cells == drawn ? 0 : 2);
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = cells;
                    }
                }
                // Counts grow with the scale; far past the target nothing better follows.
                if (Math.Min(even.Count, odd.Count) > target * 1.5 + 6)
                    break;
            }
        }
        return best ?? throw new InvalidOperationException($"shape '{shape.Name}' yields no tile count divisible by 3");
    }

    /// <summary>
    /// Drops one or two tiles from the ends of the centre column so the count divides by 3 and the figure keeps its
    /// mirror symmetry; none when the column is too short.
    /// </summary>
    private static List<Cell>? TrimToTriples(List<Cell> cells)
    {
        var extra = cells.Count % 3;
        var axis = cells.Where(c => c.X == 0).OrderBy(c => c.Y).ToList();
        if (axis.Count < extra + 2)
            return null;
        var drop = extra == 1 ? new[] { axis[0] } : new[] { axis[0], axis[^1] };
        return cells.Where(c => !drop.Contains(c)).ToList();
    }
}
