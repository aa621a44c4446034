/*
 * Starts a .NET program for a fault case and gathers what it prints while it runs. Two factories
 * choose the program and its arguments, and the private constructor adds the user and environment
 * taken from the bed. Output arrives on other threads, so both buffers are locked and callers
 * receive copies. A test can wait for a line, send a signal or wait for the end; disposing kills a
 * process that still runs.
 */
using System.Diagnostics;
using System.Text;

namespace Tessera.Desktop.Tests;

/// <summary>A game process of a fault case: the real executable, or the game probe that plays it headless.</summary>
internal sealed class FaultProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _error = new();
    private readonly List<string> _lines = [];
    private bool _disposed;

    private FaultProcess(FaultBed bed, string dll, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(bed.User is null ? "dotnet" : "/usr/bin/setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (bed.User is { } user)
        {
            // These come before the dll because setpriv takes its own options first, then the
            // command to run. It insists on a choice about supplementary groups when the group
            // changes; clearing them also drops those of root.
            foreach (var arg in (string[])[$"--reuid={user}", $"--regid={user}", "--clear-groups", "dotnet"])
                start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add(Path.Combine(bed.AppFolder, dll));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in bed.Environment)
        {
            // The start information begins with this process's own variables, so null is the way
            // to take an inherited one out.
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                lock (_lines)
                    _lines.Add(line);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                lock (_error)
                    _error.AppendLine(line);
        };
        // Both streams are read in the background, since a process blocks once a pipe nobody reads
        // is full.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Starts the installed game with the case's arguments.</summary>
    public static FaultProcess Game(FaultBed bed) => new(bed, "Tessera.dll", bed.CommandLine().ToList());

    /// <summary>Starts the game probe playing over the case's data folder.</summary>
    public static FaultProcess Probe(FaultBed bed, int seed) => new(bed, "Tessera.GameProbe.dll", ["play", bed.DataDir, seed.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    public string Error
    {
        get
        {
            lock (_error)
                return _error.ToString();
        }
    }

    /// <summary>The lines of standard error, without blank ones.</summary>
    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public List<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Waits for a printed line that begins with <paramref name="prefix"/> and comes after <paramref name="after"/> lines.</summary>
    public bool WaitForLine(string prefix, TimeSpan timeout, int after = 0)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !_process.HasExited)
        {
            if (Lines.Skip(after).Any(l => l.StartsWith(prefix, StringComparison.Ordinal)))
                return true;
            Thread.Sleep(20);
        }
        // One last look, for a line that came in after the loop's check but before the exit or the
        // timeout.
        return Lines.Skip(after).Any(l => l.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Waits for the process to end; its exit code.</summary>
    public int Finish(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            throw new TimeoutException("the game did not end: " + Error);
        // The wait with a limit can return before the redirected output is read to its end. This
        // one waits for that too, so the error text is whole.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Signal(string signal) => FaultBed.Run("kill", "-" + signal, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Dispose()
    {
        // A test may dispose early inside a using, and HasExited would throw on a disposed
        // process.
        if (_disposed)
            return;
        _disposed = true;
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
