/*
 * Checks the arithmetic between the engine's conventions and the graphics device's: straight to
 * premultiplied alpha, halved pictures, and clip rectangles measured from the bottom turned into
 * rows from the top. The methods are static and need no window or device.
 */
using Microsoft.Xna.Framework;
using Tessera.Platform.Desktop;
using Color = Tessera.Platform.Color;
using Rect = Tessera.Platform.Rect;

namespace Tessera.Desktop.Tests;

public class RenderingMathTests
{
    /// <summary>
    /// Each colour channel becomes value x alpha / 255: in the last case 10 x 51 / 255 = 2, while
    /// alpha stays 51.
    /// </summary>
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0, 255)]
    [InlineData(255, 255, 255, 128, 128, 128, 128, 128)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    [InlineData(10, 20, 30, 51, 2, 4, 6, 51)]
    public void Straight_alpha_pixels_are_premultiplied_on_upload(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb, byte pa)
    {
        var pixel = new[] { r, g, b, a };

        // Source and target are the same array, so the conversion must also work in place.
        TextureCache.Premultiply(pixel, pixel);

        Assert.Equal(new[] { pr, pg, pb, pa }, pixel);
    }

    [Fact]
    public void A_halved_picture_averages_each_block_of_premultiplied_pixels()
    {
        // 4 x 2 pixels: two 2 x 2 blocks, one opaque red and white, one a fade of black; then once more to one pixel of 2 x 2.
        var pixels = new byte[]
        {
            255, 0, 0, 255,  255, 255, 255, 255,  0, 0, 0, 0,    0, 0, 0, 255,
            255, 0, 0, 255,  255, 255, 255, 255,  0, 0, 0, 100,  0, 0, 0, 0,
        };

        var halved = TextureCache.Halved(pixels, 4, 2, 1);

        // Green of the first block is (0 + 255 + 0 + 255) / 4 = 127.5, rounded to 128; alpha of
        // the second is (0 + 255 + 100 + 0) / 4 = 88.75, rounded to 89.
        Assert.Equal(new byte[] { 255, 128, 128, 255, 0, 0, 0, 89 }, halved[..8]);
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, TextureCache.Halved([10, 20, 30, 40, 10, 20, 30, 40, 10, 20, 30, 40, 10, 20, 30, 40], 2, 2, 1)[..4]);
    }

    [Fact]
    public void Clip_rectangle_in_screen_pixels_becomes_the_back_buffer_rows_it_covers()
    {
        // 200 x 60 pixels whose bottom edge is 650 pixels above the bottom of a 960-pixel-high window.
        var pixels = DrawListRenderer.ToPixels(new Rect(170f, 650f, 200f, 60f), 960);

        // The top edge lies at 650 + 60 = 710 from the bottom, so the first row is 960 - 710 =
        // 250.
        Assert.Equal(new Rectangle(170, 250, 200, 60), pixels);
    }

    [Fact]
    public void Clip_rectangle_edges_round_to_whole_pixels_and_never_turn_negative()
    {
        // Left 9.6 and right 10.6 round to 10 and 11; top 10.1 and bottom 9.4 become rows 89.9 and
        // 90.6, rounded to 90 and 91.
        Assert.Equal(new Rectangle(10, 90, 1, 1), DrawListRenderer.ToPixels(new Rect(9.6f, 9.4f, 1f, 0.7f), 100));
        Assert.Equal(0, DrawListRenderer.ToPixels(new Rect(50f, 50f, -20f, -20f), 100).Width);
    }

    /// <summary>
    /// Channels are held to 0..1 before scaling, so 2 gives 255, -1 gives 0 and an alpha of 1.5
    /// counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, 255, 128, 0, 255)]
    [InlineData(1f, 1f, 1f, 0.5f, 128, 128, 128, 128)]
    [InlineData(2f, -1f, 0.5f, 1.5f, 255, 0, 128, 255)]
    [InlineData(220f / 255f, 40f / 255f, 1f, 1f, 220, 40, 255, 255)]
    public void Engine_colours_are_premultiplied_and_held_to_range(float r, float g, float b, float a, int pr, int pg, int pb, int pa)
    {
        var c = DrawListRenderer.Premultiplied(new Color(r, g, b, a));

        Assert.Equal((pr, pg, pb, pa), (c.R, c.G, c.B, c.A));
    }
}
