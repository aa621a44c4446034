using Microsoft.Xna.Framework;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

public class RenderingMathTests
{
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0, 255)]
    [InlineData(255, 255, 255, 128, 128, 128, 128, 128)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    [InlineData(10, 20, 30, 51, 2, 4, 6, 51)]
    public void Straight_alpha_pixels_are_premultiplied_on_upload(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb, byte pa)
    {
        var pixel = new[] { r, g, b, a };

        TextureCache.Premultiply(pixel, pixel);

        Assert.Equal(new[] { pr, pg, pb, pa }, pixel);
    }

    [Fact]
    public void Clip_rectangle_covers_the_pixels_of_its_design_area()
    {
        var canvas = CanvasScaler.Compute(540, 960);

        var pixels = DrawListRenderer.ToPixels(DesignRect.Centered(0f, 400f, 400f, 120f), canvas);

        Assert.Equal(new Rectangle(170, 250, 200, 60), pixels);
    }

    [Fact]
    public void Turned_quad_keeps_its_pivot_and_size()
    {
        var quad = Quad.FromTransform(new Vector2(10f, 20f), new Vector2(4f, 2f), new Vector2(0f, 0f), MathF.PI / 2f, UvRect.Full);

        AssertNear(new Vector2(10f, 20f), quad.BottomLeft);
        AssertNear(new Vector2(10f, 24f), quad.BottomRight);   // a quarter turn anticlockwise sends +x to +y
        AssertNear(new Vector2(8f, 24f), quad.TopRight);
        Assert.Equal(new Vector2(0f, 1f), quad.UvBottomLeft);  // texture rows run top to bottom
        Assert.Equal(new Vector2(1f, 0f), quad.UvTopRight);
    }

    [Fact]
    public void Atlas_pixel_rectangle_becomes_a_normalised_sub_rectangle()
    {
        Assert.Equal(new UvRect(0.25f, 0.5f, 0.75f, 1f), UvRect.FromPixels(new Rectangle(64, 128, 128, 128), 256, 256));
    }

    [Fact]
    public void Pop_without_push_is_refused()
    {
        var list = new DrawList();
        list.PushClip(new DesignRect(0, 0, 1, 1));
        list.PopClip();

        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
