namespace Tessera.ContentBuilder.Sounds;

/// <summary>The instruments: each renders one note into a fresh mono buffer that ends at silence.</summary>
public static class Voices
{
    private const double EndFade = 0.02;

    /// <summary>Sum of decaying partials: the core of the plucked and struck voices.</summary>
    public static float[] Partials(int rate, double seconds, double freq, double attack,
        ReadOnlySpan<double> ratios, ReadOnlySpan<double> amps, ReadOnlySpan<double> taus)
    {
        var frames = (int)(seconds * rate);
        var output = new float[frames];
        var nyquistGuard = rate * 0.45;
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = freq * ratios[p];
            if (f >= nyquistGuard)
                continue;
            var decay = Math.Exp(-1.0 / (taus[p] * rate));
            AddSine(output, f / rate, 0, amps[p], decay);
        }
        Shape(output, rate, attack);
        return output;
    }

    /// <summary>A soft plucked string: harmonics that fade faster the higher they are.</summary>
    public static float[] Pluck(int rate, double freq, double seconds, double brightness)
    {
        const int count = 8;
        Span<double> ratios = stackalloc double[count];
        Span<double> amps = stackalloc double[count];
        Span<double> taus = stackalloc double[count];
        for (var k = 1; k <= count; k++)
        {
            ratios[k - 1] = k;
            // Plucking near a fifth of the string length gives the warm, slightly hollow spectrum.
            amps[k - 1] = Math.Abs(Math.Sin(Math.PI * k * 0.21)) / Math.Pow(k, 2.2 - brightness);
            taus[k - 1] = 0.55 / (1.0 + 0.45 * (k - 1) * (k - 1));
        }
        // Six milliseconds of rise: quick enough to pluck, slow enough that the note's start is not a broadband tick.
        return Partials(rate, seconds, freq, 0.006, ratios, amps, taus);
    }

    /// <summary>A small bell or chime: a few slightly inharmonic partials.</summary>
    public static float[] Bell(int rate, double freq, double seconds, double ring)
    {
        ReadOnlySpan<double> ratios = [1.0, 2.0, 3.01, 4.17, 5.43];
        ReadOnlySpan<double> amps = [1.0, 0.42, 0.18, 0.1, 0.05];
        Span<double> taus = [0.5 * ring, 0.3 * ring, 0.16 * ring, 0.09 * ring, 0.05 * ring];
        return Partials(rate, seconds, freq, 0.002, ratios, amps, taus);
    }

    /// <summary>A warm pad: a band-limited, softly filtered sawtooth with slow attack and release.</summary>
    public static float[] Pad(int rate, double freq, double hold, double attack, double release, double cutoff)
    {
        var frames = (int)((hold + release) * rate);
        var output = new float[frames];
        for (var k = 1; k <= 10; k++)
        {
            var f = freq * k;
            if (f >= rate * 0.45)
                break;
            var amp = 1.0 / k / Math.Sqrt(1.0 + Math.Pow(f / cutoff, 4));
            AddSine(output, f / rate, k * 0.7, amp, 1.0);
        }
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / rate;
            var gain = Synth.Rise(t, attack) * (t < hold ? 1.0 : 1.0 - Synth.Rise(t - hold, release));
            output[i] = (float)(output[i] * gain);
        }
        return output;
    }

    /// <summary>A round bass: a sine with a little second and third harmonic so small speakers still carry it.</summary>
    public static float[] Bass(int rate, double freq, double seconds)
    {
        ReadOnlySpan<double> ratios = [1.0, 2.0, 3.0];
        ReadOnlySpan<double> amps = [1.0, 0.35, 0.12];
        ReadOnlySpan<double> taus = [1.2, 0.6, 0.3];
        return Partials(rate, seconds, freq, 0.01, ratios, amps, taus);
    }

    /// <summary>A soft kick: a sine whose pitch falls quickly, like a felt beater on a drum.</summary>
    public static float[] Kick(int rate, double seconds)
    {
        var frames = (int)(seconds * rate);
        var output = new float[frames];
        double phase = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / rate;
            var f = 52.0 + 68.0 * Math.Exp(-t / 0.035);
            phase += 2.0 * Math.PI * f / rate;
            output[i] = (float)(Math.Sin(phase) * Math.Exp(-t / 0.13));
        }
        Shape(output, rate, 0.002);
        return output;
    }

    /// <summary>A shaker grain: high-passed noise with a short envelope.</summary>
    public static float[] Shaker(int rate, double seconds, Noise noise)
    {
        var frames = (int)(seconds * rate);
        var output = new float[frames];
        var filter = new StateVariableFilter(rate, 6500, 0.9);
        // The band-pass alone leaks noise right up to the top of the spectrum, and a grain that starts within a
        // millisecond reads as a click on every eighth note: a low-pass above the band and a softer onset keep it a shaker.
        var top = new StateVariableFilter(rate, 8500, 0.7);
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / rate;
            var env = Synth.Rise(t, 0.008) * Math.Exp(-t / 0.022);
            output[i] = (float)(top.LowPass(filter.BandPass(noise.Next())) * env);
        }
        Shape(output, rate, 0.004);
        return output;
    }

    /// <summary>
    /// Adds a sine of <paramref name="cycles"/> per sample whose amplitude is multiplied by
    /// <paramref name="decay"/> every sample. A rotating phasor replaces a sine call per sample.
    /// </summary>
    private static void AddSine(float[] output, double cycles, double phase, double amp, double decay)
    {
        var step = 2.0 * Math.PI * cycles;
        var (stepSin, stepCos) = Math.SinCos(step);
        var (sin, cos) = Math.SinCos(phase);
        for (var i = 0; i < output.Length; i++)
        {
            output[i] += (float)(amp * sin);
            (sin, cos) = (sin * stepCos + cos * stepSin, cos * stepCos - sin * stepSin);
            amp *= decay;
        }
    }

    /// <summary>Fades in over <paramref name="attack"/> and out over the last few milliseconds.</summary>
    private static void Shape(float[] samples, int rate, double attack) =>
        Synth.FadeEdges(samples, rate, attack, EndFade);
}
