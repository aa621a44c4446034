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

    /// <summary>How much taller than drawn a figure may be made when a level needs more tiles than it holds.</summary>
    private static readonly double[] Stretches = [1, 0.9, 0.8];

    /// <summary>Most tiles the figure can hold on that level's board, drawn at most 20% taller.</summary>
    public static int Capacity(ShapeDef shape, int level) =>
        Stretches.Max(st => Math.Max(Cells(shape, 1, 0, level, st).Count, Cells(shape, 1, 1, level, st).Count));

    /// <summary>The scale, stretch and colour whose tile count is a multiple of three and nearest the target.</summary>
    public static List<Cell> Fit(ShapeDef shape, int target, int level)
    {
        List<Cell>? best = null;
        var bestScore = double.MaxValue;
        foreach (var stretch in Stretches)
        for (var step = 0; step <= 170; step++)
        {
            var scale = 0.15 + step * 0.005;
            for (var parity = 0; parity < 2; parity++)
            {
                var cells = Cells(shape, scale, parity, level, stretch);
                if (cells.Count < 3 || cells.Count % 3 != 0)
                    continue;
                // Larger drawings read better, so a slight lean towards them breaks near-ties; stretching costs.
                var score = Math.Abs(cells.Count - target) - scale * 0.5 + 30 * (1 - stretch);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = cells;
                }
            }
        }
        return best ?? throw new InvalidOperationException($"shape '{shape.Name}' yields no tile count divisible by 3");
    }
}
