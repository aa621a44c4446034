using System.Globalization;
using Tessera.Platform;

namespace Tessera.Game.Daily;

/// <summary>The days the player has won the daily board, and the longest run of them, in the settings store.</summary>
public static class DailyRecord
{
    public const string WonKey = "DailyWon";
    public const string BestStreakKey = "DailyBestStreak";

    private const string Format = "yyyy-MM-dd";

    /// <summary>Every day won, oldest first.</summary>
    public static SortedSet<DateOnly> Won()
    {
        var days = new SortedSet<DateOnly>();
        foreach (var part in SettingsStore.GetString(WonKey).Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (DateOnly.TryParseExact(part, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                days.Add(day);
        return days;
    }

    public static bool IsWon(DateOnly day) => Won().Contains(day);

    /// <summary>Marks a day won, in one commit with the longest streak it may lengthen.</summary>
    public static void MarkWon(DateOnly day)
    {
        var days = Won();
        if (!days.Add(day))
            return;
        SettingsStore.Batch(() =>
        {
            SettingsStore.SetString(WonKey, string.Join(",", days.Select(d => d.ToString(Format, CultureInfo.InvariantCulture))));
            SettingsStore.SetInt(BestStreakKey, Math.Max(BestStreak, LongestRun(days)));
        });
    }

    /// <summary>Days won in a row up to today; a day not yet won today does not break it, a missed day before does.</summary>
    public static int Streak(DateOnly today)
    {
        var days = Won();
        return days.Contains(today) ? RunEndingAt(days, today) : RunEndingAt(days, today.AddDays(-1));
    }

    /// <summary>The longest run of days won so far.</summary>
    public static int BestStreak => SettingsStore.GetInt(BestStreakKey, 0);

    private static int LongestRun(SortedSet<DateOnly> days)
    {
        var (best, run, previous) = (0, 0, DateOnly.MinValue);
        foreach (var day in days)
        {
            run = run > 0 && day == previous.AddDays(1) ? run + 1 : 1;
            best = Math.Max(best, run);
            previous = day;
        }
        return best;
    }

    private static int RunEndingAt(SortedSet<DateOnly> days, DateOnly last)
    {
        var run = 0;
        while (days.Contains(last.AddDays(-run)))
            run++;
        return run;
    }
}
