using System.Diagnostics;
using System.Globalization;
using Tessera.Bench.Solver;
using Tessera.Game;
using Tessera.Game.Solver;
using Tessera.Platform;

namespace Tessera.Bench.Bot;

/// <summary>
/// The "levels" console mode: the bot plays every level with several seeds and writes a Markdown table of win rates, taps,
/// time left and props, so that the difficulty curve of the content can be read. The engine is one world per process, so
/// with --jobs the levels are shared out among worker processes.
/// </summary>
public static class LevelsReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Runs with the arguments after "levels": [--seeds N] [--from A --to B] [--jobs J] [--out path].</summary>
    public static int Run(string[] args)
    {
        var options = LevelsOptions.Parse(args);
        if (options is null)
            return 2;
        Log.Enabled = false;
        _ = GameDataManager.Instance;
        var levels = options.Levels();
        if (options.Worker is { } worker)
        {
            foreach (var result in options.Share(levels, worker).SelectMany(level => PlaySeeds(level, options.Seeds)))
                Console.WriteLine(Format(result));
            return 0;
        }
        var clock = Stopwatch.StartNew();
        var results = options.Jobs > 1 ? Workers.Run("levels", args, options.Jobs).Select(Parse).ToList() : levels.SelectMany(level => PlaySeeds(level, options.Seeds)).ToList();
        var seconds = clock.Elapsed.TotalSeconds;
        var notes = File.Exists(options.Output) ? LevelsTable.Notes(File.ReadAllText(options.Output)) : null;
        File.WriteAllText(options.Output, LevelsTable.Write(results, options.Seeds, notes));
        Console.WriteLine(string.Create(Inv,
            $"{results.Count} levels played in {seconds:0.0} s by {options.Jobs} process(es): {results.Count / seconds:0.0} levels per second; table in {options.Output}"));
        return 0;
    }

    private static IEnumerable<BotResult> PlaySeeds(int level, int seeds) =>
        Enumerable.Range(1, seeds).Select(game => PlayDeal(level, DealCapture.Seed(level, game)));

    // The solver judges the deal the bot is about to play, so the two columns speak of the same boards.
    private static BotResult PlayDeal(int level, int seed)
    {
        using var session = BotSession.Open(level, seed, 15f);
        var verdict = BoardSolver.Solve(SolverBoard.Create(DealCapture.Read(session)), SolveBudget.Patient).Verdict;
        return new LevelBot(session).Play(level) with { Deal = verdict };
    }

    private static string Format(BotResult r) =>
        string.Create(Inv, $"{r.Level} {(r.Won ? 1 : 0)} {r.Taps} {r.TimeLeft} {r.Stars} {r.PropsUsed} {(r.Deal is { } d ? (int)d : -1)}");

    private static BotResult Parse(string line)
    {
        var f = line.Trim().Split(' ');
        var deal = f.Length > 6 && int.Parse(f[6], Inv) is var d and >= 0 ? (SolveVerdict?)d : null;
        return new BotResult(int.Parse(f[0], Inv), f[1] == "1", int.Parse(f[2], Inv), float.Parse(f[3], Inv), int.Parse(f[4], Inv), int.Parse(f[5], Inv)) { Deal = deal };
    }
}
