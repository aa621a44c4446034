/*
 * Feeds the table check a sound font and several spoiled copies of it: no problem is reported as
 * null, and damage as a text naming what is wrong. A last test goes through the font chain itself,
 * which must drop a file of noise and end up with no faces.
 */
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

// A damaged font is refused before the rasteriser reads it (it trusts the offsets it finds and would read past the data).
public sealed class FontTablesTests
{
    private static readonly string _shipped = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "NotoSans-Regular.ttf");

    /// <summary>
    /// Pairs a piece of the expected message with the way to spoil the font. Cutting at 8 bytes
    /// breaks into the 12-byte header; at 40 it leaves one whole 16-byte table record and part of
    /// the second; at half, the directory survives but points beyond the data. The fixed seed gives
    /// the same noise on every run.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "not a TrueType", _ => new Random(5).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 4000) },
        { "too short", font => font[..8] },
        { "table directory", font => font[..40] },
        { "past the end", font => font[..(font.Length / 2)] },
        { "no 'cmap' table", font => Renamed(font, "cmap", "xmap") },
    };

    [Fact]
    public void The_shipped_font_passes()
    {
        Assert.Null(FontTables.Problem(File.ReadAllBytes(_shipped)));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_is_told_before_it_is_rasterised(string expected, Func<byte[], byte[]> spoil)
    {
        var problem = FontTables.Problem(spoil(File.ReadAllBytes(_shipped)));

        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void A_chain_of_damaged_fonts_loads_no_face_and_does_not_crash()
    {
        var folder = Directory.CreateTempSubdirectory("tessera-badfont-").FullName;
        try
        {
            var file = Path.Combine(folder, "bad.ttf");
            File.WriteAllBytes(file, new Random(9).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 20000));
            using var chain = FontChain.FromFiles([file], [file]);
            Assert.Equal(0, chain.FaceCount);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Looks only through the header and the first 64 table records, 1036 bytes, so the tag is
    /// changed in the directory. Both tags have four letters, so nothing after them moves.
    /// </summary>
    private static byte[] Renamed(byte[] font, string from, string to)
    {
        var copy = (byte[])font.Clone();
        var index = copy.AsSpan(0, 12 + 16 * 64).IndexOf(System.Text.Encoding.ASCII.GetBytes(from));
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(copy, index);
        return copy;
    }
}
