using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Desktop.Tests;

/// <summary>Comparisons of pictures read back from the window.</summary>
internal static class BackBufferPixels
{
    /// <summary>How many pixels differ between two pictures by more than <paramref name="tolerance"/> in any channel.</summary>
    public static int Differing(XnaColor[] a, XnaColor[] b, int tolerance = 0)
    {
        var count = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var (p, q) = (a[i], b[i]);
            if (Math.Abs(p.R - q.R) > tolerance || Math.Abs(p.G - q.G) > tolerance || Math.Abs(p.B - q.B) > tolerance || Math.Abs(p.A - q.A) > tolerance)
                count++;
        }
        return count;
    }
}
