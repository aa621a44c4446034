namespace Tessera.ContentBuilder.Levels;

/// <summary>One level's pile: its layers from the lowest (drawn first) to the top one, each a list of cells.</summary>
public sealed class LevelLayout
{
    public LevelLayout(IReadOnlyList<IReadOnlyList<Cell>> layers)
    {
        Layers = layers;
    }

    public IReadOnlyList<IReadOnlyList<Cell>> Layers { get; }

    public int TileCount => Layers.Sum(l => l.Count);

    /// <summary>Builds the layers from a height per cell (1 = lowest); heights must run 1..L without gaps.</summary>
    public static LevelLayout FromHeights(IReadOnlyDictionary<Cell, int> heights)
    {
        var top = heights.Values.Max();
        var layers = new List<IReadOnlyList<Cell>>();
        for (var h = 1; h <= top; h++)
        {
            var layer = heights.Where(kv => kv.Value == h).Select(kv => kv.Key)
                .OrderBy(c => c.X).ThenByDescending(c => c.Y).ToList();
            layers.Add(layer);
        }
        return new LevelLayout(layers);
    }

    /// <summary>Height of every tile, 1 for the lowest layer.</summary>
    public Dictionary<Cell, int> Heights()
    {
        var map = new Dictionary<Cell, int>();
        for (var i = 0; i < Layers.Count; i++)
            foreach (var c in Layers[i])
                map[c] = i + 1;
        return map;
    }

    /// <summary>Tiles no higher tile overlaps, the ones a player can tap at the start.</summary>
    public int FreeCount()
    {
        var heights = Heights();
        return heights.Count(kv => !Neighbours(kv.Key).Any(n => heights.TryGetValue(n, out var h) && h > kv.Value));
    }

    /// <summary>The four cells one diagonal step away, the only ones a tile may overlap.</summary>
    public static IEnumerable<Cell> Neighbours(Cell c)
    {
        yield return new Cell(c.X - 1, c.Y - 1);
        yield return new Cell(c.X - 1, c.Y + 1);
        yield return new Cell(c.X + 1, c.Y - 1);
        yield return new Cell(c.X + 1, c.Y + 1);
    }
}
