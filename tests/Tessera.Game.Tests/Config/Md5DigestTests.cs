/*
 * Compares Md5Digest with known digests and with the platform's MD5, for byte arrays and for
 * streams, and then uses the shipped Config.bytes as a real case, where ExcelDataMgr.Read must
 * report OK.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tessera.Game.Tests.Config;

public sealed class Md5DigestTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Known_texts_give_their_published_digests(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Md5Digest.Of(Encoding.ASCII.GetBytes(text))));

    // Lengths around the 56-byte mark where the bit count no longer fits the last block, and whole and split blocks.
    [Theory]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(57)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(126_977)]
    public void Any_length_matches_the_system_digest(int length)
    {
        // Seeding with the length makes the bytes repeatable, so a failing case fails again. At 55
        // bytes, the one padding byte and the 8-byte bit count exactly fill a 64-byte block; 56
        // bytes need a second block.
        var data = new byte[length];
        new Random(length).NextBytes(data);

        Assert.Equal(MD5.HashData(data), Md5Digest.Of(data));
    }

    [Fact]
    public void A_stream_is_read_from_its_position_even_when_it_hands_out_a_few_bytes_at_a_time()
    {
        var data = new byte[1000];
        new Random(7).NextBytes(data);
        // Starting at 10 leaves 990 bytes to digest, which come as 141 reads of seven and one of
        // three. Code that took a short read for the end would stop too early.
        using var stream = new TrickleStream(data) { Position = 10 };

        Assert.Equal(MD5.HashData(data.AsSpan(10)), Md5Digest.Of(stream));
    }

    [Fact]
    public void The_shipped_table_passes_its_own_check()
    {
        // Read from the source tree, so the committed file is what gets checked.
        var file = System.IO.File.ReadAllBytes(Path.Combine(Repository.Root, "src", "Tessera.Game", "Resources", "Config.bytes"));

        Assert.Equal(FileState.OK, ExcelDataMgr.Read(file, new table.Table()));
    }

    // Answers at most seven bytes a read, as a pipe or a slow file may.
    private sealed class TrickleStream(byte[] data) : MemoryStream(data, writable: false)
    {
        /// <summary>
        /// MemoryStream sends span reads of a derived class through this overload, so the cap holds
        /// for them as well.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 7));
    }
}
