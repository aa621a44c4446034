using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// Tells whether the faces of a skin differ in silhouette, not only in colour: each face is fitted into the same square as
/// on a tile, its alpha becomes a mask, and two faces whose masks overlap by more than <see cref="MaxOverlap"/>
/// (intersection over union) are too alike for a player who cannot tell their colours apart.
/// </summary>
public static class FaceOutlines
{
    /// <summary>Side of the square the masks are compared on, in pixels.</summary>
    public const int Grid = 64;

    /// <summary>
    /// The highest intersection over union two faces of one skin may have. Two pictures of one outline (a red and a green
    /// apple, a tomato and a chestnut) score about 0.94; distinct round things fitted into one box (an apple and an
    /// orange, 0.88) stay below.
    /// </summary>
    public const double MaxOverlap = 0.885;

    /// <summary>The silhouette of a face fitted into the grid square: true where it is more than half opaque.</summary>
    public static bool[] Mask(SKBitmap face)
    {
        using var fitted = Png.Draw(Grid, Grid, canvas => EmojiRenderer.DrawFitted(canvas, face, SKRect.Create(Grid, Grid)));
        var pixels = fitted.GetPixelSpan();
        var mask = new bool[Grid * Grid];
        for (int i = 0; i < mask.Length; i++)
            mask[i] = pixels[i * 4 + 3] > 127;
        return mask;
    }

    /// <summary>Intersection over union of two masks of the grid.</summary>
    public static double Overlap(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] && b[i])
                both++;
            if (a[i] || b[i])
                either++;
        }
        return either == 0 ? 1.0 : (double)both / either;
    }

    /// <summary>Every pair of faces (indices into the list) whose silhouettes overlap by more than the bound, with their overlap.</summary>
    public static IReadOnlyList<(int First, int Second, double Overlap)> TooAlike(IReadOnlyList<bool[]> masks)
    {
        var pairs = new List<(int, int, double)>();
        for (int a = 0; a < masks.Count; a++)
        {
            for (int b = a + 1; b < masks.Count; b++)
            {
                var overlap = Overlap(masks[a], masks[b]);
                if (overlap > MaxOverlap)
                    pairs.Add((a, b, overlap));
            }
        }
        return pairs;
    }
}
