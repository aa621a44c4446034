namespace Tessera.ContentBuilder.Levels;

/// <summary>Turns the difficulty curve and the figure catalogue into the levels, the same way on every run.</summary>
public static class LevelGenerator
{
    private const int Seed = 20240605;
    private const int RecentWindow = 20;
    private static readonly double[] BandWidths = [1, 1.5, 2, 3, 4];

    /// <summary>The levels in order; <paramref name="notes"/> collects a line for every level the curve check rebuilt.</summary>
    public static IReadOnlyList<GeneratedLevel> Generate(IReadOnlyList<ShapeDef> shapes, ICollection<string>? notes = null)
    {
        var random = new Random(Seed);
        var order = shapes.ToDictionary(s => s.Name, _ => random.Next());
        var capacity = shapes.ToDictionary(s => s.Name, s => ShapeRaster.Capacity(s, 1));
        var uses = shapes.ToDictionary(s => s.Name, _ => 0);
        var lastUsed = shapes.ToDictionary(s => s.Name, _ => -RecentWindow);

        var drafts = new List<LevelDraft> { new(Tutorial(), []) };
        for (var level = 2; level <= DifficultyCurve.LevelCount; level++)
        {
            var target = DifficultyCurve.For(level);
            var shape = Pick(shapes, target, capacity, uses, lastUsed, order);
            uses[shape.Name]++;
            lastUsed[shape.Name] = level;
            var layouts = Layouts(shape, Restyle(shape.Style, uses[shape.Name]), target);
            drafts.Add(new LevelDraft(Row(target.Level, shape.Name, layouts[0], target.Types), layouts));
        }
        return CurveCheck.Apply(drafts, notes);
    }

    private static ShapeDef Pick(IReadOnlyList<ShapeDef> shapes, LevelTarget target, Dictionary<string, int> capacity,
        Dictionary<string, int> uses, Dictionary<string, int> lastUsed, Dictionary<string, int> order)
    {
        bool Fits(ShapeDef s, double share) => s.MinTiles <= target.Tiles && capacity[s.Name] >= target.Tiles * share;
        bool Fresh(ShapeDef s) => target.Level - lastUsed[s.Name] > RecentWindow;
        var pool = shapes.Where(s => Fits(s, 0.7) && Fresh(s)).ToList();
        if (pool.Count == 0)
            pool = shapes.Where(s => Fits(s, 0.7)).ToList();
        if (pool.Count == 0)
            pool = shapes.OrderByDescending(s => capacity[s.Name]).Take(12).ToList();
        // Figures too small for the level count against them like an extra use, so the curve keeps its tile counts.
        double Shortfall(ShapeDef s) => Math.Max(0, target.Tiles - capacity[s.Name]) / (double)target.Tiles;
        return pool.OrderBy(s => uses[s.Name] + 10 * Shortfall(s)).ThenBy(s => order[s.Name]).First();
    }

    /// <summary>A figure met again stacks another way, so repeats do not look alike.</summary>
    private static HeightStyle Restyle(HeightStyle style, int use) => use % 2 == 1 ? style : style switch
    {
        HeightStyle.Dome => HeightStyle.Peak,
        _ => HeightStyle.Dome,
    };

    /// <summary>Every way of stacking the figure that the level may use, the closest to its target first.</summary>
    private static List<LevelLayout> Layouts(ShapeDef shape, HeightStyle style, LevelTarget target)
    {
        var cells = ShapeRaster.Fit(shape, target.Tiles, target.Level);
        var scored = new List<(LevelLayout Layout, double Score)>();
        // Thin figures cannot heap up, so the other ways of stacking are tried too, at a small cost.
        foreach (var (candidate, cost) in new[] { (style, 0.0), (HeightStyle.Peak, 0.03), (HeightStyle.StairUp, 0.05) })
        {
            foreach (var band in BandWidths)
            {
                var layout = LevelLayout.FromHeights(HeightField.Build(cells, candidate, target.Layers, band));
                var free = (double)layout.FreeCount() / layout.TileCount;
                // Fewer than one tile in twelve free at the start leaves the player almost no choice.
                var score = cost + Math.Abs(free - target.FreeShare) + 0.04 * Math.Abs(layout.Layers.Count - target.Layers)
                    + (free < 1.0 / 12 ? 0.5 : 0);
                scored.Add((layout, score));
            }
        }
        var best = 0;
        for (var i = 1; i < scored.Count; i++)
        {
            if (scored[i].Score < scored[best].Score - 1e-9)
                best = i;
        }
        // The best layout leads; the rest follow by score (a stable sort keeps ties in search order).
        return scored.Where((_, i) => i != best).OrderBy(s => s.Score).Select(s => s.Layout).Prepend(scored[best].Layout).ToList();
    }

    /// <summary>Level 1 teaches the tap: three tiles of one type on top of six.</summary>
    private static GeneratedLevel Tutorial()
    {
        var heights = new Dictionary<Cell, int>
        {
            [new Cell(-2, 0)] = 2, [new Cell(0, 0)] = 2, [new Cell(2, 0)] = 2,
            [new Cell(-1, 1)] = 1, [new Cell(1, 1)] = 1,
            [new Cell(-3, -1)] = 1, [new Cell(-1, -1)] = 1, [new Cell(1, -1)] = 1, [new Cell(3, -1)] = 1,
        };
        return Row(1, "tutorial", LevelLayout.FromHeights(heights), 3);
    }

    private static GeneratedLevel Row(int level, string figure, LevelLayout layout, int types)
    {
        var typeNum = Math.Clamp(types, 1, Math.Min(20, layout.TileCount / 3));
        var peak = level % 8 == 7;
        return new GeneratedLevel(level, figure, $"shape_{level:D3}", layout, typeNum,
            BaseGold: 10 + level / 16 + (peak ? 5 : 0),
            StarGold1: 5 + level / 40,
            StarGold2: 5 + level / 40,
            StarGold3: 10 + level / 20);
    }
}
