using System.Diagnostics;
using System.Globalization;
using Tessera.Bench.Bot;
using Tessera.Game;
using Tessera.Game.Solver;
using Tessera.Platform;

namespace Tessera.Bench.Solver;

/// <summary>
/// The "solver" console mode: deals every level with several seeds as the game deals them, and times the solver on each
/// deal on one thread. Prints the median and 99th-percentile time to a decision and how many deals were proven winnable,
/// proven unwinnable or given up. With --jobs the levels are shared out among worker processes (each still one thread).
/// </summary>
public static class SolverReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Runs with the arguments after "solver": [--seeds N] [--from A --to B] [--jobs J] [--out file.tsv].</summary>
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
            foreach (var level in options.Share(levels, worker))
                for (var game = 1; game <= options.Seeds; game++)
                    Console.WriteLine(Format(Decide(level, game)));
            return 0;
        }
        var clock = Stopwatch.StartNew();
        var rows = options.Jobs > 1
            ? Workers.Run("solver", args, options.Jobs).Select(Parse).ToList()
            : levels.SelectMany(level => Enumerable.Range(1, options.Seeds).Select(game => Decide(level, game))).ToList();
        if (args.Contains("--out"))
            File.WriteAllLines(options.Output, rows.Select(Format));
        Console.WriteLine(Summary(rows, options.Seeds, options.Jobs, clock.Elapsed));
        return 0;
    }

    /// <summary>
    /// One deal decided: level, game, verdict, milliseconds, positions examined; and the milliseconds the level's screen
    /// took to open with "Winnable deals only" off and on (the first frame waits for it).
    /// </summary>
    public sealed record Row(int Level, int Game, SolveVerdict Verdict, double Milliseconds, long Nodes, double OpenOff, double OpenOn);

    private static Row Decide(int level, int game)
    {
        var tiles = DealCapture.Deal(level, DealCapture.Seed(level, game));
        var clock = Stopwatch.StartNew();
        var result = BoardSolver.Solve(SolverBoard.Create(tiles), SolveBudget.Patient);
        var ms = clock.Elapsed.TotalMilliseconds;
        if (result.Winnable && !TapReplay.Clears(tiles, result.Taps))
            throw new InvalidOperationException($"level {level} game {game}: the solver's taps do not clear the board");
        return new Row(level, game, result.Verdict, ms, result.Nodes, TimeOpen(level, game, false), TimeOpen(level, game, true));
    }

    private static double TimeOpen(int level, int game, bool winnableOnly)
    {
        var clock = new Stopwatch();
        using var session = BotSession.Open(level, DealCapture.Seed(level, game), 1f, () =>
        {
            GlobalData.winnableDealsOnly = winnableOnly;
            clock.Start();
        });
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The summary lines of a set of decisions.</summary>
    public static string Summary(IReadOnlyCollection<Row> rows, int seeds, int jobs, TimeSpan wall)
    {
        var times = rows.Select(r => r.Milliseconds).Order().ToArray();
        double At(double q) => Quantile(times, q);
        int Count(SolveVerdict v) => rows.Count(r => r.Verdict == v);
        var levels = rows.Select(r => r.Level).Distinct().Count();
        return string.Create(Inv,
            $"{rows.Count} deals ({levels} levels x {seeds} seeds), {jobs} process(es), {wall.TotalSeconds:0} s wall\n" +
            $"time to decide: median {At(0.5):0.00} ms, p90 {At(0.9):0.00} ms, p99 {At(0.99):0.00} ms, max {times.LastOrDefault():0} ms\n" +
            $"level screen opening, option off: median {Quantile(rows.Select(r => r.OpenOff), 0.5):0.0} ms, p99 {Quantile(rows.Select(r => r.OpenOff), 0.99):0.0} ms; " +
            $"on: median {Quantile(rows.Select(r => r.OpenOn), 0.5):0.0} ms, p99 {Quantile(rows.Select(r => r.OpenOn), 0.99):0.0} ms, max {rows.Select(r => r.OpenOn).DefaultIfEmpty().Max():0} ms\n" +
            $"winnable {Count(SolveVerdict.Winnable)}, unwinnable {Count(SolveVerdict.Unwinnable)}, gave up {Count(SolveVerdict.GaveUp)} " +
            $"({100.0 * Count(SolveVerdict.GaveUp) / Math.Max(1, rows.Count):0.00}%)");
    }

    private static double Quantile(IEnumerable<double> values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
    }

    private static string Format(Row r) =>
        string.Create(Inv, $"{r.Level} {r.Game} {(int)r.Verdict} {r.Milliseconds:0.000} {r.Nodes} {r.OpenOff:0.00} {r.OpenOn:0.00}");

    private static Row Parse(string line)
    {
        var f = line.Trim().Split(' ');
        return new Row(int.Parse(f[0], Inv), int.Parse(f[1], Inv), (SolveVerdict)int.Parse(f[2], Inv), double.Parse(f[3], Inv), long.Parse(f[4], Inv),
            double.Parse(f[5], Inv), double.Parse(f[6], Inv));
    }
}
