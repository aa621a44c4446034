/*
 * Runs the clicker against one game process and turns what the trace and stderr showed into an
 * exit code. The checker subscribes to the trace before the first level, so the reads made while
 * DesktopClicker plays also feed it. Problems are gathered only after the last level; a level that
 * throws ends the run without a summary, though the game is still disposed.
 */
using System.Diagnostics;

namespace Tessera.Bench.Desktop;

/// <summary>desktop-play: starts the game in a window and plays level after level with real clicks, one line per level.</summary>
public static class DesktopPlay
{
    private static readonly TimeSpan _levelTimeout = TimeSpan.FromMinutes(5);

    public static int Run(IReadOnlyList<string> args)
    {
        var options = DesktopCommandLine.Parse(args, "--levels", "--seed", "--game", "--shots", "--actions");
        var levels = options.Int("--levels", 10);
        var shots = options.Text("--shots");
        if (shots is not null)
            Directory.CreateDirectory(shots);
        if (!Xdo.Available || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("desktop-play needs xdotool and an X display (run under xvfb-run)");
            return 2;
        }
        using var game = GameProcess.Start(options.Int("--seed", 1), options.Text("--game"));
        var checks = new DesktopChecks();
        game.Trace.LineRead += checks.Look;
        // AutoFlush keeps the log complete up to the last action even when PlayLevel throws.
        using var actions = options.Text("--actions") is { } log ? new StreamWriter(log) { AutoFlush = true } : null;
        var clicker = new DesktopClicker(game, actions);
        var clock = Stopwatch.StartNew();
        var won = 0;
        // Counts plays, not distinct levels: a lost level that is restarted uses up another turn.
        for (var i = 0; i < levels; i++)
        {
            var play = clicker.PlayLevel(_levelTimeout);
            won += play.Won ? 1 : 0;
            Console.WriteLine(play);
            // The index keeps replays of a level apart: level 7 lost on the fourth play gives
            // level007-lost-03.png. The picture is moved out because disposing the game normally
            // deletes its folder.
            if (shots is not null && Settled(game) && game.Screenshot($"level{play.Level:000}-{(play.Won ? "won" : "lost")}-{i:00}") is { } shot)
                File.Move(shot, Path.Combine(shots, Path.GetFileName(shot)), overwrite: true);
        }
        Console.WriteLine($"{won} of {levels} levels won in {clock.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"{checks.Checked} still boards checked");
        var problems = checks.Problems.Concat(game.Trace.Exceptions).Concat(DesktopChecks.ErrorLines(game.Errors)).ToList();
        foreach (var problem in problems)
            Console.WriteLine("problem: " + problem);
        // Lost levels do not affect the exit code; only problems do.
        return problems.Count == 0 ? 0 : 1;
    }

    // Panels fade their pictures in, which the trace does not follow: the picture waits a little longer.
    private static bool Settled(GameProcess game)
    {
        var still = game.Trace.WaitForQuiet(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(5));
        Thread.Sleep(TimeSpan.FromSeconds(2));
        return still;
    }
}
