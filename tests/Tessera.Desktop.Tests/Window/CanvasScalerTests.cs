/*
 * Checks how a window size in pixels becomes a scale and a design canvas, and how points convert
 * between the two. Compute has to keep the reference area visible by letting the canvas grow along
 * one axis, and the canvas it returns does the point conversions in both directions.
 */
using Microsoft.Xna.Framework;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

public class CanvasScalerTests
{
    /// <summary>
    /// The scale is the smaller of width/1080 and height/1920. For 400x960 that is min(0.37037,
    /// 0.5), so the canvas height is 960/0.37037 = 2592.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]      // exactly 9:16
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(400, 960, 0.37037f, 1080f, 2592f)]  // narrower than 9:16: width matches, canvas grows taller
    [InlineData(720, 960, 0.5f, 1440f, 1920f)]      // wider: height matches, canvas grows wider
    [InlineData(1920, 1080, 0.5625f, 3413.33f, 1920f)]
    [InlineData(539, 960, 0.49907f, 1080f, 1923.56f)]
    public void Window_size_gives_scale_and_canvas(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var canvas = CanvasScaler.Compute(width, height);

        Assert.Equal(scale, canvas.Scale, 0.0001f);
        Assert.Equal(canvasWidth, canvas.CanvasWidth, 0.01f);
        Assert.Equal(canvasHeight, canvas.CanvasHeight, 0.01f);
    }

    [Fact]
    public void Reference_area_is_always_visible()
    {
        foreach (var (width, height) in new[] { (300, 1000), (1000, 300), (541, 960), (1, 1) })
        {
            var canvas = CanvasScaler.Compute(width, height);
            Assert.True(canvas.CanvasWidth >= CanvasScaler.ReferenceWidth - 0.01f, $"{width}x{height}");
            Assert.True(canvas.CanvasHeight >= CanvasScaler.ReferenceHeight - 0.01f, $"{width}x{height}");
        }
    }

    [Fact]
    public void Minimised_window_still_gives_a_finite_scale()
    {
        // A plain division would give scale 0 here, and the canvas size would then divide by zero.
        var canvas = CanvasScaler.Compute(0, 0);

        Assert.True(float.IsFinite(canvas.Scale) && canvas.Scale > 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]         // origin at the centre
    [InlineData(0f, 960f, 270f, 0f)]         // y up: the canvas top is pixel row 0
    [InlineData(-540f, -960f, 0f, 960f)]     // bottom-left corner
    public void Design_points_map_to_pixels_with_y_up(float x, float y, float pixelX, float pixelY)
    {
        // The scale is exactly 0.5, so (-540, -960) lands on 270 - 270 = 0 and 480 + 480 = 960,
        // and exact comparison works.
        var canvas = CanvasScaler.Compute(540, 960);

        var pixel = canvas.DesignToPixel(new Vector2(x, y));

        Assert.Equal(new Vector2(pixelX, pixelY), pixel);
        Assert.Equal(new Vector2(x, y), canvas.PixelToDesign(pixel));
        // The matrix must agree with the point method, or drawing and hit positions would drift
        // apart.
        Assert.Equal(pixel, Vector2.Transform(new Vector2(x, y), canvas.DesignToPixelMatrix()));
    }
}
