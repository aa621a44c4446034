/*
 * Checks the output that makes no sound and works out from a clock alone whether a voice is still
 * playing. The tests move that clock by hand through a field the output reads by delegate, so an
 * hour of looping takes no real time. One test swaps the process's current output and restores it
 * afterwards.
 */
namespace Tessera.Platform.Tests;

public sealed class HeadlessAudioOutputTests : WorldTest
{
    private double _now;
    private readonly HeadlessAudioOutput _output;
    private readonly AudioClip _oneSecond = new("one_second", 1, 1000, new short[1000]);

    public HeadlessAudioOutputTests() => _output = new HeadlessAudioOutput(() => _now);

    [Theory]
    [InlineData(1f, 0.999, true)]
    [InlineData(1f, 1.0, false)]
    [InlineData(2f, 0.49, true)]
    [InlineData(2f, 0.5, false)]
    [InlineData(0f, 0.999, true)]
    public void Voice_plays_for_the_clip_length_at_its_pitch(float pitch, double later, bool playing)
    {
        // Starting at 10 instead of 0 shows that play time is measured from the start of the
        // voice, not from the clock's zero.
        _now = 10;
        var voice = _output.Play(_oneSecond, 1f, loop: false, pitch);
        Assert.True(voice.isPlaying);

        // A voice lasts length / pitch: the one-second clip at pitch 2 ends at 0.5, and the end
        // itself already counts as stopped. Pitch 0 must not end it early.
        _now = 10 + later;

        Assert.Equal(playing, voice.isPlaying);
    }

    [Fact]
    public void Looping_voice_plays_until_stopped()
    {
        var music = _output.Play(_oneSecond, 0.5f, loop: true, 1f);
        var effect = _output.Play(_oneSecond, 0.5f, loop: false, 1f);

        _now = 3600;
        Assert.True(music.isPlaying);
        Assert.False(effect.isPlaying);
        Assert.Equal(1, _output.PlayingCount);

        music.Stop();
        Assert.False(music.isPlaying);
        Assert.Equal(0, _output.PlayingCount);
    }

    [Fact]
    public void Stop_all_silences_every_voice()
    {
        var voices = new[] { _output.Play(_oneSecond, 1f, true, 1f), _output.Play(_oneSecond, 1f, false, 1f) };

        _output.StopAll();

        Assert.All(voices, v => Assert.False(v.isPlaying));
    }

    [Fact]
    public void Empty_clip_never_plays()
    {
        var empty = new AudioClip("empty", 2, 44100, []);

        // Looping is on, yet a clip without samples must not count as playing.
        Assert.False(_output.Play(empty, 1f, loop: true, 1f).isPlaying);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_held_to_zero_to_one(float asked, float kept)
    {
        var voice = _output.Play(_oneSecond, asked, false, 1f);
        Assert.Equal(kept, voice.volume);

        // Later changes go through the same clamp as the starting volume: 2 is halved to 1 and
        // stays, -1 becomes -0.5 and is held at 0, and NaN stays NaN and gives 0.
        voice.SetVolume(asked * 0.5f);
        Assert.Equal(AudioVoice.ClampVolume(asked * 0.5f), voice.volume);
    }

    [Fact]
    public void Started_reports_each_voice()
    {
        var started = new List<string>();
        _output.Started += v => started.Add(v.clip.name);

        _output.Play(_oneSecond, 1f, false, 1f);

        Assert.Equal(["one_second"], started);
    }

    [Fact]
    public void Replacing_the_current_output_stops_the_old_one()
    {
        var previous = AudioOutput.Current;
        try
        {
            AudioOutput.Current = _output;
            var voice = AudioOutput.Current.Play(_oneSecond, 1f, true, 1f);

            // Assigning a new output is what stops the looping voice; nothing else here would end
            // it.
            AudioOutput.Current = new HeadlessAudioOutput(() => _now);

            Assert.False(voice.isPlaying);
        }
        finally
        {
            AudioOutput.Current = previous;
        }
    }
}
