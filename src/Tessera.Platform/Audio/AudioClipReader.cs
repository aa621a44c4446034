using System.Buffers.Binary;

namespace Tessera.Platform;

/// <summary>
/// Reads a clip's interleaved 16-bit samples in order, a piece at a time, from its start: from the file for a streamed
/// clip (only a small read buffer is held), from its samples otherwise. Main thread only; dispose it when done.
/// </summary>
public sealed class AudioClipReader : IDisposable
{
    private const int FileBufferBytes = 16 * 1024;

    private readonly short[]? _samples;
    private readonly FileStream? _file;
    private readonly long _dataStart;
    private readonly long _dataSamples;
    private readonly byte[] _bytes = [];
    private long _position;

    internal AudioClipReader(short[] samples)
    {
        _samples = samples;
        _dataSamples = samples.Length;
    }

    internal AudioClipReader(string path, long dataStart, long dataSamples)
    {
        _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        _dataStart = dataStart;
        _dataSamples = dataSamples;
        _bytes = new byte[FileBufferBytes];
        _file.Position = dataStart;
    }

    /// <summary>Samples (not frames) still to read before the end.</summary>
    public long Remaining => _dataSamples - _position;

    /// <summary>Fills <paramref name="into"/> from the current place; answers how many samples were read (0 at the end).</summary>
    public int Read(Span<short> into)
    {
        var wanted = (int)Math.Min(into.Length, Remaining);
        if (_samples is not null)
        {
            _samples.AsSpan((int)_position, wanted).CopyTo(into);
            _position += wanted;
            return wanted;
        }
        var done = 0;
        while (done < wanted)
        {
            var bytes = Math.Min(_bytes.Length, (wanted - done) * 2);
            var got = 0;
            while (got < bytes)
            {
                var n = _file!.Read(_bytes, got, bytes - got);
                if (n == 0)
                    break;
                got += n;
            }
            // A file cut short ends the clip where its data stops.
            var samples = got / 2;
            for (var i = 0; i < samples; i++)
                into[done + i] = BinaryPrimitives.ReadInt16LittleEndian(_bytes.AsSpan(i * 2));
            done += samples;
            _position += samples;
            if (got < bytes)
            {
                _position = _dataSamples;
                break;
            }
        }
        return done;
    }

    /// <summary>Goes to sample frame <paramref name="frame"/> of <paramref name="channels"/> channels (0 is the start).</summary>
    public void Seek(long frame, int channels)
    {
        _position = Math.Clamp(frame * channels, 0, _dataSamples);
        if (_file is not null)
            _file.Position = _dataStart + _position * 2;
    }

    /// <summary>Goes back to the first sample.</summary>
    public void Rewind() => Seek(0, 1);

    /// <inheritdoc />
    public void Dispose() => _file?.Dispose();
}
