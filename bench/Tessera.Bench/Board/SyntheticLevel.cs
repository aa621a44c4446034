using System.Globalization;
using System.Text;

namespace Tessera.Bench.Board;

/// <summary>A level layout of 1,002 tiles: ten staggered 10 x 10 layers and two tiles on top, written to a temporary folder.</summary>
internal static class SyntheticLevel
{
    public const string Shape = "synthetic_1002";

    /// <summary>Writes the layout under a fresh resource folder and answers that folder.</summary>
    public static string Write()
    {
        var root = Path.Combine(Path.GetTempPath(), "tessera-bench-" + Environment.ProcessId);
        var folder = Path.Combine(root, "Datas", "LevelData");
        Directory.CreateDirectory(folder);
        var layers = new List<string>();
        for (var layer = 0; layer < 10; layer++)
        {
            // Odd layers sit half a tile off, so each tile covers up to four below it as on a real board.
            var offset = layer % 2 * 50;
            var tiles = new List<string>();
            for (var x = 0; x < 10; x++)
                for (var y = 0; y < 10; y++)
                    tiles.Add(Tile(x * 100 - 450 + offset, y * 100 - 450 + offset));
            layers.Add(Layer(-100 * layer, tiles));
        }
        layers.Add(Layer(-1000, [Tile(-50, 0), Tile(50, 0)]));
        var json = new StringBuilder("{\"noMeans\": [], \"l\": [").AppendJoin(",", layers.AsEnumerable().Reverse()).Append("]}");
        File.WriteAllText(Path.Combine(folder, Shape + ".json"), json.ToString());
        return root;
    }

    private static string Tile(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"[{x}, {y}, 0]");

    private static string Layer(int z, IEnumerable<string> tiles) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"p\": [0, 0, {z}], \"t\": [{string.Join(",", tiles)}]}}");
}
