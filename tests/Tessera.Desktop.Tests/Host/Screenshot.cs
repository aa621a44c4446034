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

    /// <summary>The pixel at a design point (origin at the centre, y up).</summary>
    public (int R, int G, int B) At(Vector2 design)
    {
        var scale = CanvasScaler.AutoScale(Width, Height);
        var x = (int)(Width * 0.5f + design.X * scale);
        var y = (int)(Height * 0.5f - design.Y * scale);
        var i = (y * Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public void AssertColor(Vector2 design, Color expected, int tolerance = 3)
    {
        var (r, g, b) = At(design);
        var (er, eg, eb) = ((int)MathF.Round(expected.r * 255), (int)MathF.Round(expected.g * 255), (int)MathF.Round(expected.b * 255));
        Assert.True(Math.Abs(r - er) <= tolerance && Math.Abs(g - eg) <= tolerance && Math.Abs(b - eb) <= tolerance,
            $"at design ({design.X}, {design.Y}) expected ({er}, {eg}, {eb}), got ({r}, {g}, {b})");
    }
}
