using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tessera.ContentBuilder.Levels;

/// <summary>The level layout file: {"noMeans": [], "l": [{"p": [px, py, pz], "t": [[tx, ty, tz], ...]}, ...]}, 50 units to a grid step.</summary>
public static class LayoutJson
{
    private const int Unit = 50;

    /// <summary>The file text: layers lowest first, the i-th with pz = -100 i so that its key is L - i.</summary>
    public static string Write(LevelLayout layout)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"noMeans\": [],\n  \"l\": [\n");
        for (var i = 0; i < layout.Layers.Count; i++)
        {
            sb.Append("    {\"p\": [0, 0, ").Append(Num(-100 * i)).Append("], \"t\": [");
            var layer = layout.Layers[i];
            for (var j = 0; j < layer.Count; j++)
            {
                if (j > 0)
                    sb.Append(", ");
                sb.Append('[').Append(Num(layer[j].X * Unit)).Append(", ").Append(Num(layer[j].Y * Unit)).Append(", 0]");
            }
            sb.Append(i + 1 < layout.Layers.Count ? "]},\n" : "]}\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>Reads a file back the way the game places its tiles: the layer keys in file order and each layer's cells.</summary>
    public static List<(int Key, List<Cell> Cells)> Read(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var layers = doc.RootElement.GetProperty("l");
        var count = layers.GetArrayLength();
        var result = new List<(int, List<Cell>)>();
        foreach (var layer in layers.EnumerateArray())
        {
            var p = layer.GetProperty("p").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            var cells = new List<Cell>();
            foreach (var t in layer.GetProperty("t").EnumerateArray())
            {
                var v = t.EnumerateArray().Select(e => e.GetInt32()).ToArray();
                cells.Add(new Cell((int)MathF.Floor((v[0] + p[0]) / 50f), (int)MathF.Ceiling((v[1] + p[1]) / 50f)));
            }
            result.Add((count + p[2] / 100, cells));
        }
        return result;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
