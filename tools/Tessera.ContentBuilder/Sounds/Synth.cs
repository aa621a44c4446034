namespace Tessera.ContentBuilder.Sounds;

/// <summary>Small helpers shared by the voices, the effects and the music.</summary>
public static class Synth
{
    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>Linear gain of a level in decibels.</summary>
    public static double Db(double db) => Math.Pow(10.0, db / 20.0);

    /// <summary>A raised-cosine rise from 0 to 1 over <paramref name="seconds"/>: no corner, so no click.</summary>
    public static double Rise(double t, double seconds) =>
        t >= seconds ? 1.0 : t <= 0 ? 0.0 : 0.5 - 0.5 * Math.Cos(Math.PI * t / seconds);

    /// <summary>Converts a note name such as "C5" or "F#4" to its MIDI number.</summary>
    public static int NoteNumber(string name)
    {
        var semitone = "C D EF G A B".IndexOf(name[0]);
        if (semitone < 0)
            throw new FormatException($"not a note: {name}");
        var sharp = name.Length > 2 && name[1] == '#' ? 1 : 0;
        var octave = int.Parse(name.AsSpan(1 + sharp), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone + sharp;
    }

    /// <summary>Adds <paramref name="source"/> at <paramref name="offset"/>; what runs past the end is dropped.</summary>
    public static void Add(float[] target, float[] source, int offset, double gain)
    {
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < count; i++)
            target[offset + i] += (float)(source[i] * gain);
    }

    /// <summary>Adds <paramref name="source"/> at <paramref name="offset"/>, folding what runs past the end back onto the start.</summary>
    public static void AddWrapped(float[] target, float[] source, int offset, double gain)
    {
        var length = target.Length;
        var start = ((offset % length) + length) % length;
        for (var i = 0; i < source.Length; i++)
            target[(start + i) % length] += (float)(source[i] * gain);
    }

    /// <summary>Equal-power pan: -1 is hard left, 0 centre, 1 hard right.</summary>
    public static (double Left, double Right) Pan(double pan)
    {
        var angle = (pan + 1.0) * Math.PI / 4.0;
        return (Math.Cos(angle), Math.Sin(angle));
    }

    public static double Peak(float[] samples) => samples.Length == 0 ? 0 : samples.Max(s => Math.Abs((double)s));

    public static double Rms(params float[][] channels)
    {
        double sum = 0;
        long count = 0;
        foreach (var channel in channels)
        {
            foreach (var s in channel)
                sum += (double)s * s;
            count += channel.Length;
        }
        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    public static void Scale(float[] samples, double gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)(samples[i] * gain);
    }

    /// <summary>Raised-cosine fades at both ends so an effect starts and stops at silence.</summary>
    public static void FadeEdges(float[] samples, int rate, double inSeconds, double outSeconds)
    {
        var fadeIn = (int)(inSeconds * rate);
        var fadeOut = (int)(outSeconds * rate);
        for (var i = 0; i < samples.Length; i++)
        {
            var fromEnd = samples.Length - 1 - i;
            var gain = Rise(i, fadeIn) * Rise(fromEnd, fadeOut);
            samples[i] = (float)(samples[i] * gain);
        }
    }
}
