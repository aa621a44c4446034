/*
 * Walks the chunks of a RIFF WAVE file and builds an AudioClip from the first data chunk it meets.
 * ReadFormat must have accepted a format chunk before that, since the block size is needed to
 * count frames. Long data is left on disk and the clip gets the file path and byte offset; shorter
 * data is read at once and converted to samples by a callback. Each rejected file ends in a
 * ResourceLoadException that names it.
 */
using System.Buffers.Binary;

namespace Tessera.Platform;

/// <summary>Reads RIFF WAVE files holding 16-bit PCM, mono or stereo, at any rate.</summary>
internal static class WavFileReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Data longer than this (about six seconds of CD-quality stereo) is streamed from the file as it plays.</summary>
    internal const long StreamAboveBytes = 1L << 20;

    public static AudioClip Read(string file, string name)
    {
        // A buffer size of 1 turns off FileStream's own buffering, as the walk reads a few bytes
        // and then jumps.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var length = stream.Length;
        Span<byte> head = stackalloc byte[12];
        // ReadAtLeast is told not to throw, so a file that is too short gets the same error as one
        // with wrong tags.
        if (length < 12 || stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !Tag(head, 0, "RIFF") || !Tag(head, 8, "WAVE"))
            throw new ResourceLoadException(file, "not a RIFF WAVE file");

        (int Channels, int Rate, int BlockAlign)? format = null;
        long offset = 12;
        Span<byte> chunk = stackalloc byte[8];
        while (offset + 8 <= length)
        {
            stream.Position = offset;
            stream.ReadExactly(chunk);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var body = offset + 8;
            // A chunk may claim more bytes than the file has left, as in a truncated file; only
            // what is there is used.
            var available = Math.Min(size, length - body);
            if (Tag(chunk, 0, "fmt "))
            {
                var fmt = new byte[Math.Min(available, 64)];
                stream.ReadExactly(fmt);
                format = ReadFormat(file, fmt);
            }
            else if (Tag(chunk, 0, "data"))
            {
                if (format is not { } f)
                    throw new ResourceLoadException(file, "the data chunk comes before the format chunk");
                // Drops a partial frame at the end: 4099 bytes of stereo (4 per frame) become
                // 4096, or 1024 frames.
                var whole = available - available % f.BlockAlign;
                var frames = whole / f.BlockAlign;
                if (whole > StreamAboveBytes)
                    return new AudioClip(name, f.Channels, f.Rate, frames, file, body);
                var bytes = new byte[whole];
                stream.ReadExactly(bytes);
                return Clip(name, f.Channels, f.Rate, bytes);
            }
            // Chunks are padded to an even size.
            offset = Math.Min(length, body + size + (size & 1));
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
        // The extensible format keeps its actual format code in the first two bytes of the
        // sub-format field at offset 24. A chunk too short to hold it keeps the extensible tag and
        // is refused below.
        if (tag == FormatExtensible && fmt.Length >= 26)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        if (tag != FormatPcm || bits != 16)
            throw new ResourceLoadException(file, $"only 16-bit PCM is supported (format {tag}, {bits} bits)");
        if (channels is < 1 or > 2)
            throw new ResourceLoadException(file, $"only mono or stereo is supported ({channels} channels)");
        // Read as signed, a rate above int.MaxValue turns negative and is refused here. The block
        // size check also keeps Read from dividing by zero.
        if (rate <= 0 || blockAlign != channels * 2)
            throw new ResourceLoadException(file, "inconsistent format chunk");
        return (channels, rate, blockAlign);
    }

    private static AudioClip Clip(string name, int channels, int rate, byte[] bytes)
    {
        var frames = bytes.Length / (channels * 2);
        return new AudioClip(name, channels, rate, frames, () =>
        {
            var samples = new short[bytes.Length / 2];
            // Each sample is two bytes, low byte first whatever the machine's byte order: 00 80
            // gives -32768.
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2));
            return samples;
        });
    }

    private static bool Tag(ReadOnlySpan<byte> bytes, int offset, string tag) =>
        offset + 4 <= bytes.Length && bytes[offset] == tag[0] && bytes[offset + 1] == tag[1]
        && bytes[offset + 2] == tag[2] && bytes[offset + 3] == tag[3];
}
