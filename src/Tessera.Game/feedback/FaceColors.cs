using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The colour a face reads as (the mean of its vivid pixels), worked out once per sprite for the particles of its triple.</summary>
public static class FaceColors
{
    private static readonly Dictionary<Sprite, Color> _known = [];
    private static readonly Color _fallback = new(1f, 0.8f, 0.35f, 1f);

    /// <summary>The face's colour; a warm gold for none.</summary>
    public static Color Of(Sprite? sprite)
    {
        if (sprite == null)
            return _fallback;
        if (_known.TryGetValue(sprite, out var known))
            return known;
        var colour = Measure(sprite);
        _known[sprite] = colour;
        return colour;
    }

    private static Color Measure(Sprite sprite)
    {
        byte[] pixels;
        try
        {
            pixels = sprite.texture.GetPixels();
        }
        catch (ResourceLoadException)
        {
            return _fallback;
        }
        var width = sprite.texture.width;
        var area = sprite.sourceRect;
        double r = 0, g = 0, b = 0;
        var n = 0;
        // Every third pixel of the middle of the tile, where the picture is; the cream tile around it is left out by saturation.
        for (var y = (int)(area.y + area.height * 0.2f); y < (int)(area.y + area.height * 0.8f); y += 3)
        {
            for (var x = (int)(area.x + area.width * 0.2f); x < (int)(area.x + area.width * 0.8f); x += 3)
            {
                var i = (y * width + x) * 4;
                if (i + 3 >= pixels.Length || pixels[i + 3] < 200)
                    continue;
                int pr = pixels[i], pg = pixels[i + 1], pb = pixels[i + 2];
                var max = Math.Max(pr, Math.Max(pg, pb));
                var min = Math.Min(pr, Math.Min(pg, pb));
                if (max < 60 || max - min < 70)
                    continue;
                r += pr;
                g += pg;
                b += pb;
                n++;
            }
        }
        if (n == 0)
            return _fallback;
        var colour = new Color((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255), 1f);
        // Brightened so that particles glow over the board rather than sink into it.
        var peak = Math.Max(colour.r, Math.Max(colour.g, colour.b));
        return peak > 0f ? colour with { r = Math.Min(1f, colour.r / peak), g = Math.Min(1f, colour.g / peak), b = Math.Min(1f, colour.b / peak) } : _fallback;
    }
}
