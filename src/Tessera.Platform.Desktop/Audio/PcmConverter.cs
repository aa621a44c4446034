namespace Tessera.Platform.Desktop;

/// <summary>Turns a clip's 16-bit samples into the little-endian bytes MonoGame plays, at a rate it accepts.</summary>
internal static class PcmConverter
{
    /// <summary>The lowest sample rate MonoGame plays.</summary>
    public const int MinimumRate = 8000;

    /// <summary>The highest sample rate MonoGame plays.</summary>
    public const int MaximumRate = 48000;

    /// <summary>The rate a clip is played at: its own, or the nearest one MonoGame accepts.</summary>
    public static int PlayableRate(int rate) => Math.Clamp(rate, MinimumRate, MaximumRate);

    /// <summary>The samples as bytes at <see cref="PlayableRate"/>, resampled linearly when the clip's rate is out of range.</summary>
    public static byte[] ToBytes(ReadOnlySpan<short> samples, int channels, int rate)
    {
        var target = PlayableRate(rate);
        var frames = samples.Length / channels;
        var outFrames = target == rate ? frames : (int)((long)frames * target / rate);
        var bytes = new byte[outFrames * channels * 2];
        for (var f = 0; f < outFrames; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                var value = target == rate ? samples[f * channels + c] : Interpolate(samples, channels, c, (double)f * rate / target);
                var i = (f * channels + c) * 2;
                bytes[i] = (byte)value;
                bytes[i + 1] = (byte)(value >> 8);
            }
        }
        return bytes;
    }

    private static short Interpolate(ReadOnlySpan<short> samples, int channels, int channel, double position)
    {
        var frames = samples.Length / channels;
        var left = Math.Min((int)position, frames - 1);
        var right = Math.Min(left + 1, frames - 1);
        var t = position - left;
        return (short)Math.Round(samples[left * channels + channel] * (1 - t) + samples[right * channels + channel] * t);
    }
}
