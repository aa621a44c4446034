using System.Diagnostics;

namespace Tessera.Bench.Desktop;

/// <summary>
/// desktop-monkey: seeded random clicks, drags and keys over the game's window (now and then on a free tile or a live
/// button, so that play moves on), checking every still board the trace shows and that the game stays alive and quiet.
/// </summary>
public static class DesktopMonkey
{
    // F11 is left out: full screen changes the window under the monkey's feet.
    private static readonly string[] _onward = ["btn_start", "btn_close", "btn_next", "btn_restartLose"];

    private static readonly string[] _keys = ["Escape", "space", "Return", "BackSpace", "a", "e", "k", "p", "q", "r", "s", "u", "z"];

    /// <summary>What a run did: actions made, trace lines read, still boards checked, and every fault found.</summary>
    public sealed record Report(int Actions, int Lines, int Checked, int Levels, IReadOnlyList<string> Problems);

    public static int Run(IReadOnlyList<string> args)
    {
        var options = DesktopCommandLine.Parse(args, "--seconds", "--seed", "--game");
        if (!Xdo.Available || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("desktop-monkey needs xdotool and an X display (run under xvfb-run)");
            return 2;
        }
        var seed = options.Int("--seed", 1);
        using var game = GameProcess.Start(seed, options.Text("--game"));
        var report = Play(game, TimeSpan.FromSeconds(options.Int("--seconds", 60)), seed);
        Console.WriteLine($"{report.Actions} actions, {report.Lines} trace lines, {report.Checked} still boards checked, {report.Levels} levels seen");
        foreach (var problem in report.Problems)
            Console.WriteLine("problem: " + problem);
        return report.Problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs the monkey on a started game for <paramref name="duration"/>.</summary>
    public static Report Play(GameProcess game, TimeSpan duration, int seed)
    {
        var random = new Random(seed);
        var checks = new DesktopChecks();
        var lines = 0;
        var levels = new HashSet<int>();
        game.Trace.LineRead += line =>
        {
            lines++;
            checks.Look(line);
            if (line.HasBoard)
                levels.Add(line.Level);
        };
        var clock = Stopwatch.StartNew();
        var actions = 0;
        while (clock.Elapsed < duration && game.Alive)
        {
            game.Trace.ReadNew();
            Act(game, game.Trace.Latest!, random);
            actions++;
            if (actions % 25 == 0)
                Xdo.Focus(game.Window);
            Thread.Sleep(random.Next(0, 150));
        }
        // The last landings and fades finish before the final look.
        game.Trace.WaitForQuiet(TimeSpan.FromMilliseconds(500), TimeSpan.FromSeconds(5));
        var problems = new List<string>(checks.Problems);
        if (!game.Alive)
            problems.Add("the game quit");
        problems.AddRange(game.Trace.Exceptions.Select(e => "exception: " + e));
        problems.AddRange(DesktopChecks.ErrorLines(game.Errors).Select(e => "stderr: " + e));
        return new Report(actions, lines, checks.Checked, levels.Count, problems);
    }

    private static void Act(GameProcess game, TraceLine line, Random random)
    {
        var (width, height) = (line.Width, line.Height);
        var roll = random.Next(100);
        if (roll < 45 && Target(line, random) is var (tx, ty))
        {
            Xdo.Click(game.Window, tx, ty);
        }
        else if (roll < 65)
        {
            Xdo.Click(game.Window, random.Next(width), random.Next(height));
        }
        else if (roll < 75)
        {
            var (x, y) = (random.Next(width), random.Next(height));
            Xdo.Click(game.Window, x, y);
            Xdo.Click(game.Window, x, y);
        }
        else if (roll < 90)
        {
            Xdo.Drag(game.Window, random.Next(width), random.Next(height), random.Next(width), random.Next(height), random.Next(2, 8));
        }
        else
        {
            Xdo.Key(game.Window, _keys[random.Next(_keys.Length)]);
        }
    }

    // Mostly a free tile on the board; elsewhere mostly the way back to play, else any button a click would press.
    private static (int X, int Y)? Target(TraceLine line, Random random)
    {
        var free = line.Window == "Panel_MainGame" ? line.Board.Where(t => t.Free).ToList() : [];
        if (free.Count > 0 && random.Next(100) < 85)
            return free[random.Next(free.Count)] is var tile ? (tile.X, tile.Y) : null;
        var live = line.Buttons.Where(b => b.On).ToList();
        var onward = live.Where(b => _onward.Contains(b.Name)).ToList();
        if (onward.Count > 0 && random.Next(100) < 70)
            live = onward;
        return live.Count == 0 ? null : live[random.Next(live.Count)] is var button ? (button.X, button.Y) : null;
    }
}
