namespace Tessera.ContentBuilder.Sounds;

/// <summary>
/// The background music: sixteen bars in C major at a relaxed 96 beats a minute, soft pad chords,
/// a plucked pentatonic melody with echoes, a round bass and light percussion. Every note is written
/// into the loop buffer modulo its length, so tails that run past the end sound at the start and the
/// loop plays without a seam.
/// </summary>
public static class MusicLoop
{
    public const int Rate = 32000;
    public const int BeatFrames = 20000;
    private const int EighthFrames = BeatFrames / 2;
    private const int BarFrames = BeatFrames * 4;
    private const int Bars = 16;
    private const int Swing = 1100;
    private const double TargetRmsDb = -20.0;

    /// <summary>Pad voicing of each chord; the first number is the bass root.</summary>
    private static readonly int[][] Chords =
    [
        [36, 52, 55, 59, 62], // Cmaj9
        [33, 52, 55, 60, 64], // Am7
        [29, 53, 57, 60, 64], // Fmaj7
        [31, 50, 55, 59, 62], // G
        [40, 52, 55, 59, 64], // Em
        [33, 52, 57, 60, 64], // Am
        [38, 53, 57, 60, 62], // Dm7
        [31, 50, 55, 60, 62], // Gsus4
    ];

    private static readonly int[] ChordOfBar = [0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 3];

    /// <summary>One bar per line, eight eighth notes, "." a rest. The last bar leads back into the first.</summary>
    private static readonly string[] Melody =
    [
        ". . E5 G5 A5 . G5 .", "E5 . . D5 C5 . . .",
        ". . C5 E5 G5 . E5 .", "A5 . G5 . E5 . . .",
        ". . A4 C5 D5 . C5 .", "E5 . . D5 C5 . A4 .",
        ". . G4 A4 C5 . D5 .", "D5 . . . . . . .",
        ". . G5 A5 G5 . E5 .", "D5 . E5 . . . . .",
        ". . C6 . A5 . G5 .", "E5 . G5 . A5 . . .",
        ". . D5 E5 D5 . C5 .", "A4 . C5 . D5 . . .",
        ". . G5 . E5 . D5 .", "D5 . . C5 . . . .",
    ];

    public static int LoopFrames => Bars * BarFrames;

    public static SoundClip Render()
    {
        var left = new float[LoopFrames];
        var right = new float[LoopFrames];
        var send = new float[LoopFrames];
        var humanise = new Noise(0x5EED_7E55);

        AddPads(left, right, send);
        AddBass(left, right, humanise);
        AddMelody(left, right, send, humanise);
        AddArpeggio(left, right, send, humanise);
        AddPercussion(left, right, humanise);

        var wetLeft = new Reverb(Rate, 0.62, 0.45).ApplyLooped(send);
        var wetRight = new Reverb(Rate, 0.62, 0.45, spread: 23).ApplyLooped(send);
        for (var i = 0; i < LoopFrames; i++)
        {
            left[i] += 0.9f * wetLeft[i];
            right[i] += 0.9f * wetRight[i];
        }

        var gain = Synth.Db(TargetRmsDb) / Synth.Rms(left, right);
        Synth.Scale(left, gain);
        Synth.Scale(right, gain);
        return new SoundClip("bgm_tile", Rate, left, right);
    }

    private static void AddPads(float[] left, float[] right, float[] send)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            if (bar > 0 && ChordOfBar[bar] == ChordOfBar[bar - 1])
                continue;
            var length = 1;
            while (bar + length < Bars && ChordOfBar[bar + length] == ChordOfBar[bar])
                length++;
            var hold = (double)length * BarFrames / Rate + 0.2;
            var chord = Chords[ChordOfBar[bar]];
            for (var n = 1; n < chord.Length; n++)
            {
                var freq = Synth.Midi(chord[n]);
                // Slightly detuned voices left and right make the pad wide and slowly beating.
                var padLeft = Voices.Pad(Rate, freq * 0.9985, hold, 0.9, 1.6, 800);
                var padRight = Voices.Pad(Rate, freq * 1.0015, hold, 0.9, 1.6, 800);
                Synth.AddWrapped(left, padLeft, bar * BarFrames, 0.05);
                Synth.AddWrapped(right, padRight, bar * BarFrames, 0.05);
                Synth.AddWrapped(send, padLeft, bar * BarFrames, 0.025);
            }
        }
    }

    private static void AddBass(float[] left, float[] right, Noise humanise)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Synth.Midi(Chords[ChordOfBar[bar]][0] + 12);
            var start = bar * BarFrames;
            Place(left, right, Voices.Bass(Rate, root, 1.7), start, 0.34, 0);
            Place(left, right, Voices.Bass(Rate, root * 1.5, 0.55), start + 5 * EighthFrames + Swing + Jitter(humanise), 0.16, 0);
            Place(left, right, Voices.Bass(Rate, root * 2, 0.5), start + 6 * EighthFrames + Jitter(humanise), 0.14, 0);
        }
    }

    private static void AddMelody(float[] left, float[] right, float[] send, Noise humanise)
    {
        var echoLeft = Synth.Pan(-0.6);
        var echoRight = Synth.Pan(0.6);
        for (var bar = 0; bar < Bars; bar++)
        {
            var slots = Melody[bar].Split(' ');
            for (var slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot] == ".")
                    continue;
                var note = Voices.Pluck(Rate, Synth.Midi(Synth.NoteNumber(slots[slot])), 1.8, 0.75);
                var start = SlotStart(bar, slot) + Jitter(humanise);
                var level = 0.3 * humanise.Range(0.85, 1.0);
                Place(left, right, note, start, level, 0.12);
                // A dotted-eighth echo to the right, then a quieter one to the left.
                Synth.AddWrapped(right, note, start + 3 * EighthFrames, level * 0.3 * echoRight.Right);
                Synth.AddWrapped(left, note, start + 6 * EighthFrames, level * 0.14 * echoLeft.Left);
                Synth.AddWrapped(send, note, start, level * 0.5);
            }
        }
    }

    private static void AddArpeggio(float[] left, float[] right, float[] send, Noise humanise)
    {
        int[] order = [1, 3, 2, 4];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[ChordOfBar[bar]];
            for (var beat = 0; beat < 4; beat++)
            {
                var note = Voices.Pluck(Rate, Synth.Midi(chord[order[beat]] + 12), 1.2, 0.4);
                var start = bar * BarFrames + beat * BeatFrames + EighthFrames + Swing + Jitter(humanise);
                var level = 0.12 * humanise.Range(0.8, 1.0);
                Place(left, right, note, start, level, -0.4);
                Synth.AddWrapped(send, note, start, level * 0.6);
            }
        }
    }

    private static void AddPercussion(float[] left, float[] right, Noise humanise)
    {
        var kick = Voices.Kick(Rate, 0.4);
        for (var bar = 0; bar < Bars; bar++)
        {
            Place(left, right, kick, bar * BarFrames, 0.3, 0);
            Place(left, right, kick, bar * BarFrames + 5 * EighthFrames + Swing, 0.14, 0);
            for (var slot = 0; slot < 8; slot++)
            {
                var accent = slot % 2 == 1 ? 0.24 : 0.1;
                var grain = Voices.Shaker(Rate, 0.09, humanise);
                // Downbeats stay on the grid, so no noise grain straddles the loop point.
                var shift = slot == 0 ? 0 : Jitter(humanise);
                Place(left, right, grain, SlotStart(bar, slot) + shift, accent * humanise.Range(0.7, 1.0), 0.35);
            }
        }
    }

    private static int SlotStart(int bar, int slot) =>
        bar * BarFrames + slot * EighthFrames + (slot % 2 == 1 ? Swing : 0);

    /// <summary>A few milliseconds of timing spread so the parts breathe rather than tick.</summary>
    private static int Jitter(Noise humanise) => (int)humanise.Range(-90, 90);

    private static void Place(float[] left, float[] right, float[] note, int start, double level, double pan)
    {
        var (l, r) = Synth.Pan(pan);
        Synth.AddWrapped(left, note, start, level * l);
        Synth.AddWrapped(right, note, start, level * r);
    }
}
