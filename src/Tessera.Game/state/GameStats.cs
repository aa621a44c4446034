using System.Globalization;
using Tessera.Game.Daily;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The player's own records in the settings store: levels won and lost, the run of wins, props used, triples cleared, and
/// the time of every level won (best and latest thirty kept). A win's records go to disk in the commit of the win itself.
/// </summary>
public static class GameStats
{
    public const string WonKey = "StatsWon";
    public const string LostKey = "StatsLost";
    public const string RunKey = "StatsRun";
    public const string BestRunKey = "StatsBestRun";
    public const string PropsKey = "StatsProps";
    public const string TriplesKey = "StatsTriples";
    public const string TimesKey = "StatsTimes";
    public const string BestTimesKey = "StatsBestTimes";

    /// <summary>How many of the latest won levels the chart shows.</summary>
    public const int Recent = 30;

    public static int Won => SettingsStore.GetInt(WonKey, 0);

    public static int Lost => SettingsStore.GetInt(LostKey, 0);

    /// <summary>Wins in a row, the longest so far.</summary>
    public static int BestRun => SettingsStore.GetInt(BestRunKey, 0);

    public static int PropsUsed => SettingsStore.GetInt(PropsKey, 0);

    public static int TriplesCleared => SettingsStore.GetInt(TriplesKey, 0);

    /// <summary>Wins over levels finished, 0 to 1; none before the first.</summary>
    public static double? WinRate => Won + Lost == 0 ? null : Won / (double)(Won + Lost);

    /// <summary>The latest won levels and their seconds, oldest first.</summary>
    public static List<(int Level, float Seconds)> RecentTimes() => _Parse(SettingsStore.GetString(TimesKey));

    /// <summary>The best time of every level won, by level.</summary>
    public static Dictionary<int, float> BestTimes() =>
        _Parse(SettingsStore.GetString(BestTimesKey)).ToDictionary(e => e.Level, e => e.Seconds);

    /// <summary>The median of the levels' best times; none before the first win.</summary>
    public static float? MedianBestTime
    {
        get
        {
            var times = BestTimes().Values.Order().ToList();
            if (times.Count == 0)
                return null;
            var mid = times.Count / 2;
            return times.Count % 2 == 1 ? times[mid] : (times[mid - 1] + times[mid]) / 2;
        }
    }

    /// <summary>The fastest level won; none before the first win.</summary>
    public static float? BestTime => BestTimes().Values.DefaultIfEmpty().Min() is var best && best > 0 ? best : null;

    // A daily board or a replay is not a level of the game: none of them counts.
    private static bool Counting => DailyPlay.Board is null;

    /// <summary>Counts a won level and its time; called inside the win's own batch of writes.</summary>
    public static void CountWin(int level, float seconds)
    {
        if (!Counting)
            return;
        SettingsStore.Batch(() =>
        {
            SettingsStore.SetInt(WonKey, Won + 1);
            var run = SettingsStore.GetInt(RunKey, 0) + 1;
            SettingsStore.SetInt(RunKey, run);
            SettingsStore.SetInt(BestRunKey, Math.Max(BestRun, run));
            var recent = RecentTimes();
            recent.Add((level, seconds));
            SettingsStore.SetString(TimesKey, _Write(recent.Skip(Math.Max(0, recent.Count - Recent))));
            var best = BestTimes();
            if (!best.TryGetValue(level, out var old) || seconds < old)
                best[level] = seconds;
            SettingsStore.SetString(BestTimesKey, _Write(best.OrderBy(e => e.Key).Select(e => (e.Key, e.Value))));
        });
    }

    /// <summary>Counts a lost level: the run of wins ends.</summary>
    public static void CountLoss()
    {
        if (!Counting)
            return;
        SettingsStore.Batch(() =>
        {
            SettingsStore.SetInt(LostKey, Lost + 1);
            SettingsStore.SetInt(RunKey, 0);
        });
    }

    public static void CountProp()
    {
        if (Counting)
            SettingsStore.SetInt(PropsKey, PropsUsed + 1);
    }

    public static void CountTriple()
    {
        if (Counting)
            SettingsStore.SetInt(TriplesKey, TriplesCleared + 1);
    }

    private static string _Write(IEnumerable<(int Level, float Seconds)> entries) =>
        string.Join(",", entries.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Level}:{e.Seconds:0.0}")));

    private static List<(int Level, float Seconds)> _Parse(string text)
    {
        var list = new List<(int, float)>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = part.Split(':');
            if (pair.Length == 2 && int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
                && float.TryParse(pair[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
                list.Add((level, seconds));
        }
        return list;
    }
}
