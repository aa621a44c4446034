using System.Globalization;

namespace Tessera.ContentBuilder.Config;

/// <summary>
/// Checks on the level rows, which the game finds by scanning (first match wins) and whose label it parses: a repeated
/// level number or a malformed label would be read without complaint and go wrong only in play.
/// </summary>
public static class ConfigRowChecks
{
    /// <summary>Throws a <see cref="FormatException"/> naming <paramref name="source"/> and the row at the first fault.</summary>
    public static void Check(string table, List<Dictionary<string, string>> rows, string source)
    {
        if (table == "LevelData")
            CheckLevels(rows, source);
    }

    private static void CheckLevels(List<Dictionary<string, string>> rows, string source)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var where = $"{source}: record {i + 1}";
            if (!int.TryParse(Cell(row, "Index"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || index < 1 || !seen.Add(index))
                throw new FormatException($"{where}: Index \"{Cell(row, "Index")}\" must be a level number from 1, given once");
            // The level label "PicID-PicLevel" is parsed as numbers by the skin shop.
            foreach (var column in (string[])["PicID", "PicLevel"])
            {
                var cell = Cell(row, column);
                if (cell.Length == 0 || !cell.All(char.IsAsciiDigit))
                    throw new FormatException($"{where}: {column} \"{cell}\" must be decimal digits");
            }
            if (Cell(row, "LevelShape").Length == 0)
                throw new FormatException($"{where}: LevelShape names no layout file");
        }
    }

    private static string Cell(Dictionary<string, string> row, string column) => row.GetValueOrDefault(column, string.Empty);
}
