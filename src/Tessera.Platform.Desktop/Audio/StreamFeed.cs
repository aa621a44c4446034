using Microsoft.Xna.Framework.Audio;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Feeds a streamed clip to a dynamic sound a small chunk at a time, read from its file: a few chunks queued ahead,
/// one chunk of samples and bytes reused. A looping clip reads on from its start within the same chunk, so the
/// loop joins without a gap.
/// </summary>
internal sealed class StreamFeed : IDisposable
{
    /// <summary>Frames in one chunk (about a fifth of a second at 44.1 kHz).</summary>
    internal const int ChunkFrames = 8192;

    /// <summary>Chunks kept queued on the device: enough to ride over a long frame.</summary>
    internal const int QueuedChunks = 3;

    private readonly AudioClipReader _reader;
    private readonly bool _loop;
    private readonly short[] _samples;
    private readonly byte[] _bytes;

    public StreamFeed(AudioClip clip, bool loop)
    {
        _reader = clip.OpenReader();
        _loop = loop;
        _samples = new short[ChunkFrames * clip.channels];
        _bytes = new byte[_samples.Length * 2];
    }

    /// <summary>True once a clip that does not loop has handed over its last sample.</summary>
    public bool Ended { get; private set; }

    /// <summary>
    /// The next chunk as little-endian bytes; answers its length in bytes, 0 when nothing is left. A looping clip
    /// never runs out (an empty clip aside).
    /// </summary>
    public int Next()
    {
        var filled = 0;
        var sinceRewind = -1;
        while (filled < _samples.Length)
        {
            var read = _reader.Read(_samples.AsSpan(filled));
            filled += read;
            if (read > 0)
                continue;
            // The end: a loop goes on from the start, unless that gave nothing either (an empty or emptied file).
            if (!_loop || sinceRewind == filled)
                break;
            _reader.Rewind();
            sinceRewind = filled;
        }
        if (filled == 0)
            Ended = true;
        for (var i = 0; i < filled; i++)
        {
            _bytes[i * 2] = (byte)_samples[i];
            _bytes[i * 2 + 1] = (byte)(_samples[i] >> 8);
        }
        return filled * 2;
    }

    /// <summary>Queues chunks on <paramref name="sound"/> until <see cref="QueuedChunks"/> wait.</summary>
    public void TopUp(DynamicSoundEffectInstance sound)
    {
        while (!Ended && sound.PendingBufferCount < QueuedChunks)
        {
            var bytes = Next();
            if (bytes == 0)
                break;
            sound.SubmitBuffer(_bytes, 0, bytes);
        }
    }

    /// <summary>The bytes of the chunk <see cref="Next"/> made last.</summary>
    public ReadOnlySpan<byte> Bytes(int length) => _bytes.AsSpan(0, length);

    public void Dispose() => _reader.Dispose();
}
