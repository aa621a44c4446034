/*
 * Turns a hex code point into a bitmap trimmed to its visible pixels: the glyph is drawn on an
 * oversized transparent canvas, its alpha channel is scanned for the extent, and that rectangle is
 * copied out. The typeface and font are opened once per instance and shared by its Render calls,
 * so dispose the instance only after the last one. The caller owns the returned bitmaps.
 */
using System.Globalization;
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>Renders single emoji from Noto Color Emoji, cropped to their visible pixels.</summary>
public sealed class EmojiRenderer : IDisposable
{
    // The font's bitmaps are 136 x 128 at this size, so drawing here never resamples them.
    private const float NativeSize = 109f;
    private readonly SKTypeface _typeface = SystemFonts.Load(SystemFonts.Emoji);
    private readonly SKFont _font;

    public EmojiRenderer()
    {
        _font = new SKFont(_typeface, NativeSize);
    }

    /// <summary>The emoji of a code point given in hex ("1F34E"), cropped to its visible pixels.</summary>
    public SKBitmap Render(string hexCodePoint)
    {
        int codePoint = int.Parse(hexCodePoint, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Glyph 0 is a font's missing-glyph entry, so stopping here names the absent code point
        // instead of drawing a placeholder.
        if (_font.GetGlyph(codePoint) == 0)
            throw new InvalidDataException($"emoji U+{hexCodePoint} is not in {SystemFonts.Emoji.Path}");
        using var full = Png.Draw(200, 200, canvas =>
        {
            using var paint = Shapes.Fill(SKColors.Black);
            canvas.DrawText(char.ConvertFromUtf32(codePoint), 20, 150, _font, paint);
        });
        return Crop(full, VisibleBounds(full));
    }

    /// <summary>Draws a picture scaled to fit the box, centred, keeping its proportions.</summary>
    public static void DrawFitted(SKCanvas canvas, SKBitmap picture, SKRect box, SKPaint? paint = null)
    {
        // The smaller ratio keeps both sides inside the box: a 100 x 50 picture in a 64 x 64 box
        // scales by 0.64 to 64 x 32, with its top at 16.
        float scale = Math.Min(box.Width / picture.Width, box.Height / picture.Height);
        float w = picture.Width * scale, h = picture.Height * scale;
        using var image = SKImage.FromBitmap(picture);
        var target = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        canvas.DrawImage(image, target, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    public static SKRectI VisibleBounds(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        int w = bitmap.Width, h = bitmap.Height, minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Byte 3 of each RGBA pixel is alpha; 8 or less counts as empty, so a faint fringe
                // does not widen the bounds.
                if (pixels[(y * w + x) * 4 + 3] <= 8)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        if (maxX < 0)
            throw new InvalidDataException("the emoji rendered as an empty picture");
        // Right and bottom are exclusive: visible columns 10 to 19 give a right edge of 20 and a
        // width of 10.
        return new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    private static SKBitmap Crop(SKBitmap source, SKRectI bounds)
    {
        using var image = SKImage.FromBitmap(source);
        return Png.Draw(bounds.Width, bounds.Height, canvas =>
            canvas.DrawImage(image, bounds, SKRect.Create(bounds.Width, bounds.Height), new SKSamplingOptions(SKFilterMode.Nearest)));
    }

    public void Dispose()
    {
        _font.Dispose();
        _typeface.Dispose();
    }
}
