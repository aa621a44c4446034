/*
 * Turns the bot's results into Markdown and recovers the hand-written opening of an earlier
 * report. Notes cuts the old text at the heading that Write emits, and its result goes back into
 * Write as the new opening. Write groups the results by level, looks up each level's layout in the
 * loaded game data, and then pools the same groups into chapters. Winnable and Rate format the
 * percentages for both tables.
 */
using System.Globalization;
using System.Text;
using Tessera.Game;
using Tessera.Game.Solver;

namespace Tessera.Bench.Bot;

/// <summary>
/// The Markdown table of the levels report: one row per level, then the win rate of each chapter of 32 levels. Notes
/// written by hand above the generated part are kept when the report is written again.
/// </summary>
public static class LevelsTable
{
    private const string Title = "# Levels as the bot plays them";
    /// <summary>
    /// Also the marker Notes searches for: if it changes, notes in reports already written are no
    /// longer found.
    /// </summary>
    private const string AllLevels = "## All levels";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The hand-written part of an earlier report: everything above its generated tables.</summary>
    public static string? Notes(string report)
    {
        var at = report.IndexOf(AllLevels, StringComparison.Ordinal);
        // A missing heading gives -1 and one at the very start gives 0; both mean there is nothing
        // to keep, and Write then falls back to the title.
        return at > 0 ? report[..at].TrimEnd() + "\n\n" : null;
    }

    public static string Write(IEnumerable<BotResult> results, int seeds, string? notes = null)
    {
        // Sorted by level so that rows and chapters come out in ascending order, whatever order
        // the results arrive in.
        var byLevel = results.GroupBy(r => r.Level).OrderBy(g => g.Key).ToList();
        var text = new StringBuilder(notes ?? Title + "\n\n");
        text.Append(Inv, $"{AllLevels}\n\n{seeds} seeds per level. Time left is the mean over won games. Winnable deals: the share of the same deals ");
        text.Append("the solver proves can be cleared by taps alone, without props (given up counts as not proven); beside the bot's win rate it ");
        text.Append("shows how much of a loss is the deal and how much is play.\n\n");
        text.AppendLine("| Level | Tiles | Types | Layers | Winnable deals | Win rate | Mean taps | Mean time left (s) | Props used |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        var manager = GameDataManager.Instance;
        foreach (var level in byLevel)
        {
            var config = manager.GetConfigInfo(level.Key)!;
            var layout = GlobalData.GetLevelData(config.LevelShape)!;
            var won = level.Where(r => r.Won).ToList();
            // Average throws on an empty sequence, so a level without a win shows 0.
            var timeLeft = won.Count > 0 ? won.Average(r => r.TimeLeft) : 0;
            text.AppendLine(string.Create(Inv,
                $"| {level.Key} | {layout.l.Sum(l => l.t.Count)} | {config.TypeNum} | {layout.l.Count} | {Winnable(level)} | {Rate(level)} | {level.Average(r => r.Taps):0} | {timeLeft:0} | {level.Average(r => r.PropsUsed):0.0} |"));
        }
        text.AppendLine();
        text.AppendLine("| Chapter | Levels | Winnable deals | Win rate | Weakest level |");
        text.AppendLine("|---|---|---|---|---|");
        // Levels count from 1: level 32 gives 31 / 32 + 1 = chapter 1, and level 33 gives chapter
        // 2.
        foreach (var chapter in byLevel.GroupBy(g => (g.Key - 1) / 32 + 1))
        {
            // On a tie MinBy keeps the first, which is the lowest level number.
            var weakest = chapter.MinBy(g => g.Count(r => r.Won) / (double)g.Count())!;
            text.AppendLine(string.Create(Inv,
                $"| {chapter.Key} | {(chapter.Key - 1) * 32 + 1}-{chapter.Key * 32} | {Winnable(chapter.SelectMany(g => g))} | {Rate(chapter.SelectMany(g => g))} | {weakest.Key} ({Rate(weakest)}) |"));
        }
        return text.ToString();
    }

    private static string Winnable(IEnumerable<BotResult> results)
    {
        // Results without a verdict leave the share entirely: two winnable deals among three
        // judged give 66.7%, however many were not judged.
        var judged = results.Where(r => r.Deal is not null).ToList();
        return judged.Count == 0 ? "-" : string.Create(Inv, $"{100.0 * judged.Count(r => r.Deal == SolveVerdict.Winnable) / judged.Count:0.#}%");
    }

    private static string Rate(IEnumerable<BotResult> results)
    {
        var list = results as ICollection<BotResult> ?? results.ToList();
        return string.Create(Inv, $"{100.0 * list.Count(r => r.Won) / list.Count:0}%");
    }
}
