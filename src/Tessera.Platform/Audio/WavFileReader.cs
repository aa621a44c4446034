using System.Buffers.Binary;

namespace Tessera.Platform;

/// <summary>Reads RIFF WAVE files holding 16-bit PCM, mono or stereo, at any rate.</summary>
internal static class WavFileReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(string file, string name)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            throw new ResourceLoadException(file, "not a RIFF WAVE file");

        (int Channels, int Rate, int BlockAlign)? format = null;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(offset + 4));
            var body = offset + 8;
            var available = (int)Math.Min(size, (uint)(bytes.Length - body));
            if (Tag(bytes, offset, "fmt "))
                format = ReadFormat(file, bytes.AsSpan(body, available));
            else if (Tag(bytes, offset, "data"))
            {
                if (format is not { } f)
                    throw new ResourceLoadException(file, "the data chunk comes before the format chunk");
                return Clip(name, f.Channels, f.Rate, bytes, body, available - available % f.BlockAlign);
            }
            // Chunks are padded to an even size.
            offset = (int)Math.Min(bytes.Length, body + (long)size + (size & 1));
        }
        throw new ResourceLoadException(file, format == null ? "no format chunk" : "no data chunk");
    }

    private static (int, int, int) ReadFormat(string file, ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16)
            throw new ResourceLoadException(file, "format chunk too short");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == FormatExtensible && fmt.Length >= 26)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        if (tag != FormatPcm || bits != 16)
            throw new ResourceLoadException(file, $"only 16-bit PCM is supported (format {tag}, {bits} bits)");
        if (channels is < 1 or > 2)
            throw new ResourceLoadException(file, $"only mono or stereo is supported ({channels} channels)");
        if (rate <= 0 || blockAlign != channels * 2)
            throw new ResourceLoadException(file, "inconsistent format chunk");
        return (channels, rate, blockAlign);
    }

    private static AudioClip Clip(string name, int channels, int rate, byte[] bytes, int start, int length)
    {
        var frames = length / (channels * 2);
        return new AudioClip(name, channels, rate, frames, () =>
        {
            var samples = new short[length / 2];
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(start + i * 2));
            return samples;
        });
    }

    private static bool Tag(byte[] bytes, int offset, string tag) =>
        offset + 4 <= bytes.Length && bytes[offset] == tag[0] && bytes[offset + 1] == tag[1]
        && bytes[offset + 2] == tag[2] && bytes[offset + 3] == tag[3];
}
