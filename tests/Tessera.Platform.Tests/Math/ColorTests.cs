/*
 * Checks hex parsing and blending of Color, and the edge rules of Rect.
 */
using System.Numerics;

namespace Tessera.Platform.Tests;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    public void Hex_colours_parse_with_or_without_alpha(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(Color.FromBytes(r, g, b, a), Color.FromHex(hex));
        // ToHex writes eight upper-case digits without the hash, so "#FF8000" is expected back as
        // "FF8000FF", the padding standing for full alpha.
        Assert.Equal(hex.TrimStart('#').ToUpperInvariant().PadRight(8, 'F'), Color.FromHex(hex).ToHex());
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("GG0000")]
    [InlineData(null)]
    public void Malformed_hex_is_refused(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        // Null is tried only with TryParseHex; the exception is checked for the other rows.
        if (hex is not null)
            Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Lerp_clamps_its_progress()
    {
        // Progress 2 is treated as 1.
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.black, Color.white, 0.5f));
    }

    [Fact]
    public void Rect_contains_its_edges_and_knows_its_corners()
    {
        var rect = new Rect(-10, -20, 20, 40);
        Assert.True(rect.Contains(new Vector2(10, 20)));
        Assert.False(rect.Contains(new Vector2(10.01f, 0)));
        Assert.Equal(new Vector2(0, 0), rect.center);
        Assert.Equal(new Vector2(10, 20), rect.max);
        // The rectangles share only the edge x = 10: Contains counts an edge as inside, Overlaps
        // does not.
        Assert.False(rect.Overlaps(new Rect(10, 0, 5, 5)));
    }
}
