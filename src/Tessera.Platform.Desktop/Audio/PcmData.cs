namespace Tessera.Platform.Desktop;

/// <summary>16-bit signed little-endian PCM, channels interleaved.</summary>
/// <param name="Data">The sample bytes.</param>
/// <param name="SampleRate">Frames per second.</param>
/// <param name="Channels">1 (mono) or 2 (stereo).</param>
public readonly record struct PcmData(byte[] Data, int SampleRate, int Channels)
{
    /// <summary>Length in seconds.</summary>
    public double Duration => SampleRate > 0 && Channels > 0 ? Data.Length / 2.0 / Channels / SampleRate : 0.0;

    /// <summary>PCM from 16-bit samples.</summary>
    public static PcmData FromSamples(ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            data[i * 2] = (byte)samples[i];
            data[i * 2 + 1] = (byte)(samples[i] >> 8);
        }
        return new PcmData(data, sampleRate, channels);
    }
}
