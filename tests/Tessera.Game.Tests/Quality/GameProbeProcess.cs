using System.Diagnostics;
using System.Text;

namespace Tessera.Game.Tests.Quality;

/// <summary>
/// The game probe (the real game played by the bot in a separate process) over a data folder. Output lines are gathered as
/// they come; a line cut short by a kill is dropped, as it was never wholly reported.
/// </summary>
internal sealed class GameProbeProcess : IDisposable
{
    // The signal number is added to 128 in the exit code of a process killed by a signal.
    public const int KilledBySigkill = 128 + 9;

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly StringBuilder _errors = new();
    private readonly Thread _reader;

    private GameProbeProcess(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessera.GameProbe.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        _process = Process.Start(start) ?? throw new InvalidOperationException("The game probe did not start.");
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors)
                _errors.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
        _reader = new Thread(ReadLines) { IsBackground = true };
        _reader.Start();
    }

    /// <summary>Starts the game over the folder's store, the deals drawn from the seed.</summary>
    public static GameProbeProcess Play(string folder, int seed)
        => new("play", folder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Opens the folder's store, prints what it holds and exits.</summary>
    public static GameProbeProcess Read(string folder) => new("read", folder);

    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    /// <summary>The whole lines printed so far.</summary>
    public List<string> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    /// <summary>Waits for a line that begins with the prefix; false when the process ends or the time runs out first.</summary>
    public bool WaitForLine(string prefix, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            lock (_lines)
            {
                if (_lines.Exists(l => l.StartsWith(prefix, StringComparison.Ordinal)))
                    return true;
            }
            if (!_reader.IsAlive)
                return false;
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>Kills the process with SIGKILL and waits until it and its output are gone; the exit code it died with.</summary>
    public int Kill()
    {
        _process.Kill();
        return Finish(TimeSpan.FromSeconds(30));
    }

    /// <summary>Waits for the process to end on its own; the exit code, or -1 when it is still running after the timeout.</summary>
    public int Finish(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout) || !_reader.Join(timeout))
            return -1;
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void ReadLines()
    {
        var stream = _process.StandardOutput.BaseStream;
        var pending = new List<byte>();
        var buffer = new byte[8192];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                if (buffer[i] != (byte)'\n')
                {
                    pending.Add(buffer[i]);
                    continue;
                }
                var line = Encoding.UTF8.GetString([.. pending]).TrimEnd('\r');
                pending.Clear();
                lock (_lines)
                    _lines.Add(line);
            }
        }
    }
}
