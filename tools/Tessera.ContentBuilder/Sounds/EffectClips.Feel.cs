namespace Tessera.ContentBuilder.Sounds;

// The clips of the feedback layer: small answers (a refused tap, a lost star) stay soft and short; the win's stinger is
// the one big sound of a level.
public static partial class EffectClips
{
    /// <summary>A soft, dull double tick: the tile will not come.</summary>
    public static SoundClip TileNo()
    {
        var s = new float[Frames(0.16)];
        ReadOnlySpan<double> ratios = [1.0, 2.3, 3.9];
        ReadOnlySpan<double> amps = [1.0, 0.25, 0.08];
        ReadOnlySpan<double> taus = [0.022, 0.012, 0.006];
        Synth.Add(s, Voices.Partials(Rate, 0.07, 420, 0.0015, ratios, amps, taus), 0, 1.0);
        Synth.Add(s, Voices.Partials(Rate, 0.08, 330, 0.0015, ratios, amps, taus), Frames(0.065), 0.85);
        return Finish("eff_tile_no", s, 0.001, 0.02, 0.05);
    }

    /// <summary>Two soft bell notes stepping down: a star of the timer bar is gone.</summary>
    public static SoundClip StarLost()
    {
        var s = new float[Frames(0.6)];
        Synth.Add(s, Voices.Bell(Rate, Synth.Midi(Synth.NoteNumber("E5")), 0.3, 0.5), 0, 0.8);
        Synth.Add(s, Voices.Bell(Rate, Synth.Midi(Synth.NoteNumber("B4")), 0.45, 0.6), Frames(0.12), 0.7);
        return Finish("eff_star_lost", s, 0.002, 0.08, 0.12);
    }

    /// <summary>One bright chime; the win panel plays it higher for each star that lands.</summary>
    public static SoundClip StarChime()
    {
        var s = new float[Frames(0.7)];
        Synth.Add(s, Voices.Bell(Rate, Synth.Midi(Synth.NoteNumber("E6")), 0.65, 0.9), 0, 1.0);
        Synth.Add(s, Voices.Bell(Rate, Synth.Midi(Synth.NoteNumber("B6")), 0.4, 0.5), Frames(0.03), 0.3);
        return Finish("eff_star_chime", s, 0.002, 0.1, 0.15);
    }

    /// <summary>The win: a quick rising run into a held major chord with a sparkle on top.</summary>
    public static SoundClip WinStinger()
    {
        var s = new float[Frames(1.4)];
        string[] run = ["C5", "E5", "G5", "C6", "E6"];
        for (var n = 0; n < run.Length; n++)
            Synth.Add(s, Voices.Pluck(Rate, Synth.Midi(Synth.NoteNumber(run[n])), 0.8, 0.85), Frames(0.06 * n), 0.6 + 0.05 * n);
        foreach (var note in new[] { "C4", "G4", "C5", "E5", "G5" })
            Synth.Add(s, Voices.Pad(Rate, Synth.Midi(Synth.NoteNumber(note)), 0.5, 0.05, 0.6, 2600), Frames(0.3), 0.14);
        Synth.Add(s, Voices.Bell(Rate, Synth.Midi(Synth.NoteNumber("G6")), 0.6, 0.6), Frames(0.32), 0.35);
        Synth.Add(s, Voices.Bell(Rate, Synth.Midi(Synth.NoteNumber("C7")), 0.5, 0.5), Frames(0.42), 0.25);
        return Finish("eff_win_stinger", s, 0.002, 0.25, 0.2);
    }

    /// <summary>A soft tone sliding down: the tray is full and the level is lost.</summary>
    public static SoundClip LoseFall()
    {
        var s = new float[Frames(0.9)];
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / Rate;
            var f = 180 + 420 * Math.Exp(-t / 0.32);
            phase += 2.0 * Math.PI * f / Rate;
            var tone = Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase);
            s[i] = (float)(tone * Synth.Rise(t, 0.03) * Math.Exp(-t / 0.35));
        }
        return Finish("eff_lose_fall", s, 0.01, 0.15, 0.15);
    }
}
