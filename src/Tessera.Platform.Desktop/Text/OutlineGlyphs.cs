using FontStashSharp;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Renders glyph bitmaps for the font systems. Plain glyphs come as the library renders them; a glyph asked for with the
/// stroked effect comes as its silhouette grown by the effect amount in every direction (a disc, softened at its rim), in
/// white, so the renderer tints it with any outline colour and lays the plain glyph over it: two quads per outlined glyph.
/// The library pads such a glyph by the amount on each side and places its quad that much further down and right, which
/// the renderer takes back.
/// </summary>
internal static class OutlineGlyphs
{
    public static readonly GlyphRenderer Renderer = Render;

    private static void Render(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        if (options.Effect != FontSystemEffect.Stroked || options.EffectAmount <= 0)
        {
            GlyphRenderers.Default(input, output, options);
            return;
        }
        var width = options.Size.X;
        var height = options.Size.Y;
        var radius = options.EffectAmount;
        var reach = radius + 1;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cover = 0f;
                for (var dy = -reach; dy <= reach; dy++)
                {
                    var sy = y + dy;
                    if (sy < 0 || sy >= height)
                        continue;
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var sx = x + dx;
                        if (sx < 0 || sx >= width)
                            continue;
                        // Full weight inside the radius, fading over the pixel beyond it (as far as the padding goes).
                        var rim = Math.Clamp(reach - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        cover = Math.Max(cover, input[sx + sy * width] * rim);
                    }
                }
                var alpha = (byte)Math.Min(255f, MathF.Round(cover));
                var at = (x + y * width) * 4;
                // White at that coverage, premultiplied when the system is, as the plain glyphs are.
                var white = options.PremultiplyAlpha ? alpha : (byte)255;
                output[at] = white;
                output[at + 1] = white;
                output[at + 2] = white;
                output[at + 3] = alpha;
            }
        }
    }
}
