using System.Diagnostics;
using System.Text;

namespace Tessera.Bench.Desktop;

/// <summary>Follows the game's trace file as it grows: new whole lines, the latest one, and how long ago it came.</summary>
public sealed class TraceFollower(string path)
{
    // Bytes after the last whole line: a line may be caught half written, even inside a character.
    private readonly MemoryStream _partial = new();
    private readonly Stopwatch _sinceLast = Stopwatch.StartNew();
    private long _position;

    /// <summary>The last scene line read (exception lines aside); none before the first.</summary>
    public TraceLine? Latest { get; private set; }

    /// <summary>Raised for every scene line read, in order.</summary>
    public event Action<TraceLine>? LineRead;

    /// <summary>Every exception line read so far.</summary>
    public List<string> Exceptions { get; } = [];

    /// <summary>How long the scene has stayed as <see cref="Latest"/> describes it.</summary>
    public TimeSpan Unchanged => _sinceLast.Elapsed;

    /// <summary>Reads the lines written since the last call, in order.</summary>
    public List<TraceLine> ReadNew()
    {
        var lines = new List<TraceLine>();
        if (!File.Exists(path))
            return lines;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length < _position)
            _position = 0;
        file.Seek(_position, SeekOrigin.Begin);
        file.CopyTo(_partial);
        _position = file.Position;
        var bytes = _partial.GetBuffer().AsSpan(0, (int)_partial.Length);
        var end = bytes.LastIndexOf((byte)'\n');
        if (end < 0)
            return lines;
        var text = Encoding.UTF8.GetString(bytes[..end]);
        var rest = bytes[(end + 1)..].ToArray();
        _partial.SetLength(0);
        _partial.Write(rest);
        foreach (var raw in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var line = TraceLine.Parse(raw);
            if (line.Exception is { } exception)
            {
                Exceptions.Add(exception);
                continue;
            }
            lines.Add(line);
            Latest = line;
            LineRead?.Invoke(line);
            _sinceLast.Restart();
        }
        return lines;
    }

    /// <summary>Waits until a line newer than <paramref name="seq"/> arrives; the latest line, or none at the timeout.</summary>
    public TraceLine? WaitForNewer(int seq, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            ReadNew();
            if (Latest is { } latest && latest.Seq > seq)
                return latest;
            if (clock.Elapsed >= timeout)
                return null;
            Thread.Sleep(10);
        }
    }

    /// <summary>Waits until the scene has not changed for <paramref name="quiet"/>; false at the timeout.</summary>
    public bool WaitForQuiet(TimeSpan quiet, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            ReadNew();
            if (Latest is not null && Unchanged >= quiet)
                return true;
            Thread.Sleep(10);
        }
        return false;
    }
}
