using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tessera.Platform;

namespace Tessera.Instrumentation;

/// <summary>
/// The --trace testing aid: after each frame is built it describes what the player sees (see <see cref="TraceScene"/>)
/// and appends it to the trace file as one JSON line, only when it differs from the last line. Exceptions thrown by
/// game code are written as lines of their own, since the game switches its log off.
/// </summary>
public sealed class PlayTrace : IDisposable
{
    private static readonly byte[] _newLine = "\n"u8.ToArray();

    private readonly FileStream _file;
    private readonly string _path;
    private readonly TraceScene _scene = new();
    private readonly ArrayBufferWriter<byte> _body = new();
    private readonly Action _stage;
    private byte[] _last = [];
    private int _sequence;

    private PlayTrace(FileStream file, string path)
    {
        _file = file;
        _path = path;
        _stage = WriteIfChanged;
    }

    /// <summary>Starts tracing into <paramref name="path"/> (made anew); a file that cannot be written is told on stderr.</summary>
    public static PlayTrace? Start(string path)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Tessera: the trace file {path} cannot be written: {e.Message}");
            return null;
        }
        var trace = new PlayTrace(file, path);
        Engine.DrawStages.Add(trace._stage);
        Engine.UnhandledException += trace.WriteException;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => trace.Dispose();
        return trace;
    }

    /// <summary>Stops tracing and closes the file.</summary>
    public void Dispose()
    {
        Engine.DrawStages.Remove(_stage);
        Engine.UnhandledException -= WriteException;
        try
        {
            _file.Dispose();
        }
        catch (IOException)
        {
            // Whatever the disk refused was told when it was refused; the game itself is not the trace's to stop.
        }
    }

    private void WriteIfChanged()
    {
        _body.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_body))
            _scene.Write(json);
        var body = _body.WrittenSpan;
        if (body.SequenceEqual(_last))
            return;
        _last = body.ToArray();
        // The body is an object; the line number and the time go in front of its members.
        WriteLine(body[1..]);
    }

    private void WriteException(Exception e)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("exception", e.ToString());
            json.WriteEndObject();
        }
        WriteLine(buffer.WrittenSpan[1..]);
    }

    private void WriteLine(ReadOnlySpan<byte> members)
    {
        if (!_file.CanWrite)
            return;
        var head = string.Create(CultureInfo.InvariantCulture, $"{{\"seq\":{++_sequence},\"time\":{Time.realtimeSinceStartup:0.###}");
        try
        {
            _file.Write(Encoding.UTF8.GetBytes(head));
            if (members.Length > 1)
                _file.Write(","u8);
            _file.Write(members);
            _file.Write(_newLine);
            _file.Flush();
        }
        catch (IOException e)
        {
            // A full disk (or /dev/full) ends the trace, never the game.
            Console.Error.WriteLine($"Tessera: the trace file {_path} cannot be written any more ({e.Message}); tracing stops.");
            Dispose();
        }
    }
}
