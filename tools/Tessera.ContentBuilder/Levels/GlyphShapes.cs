/*
 * Turns a text file of drawn figures into shape definitions. Load walks the lines once, gathering
 * rows under the current name; the local Flush closes a figure when the next header or the end of
 * the file is reached, and FromRows wraps its rows in a mask. Malformed input throws a
 * FormatException, so no partial list is returned.
 */
namespace Tessera.ContentBuilder.Levels;

/// <summary>Reads the hand-drawn bitmap figures ("= name" followed by rows of '#' and '.').</summary>
public static class GlyphShapes
{
    public static IReadOnlyList<ShapeDef> Load(string path)
    {
        var shapes = new List<ShapeDef>();
        string? name = null;
        var rows = new List<string>();
        var lineNo = 0;
        foreach (var raw in File.ReadLines(path))
        {
            lineNo++;
            var line = raw.TrimEnd();
            // Comments begin with "# "; figure rows never hold a space.
            if (line.Length == 0 || line.StartsWith("# "))
                continue;
            if (line.StartsWith("= "))
            {
                Flush();
                name = line[2..].Trim();
                continue;
            }
            if (name == null || line.Any(c => c is not ('#' or '.')))
                throw new FormatException($"{path}:{lineNo}: expected '= name' or a row of '#' and '.'");
            if (rows.Count > 0 && rows[0].Length != line.Length)
                throw new FormatException($"{path}:{lineNo}: row width differs from the figure's first row");
            rows.Add(line);
        }
        Flush();
        return shapes;

        void Flush()
        {
            if (name == null)
                return;
            if (rows.Count == 0)
                throw new FormatException($"{path}: figure '{name}' has no rows");
            // The rows are copied into a new array because the mask keeps reading them after the
            // shared list is cleared for the next figure.
            shapes.Add(FromRows(name, [.. rows]));
            rows.Clear();
        }
    }

    private static ShapeDef FromRows(string name, string[] rows)
    {
        int width = rows[0].Length, height = rows.Length;
        // Maps u and v from -1..1 onto the grid, with v = 1 at the top row. At width 5, u = 0
        // gives column 2, while u = 1 gives column 5, which is outside and so empty.
        ShapeMask mask = (u, v) =>
        {
            var col = (int)Math.Floor((u + 1) / 2 * width);
            var row = (int)Math.Floor((1 - v) / 2 * height);
            return col >= 0 && col < width && row >= 0 && row < height && rows[row][col] == '#';
        };
        return new ShapeDef(name, (double)width / height, mask, HeightStyle.Peak, 50);
    }
}
