/*
 * Builds the whole table as one string, the header first and then a row per level in the order
 * given, quoting the row values only where needed.
 */
using System.Globalization;
using System.Text;

namespace Tessera.ContentBuilder.Levels;

/// <summary>The LevelData table as CSV (UTF-8, RFC 4180 quoting, \n line ends), one level per row.</summary>
public static class LevelTable
{
    public static readonly string[] Columns =
        ["Index", "ID", "PicID", "PicLevel", "LevelShape", "TypeNum", "BaseGold", "StarGold1", "StarGold2", "StarGold3"];

    public static string Write(IEnumerable<GeneratedLevel> levels)
    {
        var sb = new StringBuilder();
        sb.Append(string.Join(',', Columns)).Append('\n');
        foreach (var l in levels)
        {
            // The values must stand in the order of Columns, since nothing else ties a value to
            // its heading.
            string[] cells =
            [
                Num(l.Index), l.Figure, l.PicID, l.PicLevel, l.LevelShape, Num(l.TypeNum),
                Num(l.BaseGold), Num(l.StarGold1), Num(l.StarGold2), Num(l.StarGold3),
            ];
            sb.Append(string.Join(',', cells.Select(Quote))).Append('\n');
        }
        return sb.ToString();
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Quotes a value only if it holds a comma, quote or line break, doubling inner quotes: a"b
    /// becomes "a""b".
    /// </summary>
    private static string Quote(string value) =>
        value.IndexOfAny([',', '"', '\r', '\n']) < 0 ? value : "\"" + value.Replace("\"", "\"\"") + "\"";
}
