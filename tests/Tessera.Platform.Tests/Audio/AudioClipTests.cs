/*
 * Checks how a clip converts between float and 16-bit samples, counts in frames rather than single
 * samples, and refuses unusable formats.
 */
namespace Tessera.Platform.Tests;

public sealed class AudioClipTests
{
    [Fact]
    public void Float_samples_are_clamped_into_16_bit()
    {
        var clip = AudioClip.FromFloats("tone", 2, 100, [0f, 1f, -1f, 2f, 0.5f, -3f]);

        // Six samples over 2 channels make 3 frames, and 3 / 100 Hz is 0.03 seconds.
        Assert.Equal(3, clip.samplesCount);
        Assert.Equal(0.03f, clip.length, 5);
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384, -32767 }, clip.GetPcm16().ToArray());
    }

    [Fact]
    public void Get_data_starts_at_a_frame_and_stops_at_the_end()
    {
        var clip = new AudioClip("ramp", 2, 10, [0, 0, 16384, -16384, 32767, -32768]);
        var data = new float[8];

        // The offset counts frames, so 1 skips two samples; four remain and the rest of the buffer
        // stays zero.
        var copied = clip.GetData(data, 1);

        Assert.Equal(4, copied);
        Assert.Equal([0.5f, -0.5f, 32767 / 32768f, -1f, 0, 0, 0, 0], data);
    }

    [Theory]
    [InlineData(0, 44100, 0)]
    [InlineData(3, 44100, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 44100, 3)]
    public void Clip_refuses_a_format_it_cannot_play(int channels, int rate, int samples)
    {
        // The last row fails because 3 samples do not fill whole stereo frames.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", channels, rate, new short[samples]));
    }
}
