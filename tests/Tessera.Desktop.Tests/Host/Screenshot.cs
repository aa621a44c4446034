using System.Numerics;
using StbImageSharp;
using Tessera.Platform;

namespace Tessera.Desktop.Tests;

/// <summary>A saved window picture, read at design-space points through the same canvas scale the window used.</summary>
internal sealed class Screenshot(ImageResult image)
{
    public int Width => image.Width;

    public int Height => image.Height;

    public static Screenshot Read(string path) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    /// <summary>The window pixel (from the top-left corner) of a design point (origin at the centre, y up).</summary>
    public static (int X, int Y) PixelOf(Vector2 design, int width, int height)
    {
        var scale = CanvasScaler.AutoScale(width, height);
        return ((int)(width * 0.5f + design.X * scale), (int)(height * 0.5f - design.Y * scale));
    }

    /// <summary>The pixel at a design point.</summary>
    public (int R, int G, int B) At(Vector2 design)
    {
        var (x, y) = PixelOf(design, Width, Height);
        var i = (y * Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>How many pixels of a design rectangle differ from another picture's.</summary>
    public int Differences(Screenshot other, Rect design)
    {
        var (left, top) = PixelOf(new Vector2(design.xMin, design.yMax), Width, Height);
        var (right, bottom) = PixelOf(new Vector2(design.xMax, design.yMin), Width, Height);
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var i = (y * Width + x) * 4;
                if (Math.Abs(image.Data[i] - other.Data[i]) + Math.Abs(image.Data[i + 1] - other.Data[i + 1]) + Math.Abs(image.Data[i + 2] - other.Data[i + 2]) > 30)
                    count++;
            }
        }
        return count;
    }

    private byte[] Data => image.Data;

    public void AssertColor(Vector2 design, Color expected, int tolerance = 3)
    {
        var (r, g, b) = At(design);
        var (er, eg, eb) = ((int)MathF.Round(expected.r * 255), (int)MathF.Round(expected.g * 255), (int)MathF.Round(expected.b * 255));
        Assert.True(Math.Abs(r - er) <= tolerance && Math.Abs(g - eg) <= tolerance && Math.Abs(b - eb) <= tolerance,
            $"at design ({design.X}, {design.Y}) expected ({er}, {eg}, {eb}), got ({r}, {g}, {b})");
    }
}
