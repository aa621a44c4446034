/*
 * Decodes a RIFF/WAVE byte array into interleaved 16-bit samples and asserts on the header as it
 * goes, so a malformed clip fails the calling test. Read loads a file and hands its bytes to
 * Parse, which walks the chunks, keeps the format and the data, and cross-checks the derived
 * header fields before it builds the record.
 */
using System.Buffers.Binary;

namespace Tessera.Game.Tests.Content;

/// <summary>A reader written apart from the builder's writer, so a header fault cannot hide in both.</summary>
internal sealed record PcmWave(int Channels, int Rate, int Bits, short[] Samples)
{
    /// <summary>
    /// Samples interleaves the channels, so 88200 stereo samples at 44100 Hz last 1.0 second. The
    /// cast keeps the divisions from truncating.
    /// </summary>
    public double Seconds => (double)Samples.Length / Channels / Rate;

    public static PcmWave Read(string path)
    {
        Assert.True(File.Exists(path), $"missing {path}");
        return Parse(File.ReadAllBytes(path), path);
    }

    public static PcmWave Parse(byte[] bytes, string what)
    {
        var span = bytes.AsSpan();
        Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8), $"{what}: not RIFF/WAVE");
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        (int Format, int Channels, int Rate, int ByteRate, int Align, int Bits)? fmt = null;
        short[]? samples = null;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            var body = span.Slice(at + 8, size);
            if (span.Slice(at, 4).SequenceEqual("fmt "u8))
            {
                fmt = (BinaryPrimitives.ReadInt16LittleEndian(body), BinaryPrimitives.ReadInt16LittleEndian(body[2..]),
                    BinaryPrimitives.ReadInt32LittleEndian(body[4..]), BinaryPrimitives.ReadInt32LittleEndian(body[8..]),
                    BinaryPrimitives.ReadInt16LittleEndian(body[12..]), BinaryPrimitives.ReadInt16LittleEndian(body[14..]));
            }
            else if (span.Slice(at, 4).SequenceEqual("data"u8))
            {
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
            }
            // Chunks start at even offsets and size leaves out the pad byte: a 5-byte body moves
            // on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        Assert.True(fmt is not null && samples is not null, $"{what}: fmt or data chunk missing");
        var f = fmt.Value;
        Assert.Equal(1, f.Format);
        // Align is the bytes in one frame: two channels of 16 bits give 2 * 16 / 8 = 4.
        Assert.Equal(f.Channels * f.Bits / 8, f.Align);
        Assert.Equal(f.Rate * f.Align, f.ByteRate);
        Assert.Equal(0, samples.Length % f.Channels);
        return new PcmWave(f.Channels, f.Rate, f.Bits, samples);
    }
}
