using System.Diagnostics;
using System.Globalization;

namespace Tessera.Bench.Startup;

/// <summary>
/// Start-up of the game's executable to its first presented welcome frame, against the bare window of bench/Tessera.Baseline:
/// both are started as fresh processes in turn, each timed from the start of the process to the line it prints once its first
/// frame is presented, and to its exit. `--game PATH` times another build of the game (a published folder), and given more
/// than once times each build in turn in every round, so builds are compared under the same load; `--first` gives every
/// run of a game an empty data folder (a first-ever start). Needs a display (Xvfb).
/// </summary>
public static class StartupRace
{
    private const string Welcome = "Panel_Welcome";

    public static int Run(string[] args)
    {
        var runs = 15;
        var games = new List<string>();
        var first = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
                    runs = n;
                    i++;
                    break;
                case "--game" when i + 1 < args.Length:
                    games.Add(Path.GetFullPath(args[++i]));
                    break;
                case "--first":
                    first = true;
                    break;
                default:
                    Console.Error.WriteLine($"startup: unknown option {args[i]}; options: --runs N, --game PATH, --first");
                    return 2;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup needs a display: run it under xvfb-run.");
            return 1;
        }
        if (games.Count == 0)
            games.Add(DefaultGame());
        if (games.FirstOrDefault(g => !File.Exists(g)) is { } missing)
        {
            Console.Error.WriteLine($"startup: {missing} is missing; build it first: dotnet build src/Tessera.Desktop -c Release");
            return 1;
        }
        var bare = Baseline.Window();
        var dataDir = Directory.CreateTempSubdirectory("tessera-startup-").FullName;
        // Each build keeps its own returning player's folder.
        var folders = games.Select(_ => Directory.CreateTempSubdirectory("tessera-startup-").FullName).ToList();
        ProcessStartInfo Game(int g, string folder) => new(games[g], ["--quit-when-drawn", Welcome, "--data-dir", folder, "--windowed"]);
        // The first run of each fills the disk cache (and, for a returning player, lets the game make its data folder).
        Time(bare);
        for (var g = 0; g < games.Count; g++)
            Time(Game(g, folders[g]));
        var bareRuns = new List<(double Drawn, double Exited)>();
        var gameRuns = games.Select(_ => new List<(double Drawn, double Exited)>()).ToList();
        for (var i = 0; i < runs; i++)
        {
            bareRuns.Add(Time(bare));
            for (var g = 0; g < games.Count; g++)
            {
                var folder = first ? Directory.CreateTempSubdirectory("tessera-first-").FullName : folders[g];
                gameRuns[g].Add(Time(Game(g, folder)));
                if (first)
                    Directory.Delete(folder, true);
            }
        }
        foreach (var folder in folders)
            Directory.Delete(folder, true);
        var bareDrawn = Median(bareRuns.Select(r => r.Drawn));
        var bareExit = Median(bareRuns.Select(r => r.Exited));
        Console.WriteLine($"{(first ? "first-ever start" : "returning player")}, {runs} rounds, medians (ms): start to first presented frame / start to exit, and the ratio to the bare window");
        Console.WriteLine($"  {"bare window",-70} {bareDrawn,6:F0} / {bareExit,6:F0}");
        for (var g = 0; g < games.Count; g++)
        {
            var drawn = Median(gameRuns[g].Select(r => r.Drawn));
            var exited = Median(gameRuns[g].Select(r => r.Exited));
            Console.WriteLine($"  {games[g],-70} {drawn,6:F0} / {exited,6:F0}   {drawn / bareDrawn,5:F2}x / {exited / bareExit,5:F2}x");
        }
        return 0;
    }

    // Milliseconds from starting the process to its first-frame line, and to its exit.
    private static (double Drawn, double Exited) Time(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var drawn = double.NaN;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("drawn ", StringComparison.Ordinal) == true && double.IsNaN(drawn))
                drawn = clock.Elapsed.TotalMilliseconds;
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        var exited = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0 || double.IsNaN(drawn))
            throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)}{start.Arguments} ended with {process.ExitCode} without drawing");
        return (drawn, exited);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>The plain Release build of the executable, what `dotnet run -c Release` starts.</summary>
    internal static string DefaultGame()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Tessera.slnx")))
            folder = folder.Parent;
        var root = folder?.FullName ?? Environment.CurrentDirectory;
        return Path.Combine(root, "src", "Tessera.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Tessera.exe" : "Tessera");
    }
}
