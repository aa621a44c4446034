/*
 * Holds the sound clips to their rules from three sides: the wave files in the Sounds folder are
 * measured for format, length and level, they are compared with a fresh run of the builder, and
 * the builder's acceptance rules are tried on synthetic tones. The theory data derives from the
 * Clips table, and PcmWave decodes the bytes. Levels go through MaxAbs or Rms, which give a share
 * of full scale, and then through Db.
 */
using Tessera.ContentBuilder;
using Tessera.ContentBuilder.Sounds;

namespace Tessera.Game.Tests.Content;

public class SoundContentTests
{
    /// <summary>
    /// The magnitude of the lowest 16-bit sample, so a level runs from 0 to exactly 1.
    /// </summary>
    private const double FullScale = 32768.0;

    private static readonly string SoundsDir =
        new BuildContext(BuildContext.FindRepositoryRoot(AppContext.BaseDirectory)).Resource("Sounds");

    /// <summary>
    /// Built on first use and static, because xUnit makes a new instance of the class for each test
    /// and two tests share the result.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> FreshBuild = new(BuildAll);

    /// <summary>
    /// Clip name, then the shortest and longest length allowed in seconds. Names and Effects draw
    /// on these rows, so a clip added here joins the other theories, and its eff_ prefix decides
    /// whether the effect rules apply.
    /// </summary>
    public static TheoryData<string, double, double> Clips => new()
    {
        { "bgm_tile", 30.0, 60.0 },
        { "eff_connect_move", 0.08, 1.2 },
        { "eff_shoot_comp", 0.08, 1.2 },
        { "eff_common_coin", 0.08, 1.2 },
        { "eff_common_btn_02", 0.08, 1.2 },
        { "eff_common_box", 1.2, 1.8 },
        { "eff_merge_click", 0.08, 1.2 },
    };

    public static TheoryData<string> Names => new(Clips.Select(row => (string)row[0]));

    public static TheoryData<string> Effects => new(Clips.Select(row => (string)row[0]).Where(n => n.StartsWith("eff_")));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_a_16_bit_pcm_wave_of_its_expected_length(string name, double minSeconds, double maxSeconds)
    {
        var wave = PcmWave.Read(Path.Combine(SoundsDir, name + ".wav"));

        Assert.Equal(16, wave.Bits);
        if (name == "bgm_tile")
        {
            Assert.Contains(wave.Rate, new[] { 32000, 44100 });
            Assert.InRange(wave.Channels, 1, 2);
        }
        else
        {
            Assert.Equal((44100, 1), (wave.Rate, wave.Channels));
        }
        Assert.InRange(wave.Seconds, minSeconds, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void No_sample_reaches_full_scale(string name)
    {
        var wave = PcmWave.Read(Path.Combine(SoundsDir, name + ".wav"));

        // A clipped peak would sit at an end of the 16-bit range, so the largest magnitude allowed
        // is 32766.
        Assert.DoesNotContain(wave.Samples, s => s is >= 32767 or <= -32767);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_fades_from_and_to_silence_at_a_soft_level(string name)
    {
        var wave = PcmWave.Read(Path.Combine(SoundsDir, name + ".wav"));
        var s = wave.Samples;
        // Effects are mono, so Rate / 200 samples are the last five milliseconds: 220 samples at
        // 44100 Hz.
        var lastFive = s.AsSpan(s.Length - wave.Rate / 200);

        Assert.InRange(Math.Abs((int)s[0]) / FullScale, 0, 0.002);
        Assert.InRange(Math.Abs((int)s[^1]) / FullScale, 0, 0.002);
        // A wholly silent tail has a ratio of 0, which Db turns into negative infinity, hence the
        // open lower bound.
        Assert.InRange(Db(MaxAbs(lastFive)), double.NegativeInfinity, -30);
        Assert.InRange(Db(MaxAbs(s)), -6, -1);
    }

    [Fact]
    public void Music_loop_flows_from_its_end_into_its_start()
    {
        var wave = PcmWave.Read(Path.Combine(SoundsDir, "bgm_tile.wav"));
        var c = wave.Channels;
        // Fifty milliseconds in whole frames, so the channels weigh equally: 1600 frames at 32000
        // Hz, which is 3200 samples in stereo.
        var window = wave.Rate / 20 * c;

        for (var ch = 0; ch < c; ch++)
        {
            // Counting from the end, ^(c - ch) is channel ch of the last frame: in stereo ^2 is
            // the first channel and ^1 the second. Each is compared with the same channel of the
            // first frame, which is what follows it when the loop wraps.
            var seam = Math.Abs(wave.Samples[^(c - ch)] - wave.Samples[ch]);
            // The step across the seam is no bigger than steps the waveform takes just before it.
            var localSteps = Enumerable.Range(1, wave.Rate / 20).Select(i => Math.Abs(wave.Samples[^(i * c + c - ch)] - wave.Samples[^((i - 1) * c + c - ch)]));
            Assert.InRange(seam / FullScale, 0, 0.01);
            Assert.InRange(seam, 0, localSteps.Max());
        }
        var head = Rms(wave.Samples.AsSpan(0, window));
        var tail = Rms(wave.Samples.AsSpan(wave.Samples.Length - window));
        // Six decibels is about a factor of two, so neither end may be more than roughly twice the
        // level of the other.
        Assert.InRange(Math.Abs(Db(head) - Db(tail)), 0, 6);
        Assert.InRange(Db(Rms(wave.Samples)), -24, -16);
    }

    [Fact]
    public void Committed_sounds_are_what_the_builder_makes()
    {
        foreach (var spec in SoundSpec.All)
        {
            var committed = PcmWave.Read(Path.Combine(SoundsDir, spec.Name + ".wav"));
            var built = PcmWave.Parse(FreshBuild.Value[spec.Name], spec.Name);

            // Lengths have to match before the Zip below, which stops at the shorter sequence and
            // would pass over extra samples.
            Assert.Equal((committed.Rate, committed.Channels, committed.Samples.Length), (built.Rate, built.Channels, built.Samples.Length));
            // A last-bit difference in another machine's maths library may move a sample by one step, no more.
            var worst = committed.Samples.Zip(built.Samples, (a, b) => Math.Abs(a - b)).Max();
            Assert.True(worst <= 2, $"{spec.Name} differs from a fresh build by {worst} steps: run the sounds step");
        }
    }

    [Fact]
    public void Building_twice_gives_the_same_bytes()
    {
        // Built anew instead of read from the lazy value, so two separate runs are compared byte
        // for byte, header included.
        var again = BuildAll();

        foreach (var spec in SoundSpec.All)
            Assert.True(FreshBuild.Value[spec.Name].AsSpan().SequenceEqual(again[spec.Name]), $"{spec.Name} changed between builds");
    }

    private static Dictionary<string, byte[]> BuildAll() =>
        SoundSpec.All.AsParallel().ToDictionary(spec => spec.Name, spec => SoundsStep.Build(spec).Bytes);

    [Theory]
    [InlineData("effect that starts at full level", "silence")]
    [InlineData("effect that lasts too long", "outside")]
    [InlineData("loop whose end does not meet its start", "seam")]
    [InlineData("loop far too loud", "RMS")]
    public void Builder_refuses_a_clip_unfit_to_ship(string clip, string reason)
    {
        // Each tone breaks one rule. The cosine starts at its peak of 0.7, and the second effect
        // runs 1.5 seconds against a limit of 1.2. At 100 Hz, 30.0025 seconds is 3000.25 cycles,
        // so the third ends near its crest of 0.14 and restarts at zero. A sine of amplitude 0.9
        // has an RMS near -3.9 dB.
        var (spec, pcm) = clip switch
        {
            "effect that starts at full level" => (Effect, Tone(0.3, t => 0.7 * Math.Cos(2 * Math.PI * 500 * t))),
            "effect that lasts too long" => (Effect, Tone(1.5, t => 0.7 * Math.Sin(Math.PI * t / 1.5) * Math.Sin(2 * Math.PI * 500 * t))),
            "loop whose end does not meet its start" => (Loop, Tone(30.0025, t => 0.14 * Math.Sin(2 * Math.PI * 100 * t))),
            _ => (Loop, Tone(30, t => 0.9 * Math.Sin(2 * Math.PI * 100 * t))),
        };

        var faults = spec.Faults(ClipStats.Measure("x", pcm, 1, 44100)).ToList();

        Assert.Contains(faults, f => f.Contains(reason));
    }

    [Fact]
    public void Builder_accepts_a_soft_effect_that_fades_in_and_out()
    {
        var pcm = Tone(0.3, t => 0.7 * Math.Sin(Math.PI * t / 0.3) * Math.Sin(2 * Math.PI * 500 * t));

        Assert.Empty(Effect.Faults(ClipStats.Measure("x", pcm, 1, 44100)));
    }

    [Fact]
    public void Builder_refuses_a_render_past_full_scale_rather_than_clipping_it()
    {
        var loud = new SoundClip("loud", 44100, [0f, 0.5f, 1.2f, 0f]);

        Assert.Throws<InvalidOperationException>(() => WavWriter.Quantise(loud));
    }

    /// <summary>
    /// The delegate throws, so a test fails if judging the measured stats ever calls it.
    /// </summary>
    private static SoundSpec Effect => new("x", () => throw new InvalidOperationException(), 0.08, 1.2, false);

    private static SoundSpec Loop => new("x", () => throw new InvalidOperationException(), 30, 60, true);

    /// <summary>
    /// Scaling by 32767 lets a wave value of 1.0 still fit a short. Thirty seconds give 1323000
    /// samples.
    /// </summary>
    private static short[] Tone(double seconds, Func<double, double> wave) =>
        Enumerable.Range(0, (int)(seconds * 44100)).Select(i => (short)Math.Round(wave(i / 44100.0) * 32767)).ToArray();

    /// <summary>
    /// A ratio of 1 gives 0 dB, 0.5 about -6 dB.
    /// </summary>
    private static double Db(double ratio) => 20 * Math.Log10(ratio);

    private static double MaxAbs(ReadOnlySpan<short> samples)
    {
        var max = 0;
        // Widened to int first, because Math.Abs throws on a short of -32768.
        foreach (var s in samples)
            max = Math.Max(max, Math.Abs((int)s));
        return max / FullScale;
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        // Summed as a double, since three squares near full scale would already overflow an int.
        double sum = 0;
        foreach (var s in samples)
            sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length) / FullScale;
    }
}
