using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tessera.Game.Solver;

namespace Tessera.Game.Daily;

/// <summary>
/// One board a day, the same for every player on that date: a figure taken from a shipped level and a deal drawn from
/// the date alone, dealt again until the solver proves it can be cleared by taps alone. The faces are the player's skin.
/// </summary>
public sealed record DailyBoard(DateOnly Date, int Level, IReadOnlyList<SolverTile> Tiles, IReadOnlyList<int> Taps)
{
    public const string CodePrefix = "TES-";

    // The first chapter's boards are too small to be worth a day; the solver's search is counted, not timed, so that
    // every machine reaches the same deal.
    private const int FirstLevel = 33;
    private const int MaxDeals = 64;
    private static readonly SolveBudget _budget = new(2_000_000, TimeSpan.MaxValue);

    /// <summary>The code a player types to play this board again: "TES-2026-12-26".</summary>
    public string Code => CodeOf(Date);

    /// <summary>A short fingerprint of the figure and the deal, the same on every machine.</summary>
    public string Digest
    {
        get
        {
            var text = new StringBuilder();
            text.Append(CultureInfo.InvariantCulture, $"{Level}:");
            foreach (var t in Tiles)
                text.Append(CultureInfo.InvariantCulture, $"{t.X},{t.Y},{t.Layer},{t.Type};");
            return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
        }
    }

    public static string CodeOf(DateOnly date) => CodePrefix + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The date a code names ("TES-2026-12-26", also without the dashes or the prefix), or none.</summary>
    public static DateOnly? ParseCode(string code)
    {
        var digits = new string((code ?? "").Where(char.IsAsciiDigit).ToArray());
        return digits.Length == 8 && DateOnly.TryParseExact(digits, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;
    }

    /// <summary>The board of a date; none when the game's levels are not loaded or no deal could be proven.</summary>
    public static DailyBoard? For(DateOnly date)
    {
        var manager = GameDataManager.Instance;
        var levels = Enumerable.Range(FirstLevel, Math.Max(0, GlobalData.maxCP - FirstLevel + 1)).ToList();
        if (levels.Count == 0)
            return null;
        var random = new DailyRandom(date);
        var level = levels[random.Next(levels.Count)];
        if (manager.GetConfigInfo(level) is not { } row || GlobalData.GetLevelData(row.LevelShape) is not { } layout)
            return null;
        var nodes = LayoutTiles.Read(layout);
        var triples = nodes.Count / 3;
        if (triples == 0 || nodes.Count % 3 != 0)
            return null;
        var types = Math.Clamp(row.TypeNum, 1, Math.Min(triples, Panel_MainGame.TileTypeCount));
        for (var attempt = 0; attempt < MaxDeals; attempt++)
        {
            var deal = Deal(random, nodes.Count, types);
            var tiles = nodes.Select((n, i) => new SolverTile(n.x, n.y, n.level, deal[i])).ToList();
            var result = BoardSolver.Solve(SolverBoard.Create(tiles), _budget);
            if (result.Winnable)
                return new DailyBoard(date, level, tiles, result.Taps);
        }
        return null;
    }

    // As many whole triples of each chosen type as fit evenly, the triples left over on types drawn again.
    private static List<int> Deal(DailyRandom random, int count, int types)
    {
        var faces = Enumerable.Range(1, Panel_MainGame.TileTypeCount).ToList();
        random.Shuffle(faces);
        var triples = count / 3;
        var deal = new List<int>(count);
        for (var i = 0; i < triples; i++)
        {
            var type = i < triples / types * types ? faces[i % types] : faces[random.Next(types)];
            deal.AddRange([type, type, type]);
        }
        random.Shuffle(deal);
        return deal;
    }
}
