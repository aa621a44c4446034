using System.Globalization;
using System.Text;
using Tessera.Game;

namespace Tessera.Bench.Bot;

/// <summary>The Markdown table of the levels report: one row per level, then the win rate of each chapter of 32 levels.</summary>
public static class LevelsTable
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Write(IEnumerable<BotResult> results, int seeds)
    {
        var byLevel = results.GroupBy(r => r.Level).OrderBy(g => g.Key).ToList();
        var text = new StringBuilder();
        text.Append(Inv, $"# Levels as the bot plays them\n\n{seeds} seeds per level. Time left is the mean over won games.\n\n");
        text.AppendLine("| Level | Tiles | Types | Layers | Win rate | Mean taps | Mean time left (s) | Props used |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        var manager = GameDataManager.Instance;
        foreach (var level in byLevel)
        {
            var config = manager.GetConfigInfo(level.Key)!;
            var layout = GlobalData.GetLevelData(config.LevelShape)!;
            var won = level.Where(r => r.Won).ToList();
            var timeLeft = won.Count > 0 ? won.Average(r => r.TimeLeft) : 0;
            text.AppendLine(string.Create(Inv,
                $"| {level.Key} | {layout.l.Sum(l => l.t.Count)} | {config.TypeNum} | {layout.l.Count} | {Rate(level)} | {level.Average(r => r.Taps):0} | {timeLeft:0} | {level.Average(r => r.PropsUsed):0.0} |"));
        }
        text.AppendLine();
        text.AppendLine("| Chapter | Levels | Win rate | Weakest level |");
        text.AppendLine("|---|---|---|---|");
        foreach (var chapter in byLevel.GroupBy(g => (g.Key - 1) / 32 + 1))
        {
            var weakest = chapter.MinBy(g => g.Count(r => r.Won) / (double)g.Count())!;
            text.AppendLine(string.Create(Inv,
                $"| {chapter.Key} | {(chapter.Key - 1) * 32 + 1}-{chapter.Key * 32} | {Rate(chapter.SelectMany(g => g))} | {weakest.Key} ({Rate(weakest)}) |"));
        }
        return text.ToString();
    }

    private static string Rate(IEnumerable<BotResult> results)
    {
        var list = results as ICollection<BotResult> ?? results.ToList();
        return string.Create(Inv, $"{100.0 * list.Count(r => r.Won) / list.Count:0}%");
    }
}
