namespace Tessera.Platform;

/// <summary>
/// A sound: interleaved 16-bit PCM with its channel count and rate. Clips read from files know their
/// length at once and decode their samples on first use; a long one (the music) is streamed instead: it keeps only where
/// its samples lie in the file, and players read it a piece at a time through <see cref="OpenReader"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]>? _samples;
    private readonly (string Path, long DataStart, long DataSamples)? _stream;

    /// <summary>A clip over interleaved 16-bit samples.</summary>
    public AudioClip(string name, int channels, int frequency, short[] samples)
        : this(name, channels, frequency, CheckLength(samples, channels), () => samples)
    {
    }

    internal AudioClip(string name, int channels, int frequency, long samplesPerChannel, Func<short[]> decode)
        : this(name, channels, frequency, samplesPerChannel)
    {
        _samples = new Lazy<short[]>(decode, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A streamed clip: its frames are 16-bit samples in <paramref name="path"/> from byte <paramref name="dataStart"/>.</summary>
    internal AudioClip(string name, int channels, int frequency, long samplesPerChannel, string path, long dataStart)
        : this(name, channels, frequency, samplesPerChannel)
    {
        _stream = (path, dataStart, (long)samplesCount * channels);
    }

    private AudioClip(string name, int channels, int frequency, long samplesPerChannel)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        samplesCount = (int)Math.Min(samplesPerChannel, int.MaxValue);
    }

    /// <summary>A clip from float samples in -1..1 (clamped), interleaved.</summary>
    public static AudioClip FromFloats(string name, int channels, int frequency, ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = ToPcm16(samples[i]);
        return new AudioClip(name, channels, frequency, pcm);
    }

    /// <summary>The clip's name (its file name without extension).</summary>
    public string name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int samplesCount { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samplesCount / frequency;

    /// <summary>True when the clip is read from its file as it plays, holding none of its samples.</summary>
    public bool isStreamed => _stream is not null;

    /// <summary>
    /// The interleaved 16-bit samples; decoded on the first call and kept. A streamed clip reads them from its file anew
    /// at each call and keeps nothing: players read it through <see cref="OpenReader"/>.
    /// </summary>
    public ReadOnlyMemory<short> GetPcm16()
    {
        if (_samples is not null)
            return _samples.Value;
        var samples = new short[(long)samplesCount * channels];
        using var reader = OpenReader();
        var read = reader.Read(samples);
        return samples.AsMemory(0, read);
    }

    /// <summary>A reader of the samples from the start (from the file for a streamed clip).</summary>
    public AudioClipReader OpenReader()
    {
        if (_stream is { } s)
            return new AudioClipReader(s.Path, s.DataStart, s.DataSamples);
        return new AudioClipReader(_samples!.Value);
    }

    /// <summary>Copies interleaved float samples in -1..1 from frame <paramref name="offsetSamples"/>; answers how many were copied.</summary>
    public int GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_samples is not null)
        {
            var all = _samples.Value;
            var start = (long)Math.Clamp(offsetSamples, 0, samplesCount) * channels;
            var copied = (int)Math.Min(data.Length, all.Length - start);
            for (var i = 0; i < copied; i++)
                data[i] = all[start + i] / 32768f;
            return copied;
        }
        using var reader = OpenReader();
        reader.Seek(Math.Clamp(offsetSamples, 0, samplesCount), channels);
        var pcm = new short[Math.Min(data.Length, 8192)];
        var count = 0;
        while (count < data.Length)
        {
            var read = reader.Read(pcm.AsSpan(0, Math.Min(pcm.Length, data.Length - count)));
            if (read == 0)
                break;
            for (var i = 0; i < read; i++)
                data[count + i] = pcm[i] / 32768f;
            count += read;
        }
        return count;
    }

    internal static short ToPcm16(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    private static long CheckLength(short[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1 || samples.Length % channels != 0)
            throw new ArgumentException("Interleaved samples must fill whole frames.", nameof(samples));
        return samples.Length / channels;
    }
}
