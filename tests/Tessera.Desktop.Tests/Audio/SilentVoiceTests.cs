/*
 * Checks a voice that makes no sound but keeps time by the seconds handed to Advance, and the
 * packing of samples into bytes with their duration.
 */
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

public class SilentVoiceTests
{
    [Fact]
    public void Silent_voice_plays_for_the_clip_length_so_pools_keep_their_timing()
    {
        var voice = new SilentVoice(0.5, loop: false);

        voice.Advance(0.3);
        Assert.True(voice.IsPlaying);
        // The steps add up: 0.3 + 0.3 = 0.6 passes the 0.5 s length.
        voice.Advance(0.3);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Silent_looping_voice_plays_until_stopped()
    {
        var voice = new SilentVoice(0.5, loop: true);

        voice.Advance(10.0);
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Samples_become_little_endian_bytes_with_their_duration()
    {
        var pcm = PcmData.FromSamples([1, -2, 0x1234], 8000, 1);

        Assert.Equal(new byte[] { 1, 0, 0xFE, 0xFF, 0x34, 0x12 }, pcm.Data);
        // Three mono samples at 8000 a second last 3 / 8000 s.
        Assert.Equal(3.0 / 8000, pcm.Duration, 1e-9);
    }
}
