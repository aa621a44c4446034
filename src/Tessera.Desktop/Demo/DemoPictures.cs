using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>Pixels the demo scene makes up rather than loads.</summary>
public static class DemoPictures
{
    /// <summary>A checkerboard of <paramref name="cells"/> squares whose alpha fades from top to bottom.</summary>
    public static Texture2D Checker(int size, int cells)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dark = (x * cells / size + y * cells / size) % 2 == 0;
                var i = (y * size + x) * 4;
                pixels[i] = dark ? (byte)30 : (byte)240;
                pixels[i + 1] = dark ? (byte)140 : (byte)240;
                pixels[i + 2] = dark ? (byte)160 : (byte)240;
                pixels[i + 3] = (byte)(255 - y * 160 / size);
            }
        }
        return new Texture2D("checker", size, size, pixels);
    }
}
