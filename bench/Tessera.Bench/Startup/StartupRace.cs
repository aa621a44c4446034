using System.Diagnostics;
using System.Globalization;

namespace Tessera.Bench.Startup;

/// <summary>
/// Start-up of the game's executable to its first drawn welcome frame, against the bare window: both are started as
/// fresh processes in turn, each timed from the start of the process to the line it prints on its first frame and to
/// its exit. Needs a display (Xvfb) and a Release build of the executable.
/// </summary>
public static class StartupRace
{
    private const string Welcome = "Panel_Welcome";

    public static int Run(string[] args)
    {
        var runs = args is ["--runs", var text] && int.TryParse(text, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 15;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup needs a display: run it under xvfb-run.");
            return 1;
        }
        var game = GameExecutable();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"startup: {game} is missing; build it first: dotnet build src/Tessera.Desktop -c Release");
            return 1;
        }
        var dataDir = Directory.CreateTempSubdirectory("tessera-startup-").FullName;
        var bare = new ProcessStartInfo(Environment.ProcessPath!, "bare-window");
        var full = new ProcessStartInfo(game, ["--quit-when-drawn", Welcome, "--data-dir", dataDir, "--windowed"]);
        // The first run of each fills the disk cache and lets the game create its settings store.
        Time(bare);
        Time(full);
        var bareRuns = new List<(double Drawn, double Exited)>();
        var gameRuns = new List<(double Drawn, double Exited)>();
        for (var i = 0; i < runs; i++)
        {
            bareRuns.Add(Time(bare));
            gameRuns.Add(Time(full));
        }
        Directory.Delete(dataDir, true);
        var bareDrawn = Median(bareRuns.Select(r => r.Drawn));
        var gameDrawn = Median(gameRuns.Select(r => r.Drawn));
        var bareExit = Median(bareRuns.Select(r => r.Exited));
        var gameExit = Median(gameRuns.Select(r => r.Exited));
        Console.WriteLine($"{runs} runs each, medians (ms): start to first drawn frame / start to exit");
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

    private static string GameExecutable()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Tessera.slnx")))
            folder = folder.Parent;
        var root = folder?.FullName ?? Environment.CurrentDirectory;
        return Path.Combine(root, "src", "Tessera.Desktop", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Tessera.exe" : "Tessera");
    }
}
