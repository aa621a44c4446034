using System.Diagnostics;
using System.Globalization;

namespace Tessera.Bench.Desktop;

/// <summary>
/// The built game running in its own window under the current DISPLAY, with a fresh data folder and a trace file in a
/// temporary folder; what it writes to stderr is kept. Disposing ends the process and removes the folder.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _errors;

    private GameProcess(Process process, List<string> errors, string folder, string window)
    {
        _process = process;
        _errors = errors;
        Folder = folder;
        Window = window;
        Trace = new TraceFollower(TracePath(folder));
    }

    /// <summary>The temporary folder holding the data folder, the trace and screenshots.</summary>
    public string Folder { get; }

    /// <summary>The X id of the game's window.</summary>
    public string Window { get; }

    public TraceFollower Trace { get; }

    public bool Alive => !_process.HasExited;

    /// <summary>The stderr lines so far.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
                return [.. _errors];
        }
    }

    /// <summary>The game's executable beside this program (the bench and the window tests both carry it).</summary>
    public static string DefaultGame => Path.Combine(AppContext.BaseDirectory, "Tessera.dll");

    /// <summary>Starts the game (pressed through to the --show state <paramref name="show"/>, if named) and waits for its window and its first trace line.</summary>
    public static GameProcess Start(int seed, string? game = null, string? show = null)
    {
        var folder = Directory.CreateTempSubdirectory("tessera-desktop-play-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in (string[])[game ?? DefaultGame, "--windowed", "--language", "en", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(folder, "data"), "--trace", TracePath(folder)])
            start.ArgumentList.Add(arg);
        if (show is not null)
        {
            start.ArgumentList.Add("--show");
            start.ArgumentList.Add(show);
        }
        // No sound card is needed to play.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
        var errors = new List<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                lock (errors)
                    errors.Add(line);
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var window = Xdo.WaitForWindow(process.Id, TimeSpan.FromSeconds(30));
        if (window is null)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new InvalidOperationException("the game's window did not appear: " + string.Join(" | ", errors));
        }
        var running = new GameProcess(process, errors, folder, window);
        Xdo.Focus(window);
        running.Trace.WaitForNewer(0, TimeSpan.FromSeconds(30));
        return running;
    }

    /// <summary>A picture of the window, saved with ImageMagick's import into the folder; its path, or none when it failed.</summary>
    public string? Screenshot(string name)
    {
        var path = Path.Combine(Folder, name + ".png");
        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var arg in (string[])["-window", Window, path])
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start);
        process?.WaitForExit(TimeSpan.FromSeconds(20));
        return File.Exists(path) ? path : null;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
        if (Environment.GetEnvironmentVariable("TESSERA_KEEP_PLAY") is null)
            Directory.Delete(Folder, true);
    }

    private static string TracePath(string folder) => Path.Combine(folder, "trace.jsonl");
}
