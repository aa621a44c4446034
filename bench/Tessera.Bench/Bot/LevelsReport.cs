using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Bot;

/// <summary>
/// The "levels" console mode: the bot plays every level with several seeds and writes a Markdown table of win rates, taps,
/// time left and props, so that the difficulty curve of the content can be read.
/// </summary>
public static class LevelsReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Runs with the arguments after "levels": [--seeds N] [--from A --to B] [--out path].</summary>
    public static int Run(string[] args)
    {
        var seeds = 3;
        var from = 1;
        var to = 0;
        var output = "bench/levels.md";
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--seeds": seeds = int.Parse(value, Inv); break;
                case "--from": from = int.Parse(value, Inv); break;
                case "--to": to = int.Parse(value, Inv); break;
                case "--out": output = value; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }
        Log.Enabled = false;
        _ = GameDataManager.Instance;
        var last = to > 0 ? Math.Min(to, GlobalData.maxCP) : GlobalData.maxCP;
        var rows = new StringBuilder();
        rows.AppendLine(Header(seeds));
        var clock = Stopwatch.StartNew();
        var played = 0;
        var chapters = new SortedDictionary<int, (int Won, int Played)>();
        for (var level = Math.Max(1, from); level <= last; level++)
        {
            var results = Enumerable.Range(1, seeds).Select(seed => LevelBot.Play(level, seed * 7919 + level)).ToList();
            played += results.Count;
            var wins = results.Count(r => r.Won);
            var chapter = (level - 1) / 32 + 1;
            var c = chapters.GetValueOrDefault(chapter);
            chapters[chapter] = (c.Won + wins, c.Played + results.Count);
            rows.AppendLine(Row(level, results));
        }
        var seconds = clock.Elapsed.TotalSeconds;
        rows.AppendLine();
        rows.AppendLine("| Chapter | Levels | Win rate |");
        rows.AppendLine("|---|---|---|");
        foreach (var (chapter, (won, count)) in chapters)
            rows.AppendLine(string.Create(Inv, $"| {chapter} | {(chapter - 1) * 32 + 1}-{chapter * 32} | {100.0 * won / count:0}% |"));
        File.WriteAllText(output, rows.ToString());
        Console.WriteLine(string.Create(Inv, $"{played} levels played in {seconds:0.0} s: {played / seconds:0.0} levels per second; table in {output}"));
        return 0;
    }

    private static string Header(int seeds) =>
        $"# Levels as the bot plays them\n\n{seeds} seeds per level. Time left is the mean over won games.\n\n"
        + "| Level | Tiles | Types | Layers | Win rate | Mean taps | Mean time left (s) | Props used |\n|---|---|---|---|---|---|---|---|";

    private static string Row(int level, List<BotResult> results)
    {
        var manager = GameDataManager.Instance;
        var config = manager.GetConfigInfo(level)!;
        var layout = GlobalData.GetLevelData(config.LevelShape)!;
        var tiles = layout.l.Sum(l => l.t.Count);
        var won = results.Where(r => r.Won).ToList();
        var timeLeft = won.Count > 0 ? won.Average(r => r.TimeLeft) : 0;
        return string.Create(Inv,
            $"| {level} | {tiles} | {config.TypeNum} | {layout.l.Count} | {100.0 * won.Count / results.Count:0}% | {results.Average(r => r.Taps):0} | {timeLeft:0} | {results.Average(r => r.PropsUsed):0.0} |");
    }
}
