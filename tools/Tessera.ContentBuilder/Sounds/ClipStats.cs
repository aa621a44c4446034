/*
 * Turns the PCM samples of a finished clip into one comparable table row. Measure makes a single
 * pass for peak, clipping and energy, then looks at the first and last frames and at a short
 * window at each end. Header and Row share their column widths, so a change to one must be made in
 * the other.
 */
using System.Globalization;

namespace Tessera.ContentBuilder.Sounds;

/// <summary>What a clip measures as written: level, clipping, silence at the ends and, for a loop, its seam.</summary>
public sealed record ClipStats(
    string Name,
    int SampleRate,
    int Channels,
    double Seconds,
    double PeakDb,
    double RmsDb,
    int Clipped,
    double EdgeStart,
    double EdgeEnd,
    double SeamJump,
    double TypicalStep,
    double HeadRmsDb,
    double TailRmsDb)
{
    private const double SeamWindowSeconds = 0.05;

    /// <summary>Measures interleaved 16-bit samples; levels in dBFS, edges (first and last sample), seam and steps as fractions of full scale.</summary>
    public static ClipStats Measure(string name, short[] pcm, int channels, int sampleRate)
    {
        // A frame is one sample per channel; at least one whole frame is needed, as the first and
        // last are read below.
        var frames = pcm.Length / channels;
        var peak = 0;
        var clipped = 0;
        double sum = 0;
        foreach (var s in pcm)
        {
            // Widening to int matters: Math.Abs on the short -32768 would throw.
            peak = Math.Max(peak, Math.Abs((int)s));
            if (s is >= 32767 or <= -32767)
                clipped++;
            sum += (double)s * s;
        }
        var window = (int)(SeamWindowSeconds * sampleRate);
        double seam = 0;
        double edgeStart = 0;
        double edgeEnd = 0;
        for (var c = 0; c < channels; c++)
        {
            // The loudest channel decides, so a jump in one channel is not averaged away by a
            // quiet one.
            seam = Math.Max(seam, Math.Abs(pcm[(frames - 1) * channels + c] - pcm[c]) / 32768.0);
            edgeStart = Math.Max(edgeStart, Math.Abs((int)pcm[c]) / 32768.0);
            edgeEnd = Math.Max(edgeEnd, Math.Abs((int)pcm[(frames - 1) * channels + c]) / 32768.0);
        }
        // The window counts frames, hence the multiplication by channels: at 32000 Hz in stereo,
        // 1600 frames are 3200 samples.
        return new ClipStats(name, sampleRate, channels, (double)frames / sampleRate,
            Db(peak / 32768.0), Db(Math.Sqrt(sum / Math.Max(1, pcm.Length)) / 32768.0), clipped,
            edgeStart, edgeEnd, seam, Step99(pcm, channels),
            Db(Rms(pcm, 0, window * channels)), Db(Rms(pcm, pcm.Length - window * channels, pcm.Length)));
    }

    public static string Header =>
        $"{"clip",-18} {"rate",6} {"ch",2} {"sec",6} {"peak",6} {"rms",6} {"clip",4} {"start",6} {"end",6} {"seam",6} {"step99",6} {"head",6} {"tail",6}";

    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"{Name,-18} {SampleRate,6} {Channels,2} {Seconds,6:0.000} {PeakDb,6:0.0} {RmsDb,6:0.0} {Clipped,4} {EdgeStart,6:0.0000} {EdgeEnd,6:0.0000} {SeamJump,6:0.0000} {TypicalStep,6:0.0000} {HeadRmsDb,6:0.0} {TailRmsDb,6:0.0}");

    /// <summary>
    /// Silence gives negative infinity; half of full scale gives about -6 dB.
    /// </summary>
    private static double Db(double ratio) => ratio <= 0 ? double.NegativeInfinity : 20.0 * Math.Log10(ratio);

    /// <summary>The 99th percentile of the jumps between neighbouring samples: what a seam jump is measured against.</summary>
    private static double Step99(short[] pcm, int channels)
    {
        // Neighbours are one frame apart, so left is compared with left, not with right.
        var steps = new int[Math.Max(1, pcm.Length - channels)];
        for (var i = channels; i < pcm.Length; i++)
            steps[i - channels] = Math.Abs(pcm[i] - pcm[i - channels]);
        Array.Sort(steps);
        // With 1000 steps the index is 990 - 1 = 989, the 990th smallest; a single step uses index
        // 0.
        return steps[(int)(steps.Length * 0.99) - (steps.Length > 1 ? 1 : 0)] / 32768.0;
    }

    /// <summary>
    /// The range is clamped to the array, so a clip shorter than the window is measured whole.
    /// </summary>
    private static double Rms(short[] pcm, int from, int to)
    {
        double sum = 0;
        var count = 0;
        for (var i = Math.Max(0, from); i < Math.Min(to, pcm.Length); i++, count++)
            sum += (double)pcm[i] * pcm[i];
        return count == 0 ? 0 : Math.Sqrt(sum / count) / 32768.0;
    }
}
