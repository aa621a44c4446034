/*
 * Checks the audio output when it is built without a device, where how long a voice plays follows
 * from a clock the test supplies. The output reads that clock through a closure over a field, so a
 * test moves time by assigning the field and then asks the voice whether it still plays. One more
 * test covers the static conversion from playback rate to octaves.
 */
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

public class AudioOutputTests
{
    private double _now;

    private MonoGameAudioOutput Silent() => new(() => _now, deviceWanted: false);

    private static AudioClip Clip(double seconds, int rate = 8000) => new("clip", 1, rate, new short[(int)(seconds * rate)]);

    [Fact]
    public void Without_a_device_a_voice_plays_for_its_clip_length_on_the_game_clock()
    {
        var output = Silent();

        var voice = output.Play(Clip(0.5), 1f, loop: false, pitch: 1f);
        _now = 0.3;
        Assert.True(voice.isPlaying);
        _now = 0.6;
        Assert.False(voice.isPlaying);
        Assert.True(output.IsSilent);
    }

    [Fact]
    public void Without_a_device_a_looping_voice_plays_until_stopped_through_the_output()
    {
        var output = Silent();
        var voice = output.Play(Clip(0.5), 1f, loop: true, pitch: 1f);

        _now = 100;
        Assert.True(output.IsPlaying(voice));
        output.Stop(voice);
        Assert.False(voice.isPlaying);
    }

    [Fact]
    public void Stop_all_silences_every_voice()
    {
        var output = Silent();
        var voices = new[] { output.Play(Clip(1), 1f, false, 1f), output.Play(Clip(1), 1f, true, 2f) };

        output.StopAll();

        Assert.All(voices, v => Assert.False(v.isPlaying));
    }

    [Fact]
    public void Faster_pitch_ends_a_silent_voice_sooner()
    {
        var voice = Silent().Play(Clip(1), 1f, false, pitch: 2f);

        // At pitch 2 the 1 s clip lasts 1 / 2 = 0.5 s, so 0.6 is past its end.
        _now = 0.6;

        Assert.False(voice.isPlaying);
    }

    /// <summary>
    /// Octaves are the base-2 logarithm of the rate: 2 gives 1 and 0.5 gives -1. A rate of 8 would
    /// be 3 octaves but is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(8f, 1f)]
    public void Pitch_rate_becomes_octaves_within_what_the_device_plays(float rate, float octaves)
    {
        Assert.Equal(octaves, MonoGameAudioOutput.ToOctaves(rate), 4);
    }
}
