namespace Tessera.ContentBuilder.Levels;

/// <summary>Gives every cell of a figure its layer so that any two overlapping tiles lie in different layers.</summary>
public static class HeightField
{
    /// <summary>
    /// Heights 1..L for the cells: the style's elevation is cut into bands of the given width, capped at
    /// <paramref name="cap"/> layers, then nudged by one where needed so that diagonal neighbours (which
    /// always differ in the parity of x) never share a height.
    /// </summary>
    public static Dictionary<Cell, int> Build(IReadOnlyList<Cell> cells, HeightStyle style, int cap, double band)
    {
        var elevation = Elevation(cells, style);
        var top = elevation.Values.DefaultIfEmpty(0).Max();
        // Styles other than the heap spread their bands over the whole figure instead of leaving a plateau.
        var width = style == HeightStyle.Dome ? band : Math.Max(band, (top + 1) / cap);
        var wanted = new Dictionary<Cell, int>();
        foreach (var c in cells)
            wanted[c] = Math.Min(cap, 1 + (int)Math.Floor(elevation[c] / width + 1e-9));

        var match0 = cells.Count(c => ((wanted[c] + c.X) & 1) == 0);
        var parity = match0 * 2 >= cells.Count ? 0 : 1;
        var heights = new Dictionary<Cell, int>();
        foreach (var c in cells)
        {
            var d = wanted[c];
            heights[c] = ((d + c.X + parity) & 1) == 0 ? d : d > 1 ? d - 1 : d + 1;
        }
        return Compress(heights);
    }

    /// <summary>Renumbers the heights in use as 1..L, keeping their order.</summary>
    public static Dictionary<Cell, int> Compress(Dictionary<Cell, int> heights)
    {
        var rank = heights.Values.Distinct().Order().Select((h, i) => (h, i)).ToDictionary(p => p.h, p => p.i + 1);
        return heights.ToDictionary(kv => kv.Key, kv => rank[kv.Value]);
    }

    private static Dictionary<Cell, double> Elevation(IReadOnlyList<Cell> cells, HeightStyle style)
    {
        switch (style)
        {
            case HeightStyle.Dome:
                return DistanceFromOutline(cells);
            case HeightStyle.Peak:
            {
                var cy = cells.Average(c => c.Y);
                var r = cells.ToDictionary(c => c, c => Math.Sqrt(c.X * c.X + (c.Y - cy) * (c.Y - cy)));
                var max = r.Values.Max();
                return r.ToDictionary(kv => kv.Key, kv => max - kv.Value);
            }
            case HeightStyle.StairUp:
            {
                var min = cells.Min(c => c.Y);
                return cells.ToDictionary(c => c, c => (double)(c.Y - min));
            }
            default:
            {
                var min = cells.Min(c => Math.Abs(c.X));
                return cells.ToDictionary(c => c, c => (double)(Math.Abs(c.X) - min));
            }
        }
    }

    /// <summary>Diagonal steps to the figure's edge: 0 on the outline, growing inwards.</summary>
    private static Dictionary<Cell, double> DistanceFromOutline(IReadOnlyList<Cell> cells)
    {
        var set = cells.ToHashSet();
        var dist = new Dictionary<Cell, double>();
        var queue = new Queue<Cell>();
        foreach (var c in cells)
        {
            if (LevelLayout.Neighbours(c).Any(n => !set.Contains(n)))
            {
                dist[c] = 0;
                queue.Enqueue(c);
            }
        }
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            foreach (var n in LevelLayout.Neighbours(c))
            {
                if (set.Contains(n) && !dist.ContainsKey(n))
                {
                    dist[n] = dist[c] + 1;
                    queue.Enqueue(n);
                }
            }
        }
        return dist;
    }
}
