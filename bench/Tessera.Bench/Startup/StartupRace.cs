using System.Diagnostics;
using System.Globalization;

namespace Tessera.Bench.Startup;

/// <summary>
/// Start-up of the game's executable to its first presented welcome frame, against the bare window of bench/Tessera.Baseline:
/// both are started as fresh processes in turn, each timed from the start of the process to the line it prints once its first
/// frame is presented, and to its exit. `--game PATH` times another build of the game (a published folder); `--first` gives
/// every run of the game an empty data folder (a first-ever start). Needs a display (Xvfb).
/// </summary>
public static class StartupRace
{
    private const string Welcome = "Panel_Welcome";

    public static int Run(string[] args)
    {
        var runs = 15;
        var game = DefaultGame();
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
                    game = Path.GetFullPath(args[++i]);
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
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"startup: {game} is missing; build it first: dotnet build src/Tessera.Desktop -c Release");
            return 1;
        }
        var bare = Baseline.Window();
        var dataDir = Directory.CreateTempSubdirectory("tessera-startup-").FullName;
        ProcessStartInfo Game(string folder) => new(game, ["--quit-when-drawn", Welcome, "--data-dir", folder, "--windowed"]);
        // The first run of each fills the disk cache (and, for a returning player, lets the game make its data folder).
        Time(bare);
        Time(Game(dataDir));
        var bareRuns = new List<(double Drawn, double Exited)>();
        var gameRuns = new List<(double Drawn, double Exited)>();
        for (var i = 0; i < runs; i++)
        {
            bareRuns.Add(Time(bare));
            var folder = first ? Directory.CreateTempSubdirectory("tessera-first-").FullName : dataDir;
            gameRuns.Add(Time(Game(folder)));
            if (first)
                Directory.Delete(folder, true);
        }
        Directory.Delete(dataDir, true);
        var bareDrawn = Median(bareRuns.Select(r => r.Drawn));
        var gameDrawn = Median(gameRuns.Select(r => r.Drawn));
        var bareExit = Median(bareRuns.Select(r => r.Exited));
        var gameExit = Median(gameRuns.Select(r => r.Exited));
        Console.WriteLine($"{game} ({(first ? "first-ever start" : "returning player")}), {runs} runs each, medians (ms): start to first presented frame / start to exit");
        Console.WriteLine($"  bare window           {bareDrawn,7:F0} / {bareExit,7:F0}");
        Console.WriteLine($"  game, welcome screen  {gameDrawn,7:F0} / {gameExit,7:F0}");
        Console.WriteLine($"  ratio                 {gameDrawn / bareDrawn,7:F2} / {gameExit / bareExit,7:F2}");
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
