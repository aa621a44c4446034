namespace Tessera.ContentBuilder.Sounds;

/// <summary>The game's short effects: soft, rounded, each with its own shape so the events are told apart.</summary>
public static partial class EffectClips
{
    public const int Rate = 44100;
    private const double PeakDb = -3.0;

    /// <summary>A soft wooden tap for buttons in most windows.</summary>
    public static SoundClip MergeClick()
    {
        var s = new float[Frames(0.09)];
        Synth.Add(s, Voices.Partials(Rate, 0.09, 1250, 0.0008, [1.0, 2.63, 0.34], [1.0, 0.3, 0.5], [0.011, 0.005, 0.018]), 0, 1.0);
        // A few milliseconds of filtered noise give the tap its contact, like a fingertip on wood.
        var noise = new Noise(0x7A9);
        var contact = new StateVariableFilter(Rate, 3200, 1.2);
        for (var i = 0; i < Frames(0.006); i++)
            s[i] += (float)(0.35 * contact.BandPass(noise.Next()) * Math.Exp(-i / (0.0015 * Rate)));
        return Finish("eff_merge_click", s, 0.0005, 0.015, 0);
    }

    /// <summary>A rounded upward blip for the common buttons.</summary>
    public static SoundClip ButtonBlip()
    {
        var s = new float[Frames(0.16)];
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / Rate;
            var f = 620 + 330 * Synth.Rise(t, 0.045);
            phase += 2.0 * Math.PI * f / Rate;
            var tone = Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
            s[i] = (float)(tone * Synth.Rise(t, 0.004) * Math.Exp(-t / 0.05));
        }
        return Finish("eff_common_btn_02", s, 0.002, 0.03, 0.12);
    }

    /// <summary>A light airy whoosh that rises, as a tile slides into the tray.</summary>
    public static SoundClip ConnectMove()
    {
        var s = new float[Frames(0.3)];
        var noise = new Noise(0xC0FFEE);
        var filter = new StateVariableFilter(Rate, 600, 1.6);
        var soften = new StateVariableFilter(Rate, 1800, 0.7);
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / Rate;
            var sweep = Math.Min(t / 0.22, 1.0);
            var cutoff = 600 * Math.Pow(7.0, sweep);
            filter.SetCutoff(cutoff);
            // Band-pass alone leaks a hiss far above the band; a following low-pass keeps the air soft.
            soften.SetCutoff(cutoff * 1.8);
            var env = Synth.Rise(t, 0.09) * Math.Exp(-Math.Max(0, t - 0.09) / 0.06);
            phase += 2.0 * Math.PI * (520 + 420 * sweep) / Rate;
            s[i] = (float)((soften.LowPass(filter.BandPass(noise.Next())) + 0.12 * Math.Sin(phase)) * env);
        }
        return Finish("eff_connect_move", s, 0.01, 0.04, 0);
    }

    /// <summary>A bright rising chime when three tiles clear.</summary>
    public static SoundClip ShootComplete()
    {
        var s = new float[Frames(0.85)];
        string[] notes = ["G5", "C6", "E6", "G6"];
        for (var n = 0; n < notes.Length; n++)
        {
            var bell = Voices.Bell(Rate, Synth.Midi(Synth.NoteNumber(notes[n])), 0.7, 0.9);
            Synth.Add(s, bell, Frames(0.045 * n), 0.8 + 0.1 * n);
        }
        Synth.Add(s, Voices.Bell(Rate, Synth.Midi(Synth.NoteNumber("C7")), 0.5, 0.5), Frames(0.2), 0.25);
        return Finish("eff_shoot_comp", s, 0.002, 0.12, 0.15);
    }

    /// <summary>A two-note coin jingle with a metallic shimmer.</summary>
    public static SoundClip Coin()
    {
        var s = new float[Frames(0.55)];
        ReadOnlySpan<double> ratios = [1.0, 3.0, 5.0, 2.76, 5.4];
        ReadOnlySpan<double> amps = [1.0, 0.16, 0.05, 0.12, 0.05];
        ReadOnlySpan<double> taus = [0.16, 0.08, 0.05, 0.06, 0.03];
        var first = Voices.Partials(Rate, 0.085, Synth.Midi(Synth.NoteNumber("B5")), 0.002, ratios, amps, taus);
        var second = Voices.Partials(Rate, 0.46, Synth.Midi(Synth.NoteNumber("E6")), 0.002, ratios, amps, taus);
        Synth.Add(s, first, 0, 0.8);
        Synth.Add(s, second, Frames(0.075), 1.0);
        return Finish("eff_common_coin", s, 0.002, 0.08, 0.1);
    }

    /// <summary>A reward-box fanfare: a rising arpeggio, a held chord and a scatter of sparkles.</summary>
    public static SoundClip BoxFanfare()
    {
        var s = new float[Frames(1.5)];
        string[] arpeggio = ["G4", "C5", "E5", "G5", "C6"];
        for (var n = 0; n < arpeggio.Length; n++)
            Synth.Add(s, Voices.Pluck(Rate, Synth.Midi(Synth.NoteNumber(arpeggio[n])), 0.9, 0.8), Frames(0.07 * n), 0.7);
        foreach (var note in new[] { "C5", "E5", "G5", "C4" })
            Synth.Add(s, Voices.Pad(Rate, Synth.Midi(Synth.NoteNumber(note)), 0.55, 0.04, 0.55, 2400), Frames(0.35), 0.16);
        var noise = new Noise(0xB0C5);
        string[] sparkle = ["C7", "D7", "E7", "G7", "A7"];
        for (var n = 0; n < 9; n++)
        {
            var note = sparkle[(int)noise.Range(0, sparkle.Length)];
            var start = Frames(0.38 + 0.085 * n + noise.Range(-0.03, 0.03));
            Synth.Add(s, Voices.Bell(Rate, Synth.Midi(Synth.NoteNumber(note)), 0.35, 0.35), start, 0.12);
        }
        return Finish("eff_common_box", s, 0.002, 0.2, 0.18);
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds a touch of room, sets the peak level and fades both ends to silence.</summary>
    private static SoundClip Finish(string name, float[] dry, double fadeIn, double fadeOut, double wet)
    {
        var samples = dry;
        if (wet > 0)
        {
            var room = new Reverb(Rate, 0.35, 0.5).Apply(dry);
            samples = dry.Select((d, i) => (float)(d + wet * room[i])).ToArray();
        }
        Synth.FadeEdges(samples, Rate, fadeIn, fadeOut);
        Synth.Scale(samples, Synth.Db(PeakDb) / Synth.Peak(samples));
        return new SoundClip(name, Rate, samples);
    }
}
