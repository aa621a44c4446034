namespace Tessera.Platform;

/// <summary>
/// A sound: interleaved 16-bit PCM with its channel count and rate. Clips read from files know their
/// length at once and decode their samples on first use.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;

    /// <summary>A clip over interleaved 16-bit samples.</summary>
    public AudioClip(string name, int channels, int frequency, short[] samples)
        : this(name, channels, frequency, CheckLength(samples, channels), () => samples)
    {
    }

    internal AudioClip(string name, int channels, int frequency, long samplesPerChannel, Func<short[]> decode)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        samplesCount = (int)Math.Min(samplesPerChannel, int.MaxValue);
        _samples = new Lazy<short[]>(decode, LazyThreadSafetyMode.ExecutionAndPublication);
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

    /// <summary>The interleaved 16-bit samples; decoded on the first call.</summary>
    public ReadOnlyMemory<short> GetPcm16() => _samples.Value;

    /// <summary>Copies interleaved float samples in -1..1 from frame <paramref name="offsetSamples"/>; answers how many were copied.</summary>
    public int GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var pcm = _samples.Value;
        var start = (long)Math.Clamp(offsetSamples, 0, samplesCount) * channels;
        var count = (int)Math.Min(data.Length, pcm.Length - start);
        for (var i = 0; i < count; i++)
            data[i] = pcm[start + i] / 32768f;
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
