using System.Buffers.Binary;
using System.Numerics;

namespace Tessera.Game;

/// <summary>
/// The MD5 digest the configuration table's header carries, computed here rather than through the system's cryptography
/// library: checking one table at start-up would otherwise load that library and its native half (about 5 MiB resident)
/// for the whole session. It guards against damaged files, not against tampering.
/// </summary>
public static class Md5Digest
{
    private static readonly uint[] _sines = MakeSines();

    private static readonly int[] _shifts =
    [
        7, 12, 17, 22,
        5, 9, 14, 20,
        4, 11, 16, 23,
        6, 10, 15, 21,
    ];

    /// <summary>The 16-byte digest of everything <paramref name="stream"/> holds from its position on.</summary>
    public static byte[] Of(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Span<uint> state = [0x67452301u, 0xefcdab89u, 0x98badcfeu, 0x10325476u];
        var block = new byte[64];
        long length = 0;
        int filled;
        while ((filled = Fill(stream, block)) == 64)
        {
            Compress(state, block);
            length += 64;
        }
        length += filled;
        // The tail: a one bit, zeros up to 56 bytes of the last block, then the length in bits.
        block.AsSpan(filled).Clear();
        block[filled] = 0x80;
        if (filled >= 56)
        {
            Compress(state, block);
            block.AsSpan().Clear();
        }
        BinaryPrimitives.WriteUInt64LittleEndian(block.AsSpan(56), (ulong)length * 8);
        Compress(state, block);
        var digest = new byte[16];
        for (var i = 0; i < 4; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(i * 4), state[i]);
        return digest;
    }

    /// <summary>The digest of <paramref name="data"/>.</summary>
    public static byte[] Of(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var stream = new MemoryStream(data, writable: false);
        return Of(stream);
    }

    private static int Fill(Stream stream, byte[] block)
    {
        var filled = 0;
        int read;
        while (filled < block.Length && (read = stream.Read(block, filled, block.Length - filled)) > 0)
            filled += read;
        return filled;
    }

    private static void Compress(Span<uint> state, ReadOnlySpan<byte> block)
    {
        Span<uint> words = stackalloc uint[16];
        for (var i = 0; i < 16; i++)
            words[i] = BinaryPrimitives.ReadUInt32LittleEndian(block[(i * 4)..]);
        uint a = state[0], b = state[1], c = state[2], d = state[3];
        for (var i = 0; i < 64; i++)
        {
            uint mixed;
            int word;
            switch (i >> 4)
            {
                case 0:
                    mixed = (b & c) | (~b & d);
                    word = i;
                    break;
                case 1:
                    mixed = (d & b) | (~d & c);
                    word = (5 * i + 1) & 15;
                    break;
                case 2:
                    mixed = b ^ c ^ d;
                    word = (3 * i + 5) & 15;
                    break;
                default:
                    mixed = c ^ (b | ~d);
                    word = (7 * i) & 15;
                    break;
            }
            var next = b + BitOperations.RotateLeft(a + mixed + _sines[i] + words[word], _shifts[((i >> 4) << 2) | (i & 3)]);
            a = d;
            d = c;
            c = b;
            b = next;
        }
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
    }

    // The constants are the integer parts of 2^32 * |sin(i + 1)|.
    private static uint[] MakeSines()
    {
        var sines = new uint[64];
        for (var i = 0; i < 64; i++)
            sines[i] = (uint)(long)Math.Floor(Math.Abs(Math.Sin(i + 1)) * 4294967296.0);
        return sines;
    }
}
