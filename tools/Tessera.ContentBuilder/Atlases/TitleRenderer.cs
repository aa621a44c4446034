using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// "Atlas/Language": the game's title as a logo, one sprite per language number ("0".."12"), shaped with
/// HarfBuzz so that Thai and CJK come out right. Every sprite is 640 x 200 with the logo centred.
/// </summary>
public static class TitleRenderer
{
    public const int Width = 640;
    public const int Height = 200;

    /// <summary>The title per language number, with the font that writes it.</summary>
    public static readonly (string Text, FontFile Font)[] Titles =
    [
        ("Tessera", SystemFonts.SansBold),          // English
        ("方块消消乐", SystemFonts.Cjk),              // Chinese, simplified
        ("方塊消消樂", SystemFonts.Cjk),              // Chinese, traditional
        ("テッセラ", SystemFonts.Cjk),               // Japanese
        ("테세라", SystemFonts.KoreanBold),            // Korean
        ("เทสเซรา", SystemFonts.ThaiBold),           // Thai
        ("Tessera", SystemFonts.SansBold),          // Vietnamese
        ("Tessera", SystemFonts.SansBold),          // Indonesian
        ("Tessera", SystemFonts.SansBold),          // Spanish
        ("Tessera", SystemFonts.SansBold),          // Portuguese
        ("Tessera", SystemFonts.SansBold),          // French
        ("Тессера", SystemFonts.SansBold),          // Russian
        ("Tessera", SystemFonts.SansBold),          // German
    ];

    public static IReadOnlyList<AtlasSprite> Sprites() =>
        Titles.Select((t, i) => new AtlasSprite(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Render(t.Text, t.Font))).ToList();

    public static SKBitmap Render(string text, FontFile fontFile)
    {
        using var typeface = SystemFonts.Load(fontFile);
        using var shaper = new SKShaper(typeface);
        using var font = new SKFont(typeface, 130) { Embolden = fontFile == SystemFonts.Cjk, Subpixel = true };
        float width = shaper.Shape(text, font).Width;
        using var logo = Png.Draw((int)width + 200, 360, canvas => DrawLogo(canvas, shaper, text, font));
        var bounds = EmojiRenderer.VisibleBounds(logo);
        return Png.Draw(Width, Height, canvas =>
        {
            float scale = Math.Min(1f, Math.Min((Width - 16f) / bounds.Width, (Height - 12f) / bounds.Height));
            float w = bounds.Width * scale, h = bounds.Height * scale;
            using var image = SKImage.FromBitmap(logo);
            canvas.DrawImage(image, bounds, SKRect.Create((Width - w) / 2, (Height - h) / 2, w, h), new SKSamplingOptions(SKCubicResampler.Mitchell));
        });
    }

    private static void DrawLogo(SKCanvas canvas, SKShaper shaper, string text, SKFont font)
    {
        const float x = 100, y = 250;
        using (var shadow = Shapes.Stroke(SKColors.Black.WithAlpha(90), 30))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.DrawShapedText(shaper, text, x, y + 9, SKTextAlign.Left, font, shadow);
        }
        using (var outline = Shapes.Stroke(Shapes.Hex("#5B2A86"), 28))
            canvas.DrawShapedText(shaper, text, x, y, SKTextAlign.Left, font, outline);
        using (var inner = Shapes.Stroke(SKColors.White, 12))
            canvas.DrawShapedText(shaper, text, x, y, SKTextAlign.Left, font, inner);
        using var fill = Shapes.Vertical(SKRect.Create(0, y - 110, 10, 130), Shapes.Hex("#FFE873"), Shapes.Hex("#FF8A2B"));
        canvas.DrawShapedText(shaper, text, x, y, SKTextAlign.Left, font, fill);
        // A gloss over the upper half of the letters.
        canvas.Save();
        canvas.ClipRect(SKRect.Create(0, 0, canvas.LocalClipBounds.Width, y - 62));
        using var gloss = Shapes.Fill(SKColors.White.WithAlpha(70));
        canvas.DrawShapedText(shaper, text, x, y, SKTextAlign.Left, font, gloss);
        canvas.Restore();
    }
}
