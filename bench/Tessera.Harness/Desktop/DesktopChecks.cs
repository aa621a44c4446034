using System.Text.RegularExpressions;

namespace Tessera.Bench.Desktop;

/// <summary>
/// What must hold whenever the board stands still, checked on trace lines: the tray keeps equal faces side by side, each
/// face's tiles (board, tray, cleared) come in threes, and a deal neither gains nor loses tiles (a level is dealt with the
/// same number of tiles every time).
/// </summary>
public sealed partial class DesktopChecks
{
    private readonly Dictionary<int, (int Level, int Total)> _deals = [];
    private readonly Dictionary<int, int> _levelTotals = [];

    /// <summary>Every fault found so far, one line each.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>Still board lines checked so far.</summary>
    public int Checked { get; private set; }

    /// <summary>Checks a line; lines without a board, or with tiles still moving, say nothing.</summary>
    public void Look(TraceLine line)
    {
        if (!line.HasBoard || line.Moving)
            return;
        Checked++;
        var where = $"line {line.Seq} (level {line.Level}, deal {line.Deal})";
        var runs = new List<string>();
        foreach (var face in line.Tray)
        {
            if (runs.Count > 0 && runs[^1] == face)
                continue;
            if (runs.Contains(face))
                Problems.Add($"{where}: the tray splits {face}: {string.Join(' ', line.Tray)}");
            runs.Add(face);
        }
        foreach (var (face, counts) in line.Counts)
        {
            if ((counts[0] + counts[1] + counts[2]) % 3 != 0)
                Problems.Add($"{where}: {face} has {counts[0]} on the board, {counts[1]} in the tray, {counts[2]} cleared");
        }
        var total = line.TileTotal;
        if (!_deals.TryGetValue(line.Deal, out var deal))
        {
            _deals[line.Deal] = deal = (line.Level, total);
            if (_levelTotals.TryGetValue(deal.Level, out var before) && before != total)
                Problems.Add($"{where}: level {deal.Level} was dealt {before} tiles before, {total} now");
            _levelTotals.TryAdd(deal.Level, total);
        }
        else if (deal.Total != total)
        {
            Problems.Add($"{where}: the deal had {deal.Total} tiles, {total} now");
        }
    }

    /// <summary>The lines of the game's stderr that tell of an error.</summary>
    public static IEnumerable<string> ErrorLines(IEnumerable<string> stderr) => stderr.Where(l => ErrorWord().IsMatch(l));

    [GeneratedRegex(@"error|exception|unhandled|fatal", RegexOptions.IgnoreCase)]
    private static partial Regex ErrorWord();
}
