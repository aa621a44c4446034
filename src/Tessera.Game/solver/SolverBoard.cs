using GameData;

namespace Tessera.Game.Solver;

/// <summary>
/// A dealt board reduced to what decides it: for every tile its type and which tiles it covers, worked out once with
/// the board's own cover test. Tiles keep the order they were given in, so answers name tiles by that index.
/// </summary>
public sealed class SolverBoard
{
    /// <summary>The tray's slots; a tray left holding this many tiles loses the level.</summary>
    public const int TraySlots = 7;

    private SolverBoard(SolverTile[] tiles, int[] kind, int kinds, int[][] covers, int[][] coveredBy)
    {
        Tiles = tiles;
        Kind = kind;
        KindCount = kinds;
        Covers = covers;
        CoveredBy = coveredBy;
    }

    public IReadOnlyList<SolverTile> Tiles { get; }

    public int Count => Tiles.Count;

    /// <summary>The tile's type renumbered 0..KindCount-1 in order of first appearance.</summary>
    internal int[] Kind { get; }

    internal int KindCount { get; }

    /// <summary>For each tile, the tiles below it that it covers.</summary>
    internal int[][] Covers { get; }

    /// <summary>For each tile, the tiles above it that cover it.</summary>
    internal int[][] CoveredBy { get; }

    /// <summary>The board of these tiles.</summary>
    public static SolverBoard Create(IReadOnlyList<SolverTile> tiles)
    {
        var array = tiles.ToArray();
        var kinds = new Dictionary<int, int>();
        var kind = new int[array.Length];
        for (var i = 0; i < array.Length; i++)
        {
            if (!kinds.TryGetValue(array[i].Type, out var k))
                kinds[array[i].Type] = k = kinds.Count;
            kind[i] = k;
        }
        var nodes = array.Select(t => new NodeData { x = t.X, y = t.Y, level = t.Layer, typeID = t.Type }).ToArray();
        var covers = new List<int>[array.Length];
        var coveredBy = new List<int>[array.Length];
        for (var i = 0; i < array.Length; i++)
        {
            covers[i] = [];
            coveredBy[i] = [];
        }
        for (var below = 0; below < array.Length; below++)
        {
            // A tile on a layer with key 0 or less is never re-evaluated by the board, so nothing covers it.
            var key = array[below].Layer;
            if (key <= 0)
                continue;
            for (var above = 0; above < array.Length; above++)
            {
                var upper = array[above].Layer;
                if (upper >= 0 && upper < key && Panel_MainGame.Covers(nodes[above], nodes[below]))
                {
                    covers[above].Add(below);
                    coveredBy[below].Add(above);
                }
            }
        }
        return new SolverBoard(array, kind, kinds.Count, covers.Select(c => c.ToArray()).ToArray(), coveredBy.Select(c => c.ToArray()).ToArray());
    }

    /// <summary>The board of the tiles still on a main game screen's layers, in layer-map order then list order.</summary>
    public static SolverBoard FromLayers(IReadOnlyDictionary<int, List<NodeData>> layers) =>
        Create(TilesOf(layers));

    /// <summary>The tiles of a layer map in the order the board walks them, the order <see cref="FromLayers"/> indexes them.</summary>
    public static List<SolverTile> TilesOf(IReadOnlyDictionary<int, List<NodeData>> layers)
    {
        var tiles = new List<SolverTile>();
        foreach (var (_, list) in layers)
            foreach (var node in list)
                tiles.Add(new SolverTile(node.x, node.y, node.level, node.typeID));
        return tiles;
    }
}
