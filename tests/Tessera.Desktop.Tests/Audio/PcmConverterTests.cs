/*
 * Checks how 16-bit samples become bytes for the device: unchanged at a rate it can play, brought
 * down from 96000 to 48000, and brought up from 4000 to 8000.
 */
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

public class PcmConverterTests
{
    [Fact]
    public void Samples_at_a_playable_rate_become_little_endian_bytes_unchanged()
    {
        var bytes = PcmConverter.ToBytes([1, -2, 0x1234, 0], channels: 2, rate: 32000);

        Assert.Equal(new byte[] { 1, 0, 0xFE, 0xFF, 0x34, 0x12, 0, 0 }, bytes);
        Assert.Equal(32000, PcmConverter.PlayableRate(32000));
    }

    [Fact]
    public void Too_fast_a_rate_is_resampled_keeping_length_and_channels_apart()
    {
        // One second of stereo at 96 kHz: left a constant, right a ramp.
        var samples = new short[96000 * 2];
        for (var f = 0; f < 96000; f++)
        {
            samples[f * 2] = 1000;
            samples[f * 2 + 1] = (short)(f / 4);
        }

        var bytes = PcmConverter.ToBytes(samples, channels: 2, rate: 96000);

        Assert.Equal(48000, PcmConverter.PlayableRate(96000));
        Assert.Equal(48000 * 2 * 2, bytes.Length);
        // Two channels of two bytes make a frame of 4 bytes. Output frame 4000 stands at source
        // frame 8000, since the rate is halved.
        Assert.Equal(1000, BitConverter.ToInt16(bytes, 4000 * 4));
        Assert.Equal(8000 / 4, BitConverter.ToInt16(bytes, 4000 * 4 + 2));
    }

    [Fact]
    public void Too_slow_a_rate_is_interpolated_up()
    {
        var bytes = PcmConverter.ToBytes([0, 4000], channels: 1, rate: 4000);

        Assert.Equal(8000, PcmConverter.PlayableRate(4000));
        // The new sample between 0 and 4000 is 2000. After the last sample there is nothing to
        // blend towards, so 4000 is repeated.
        Assert.Equal(new short[] { 0, 2000, 4000, 4000 }, Enumerable.Range(0, bytes.Length / 2).Select(i => BitConverter.ToInt16(bytes, i * 2)));
    }
}
