using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>The interface's shared look: palette, glossy buttons with a lip, soft-shadowed glyphs.</summary>
public static class UiKit
{
    public static readonly Dictionary<string, (SKColor Light, SKColor Dark)> Palette = new()
    {
        ["green"] = (Shapes.Hex("#8EE35A"), Shapes.Hex("#3DAA3A")),
        ["orange"] = (Shapes.Hex("#FFC94D"), Shapes.Hex("#FF8A1F")),
        ["blue"] = (Shapes.Hex("#6CD3FF"), Shapes.Hex("#2F86E8")),
        ["red"] = (Shapes.Hex("#FF8A7A"), Shapes.Hex("#E8384A")),
        ["purple"] = (Shapes.Hex("#C39BFF"), Shapes.Hex("#7B52E0")),
        ["grey"] = (Shapes.Hex("#D5DAE0"), Shapes.Hex("#9AA3AE")),
    };

    public static AtlasSprite Sprite(string name, int w, int h, Action<SKCanvas> draw, int[]? border = null) =>
        new(name, Png.Draw(w, h, draw), border);

    /// <summary>A glossy rounded shape with a darker lip below it: the body of every button.</summary>
    public static void Button(SKCanvas canvas, SKRect body, float radius, string colour, float lip = 8)
    {
        var (light, dark) = Palette[colour];
        using (var shadow = Shapes.Shadow(3, SKColors.Black.WithAlpha(60)))
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(body.Left + 2, body.Top + lip + 2, body.Right - 2, body.Bottom + lip), radius), shadow);
        using (var under = Shapes.Fill(Shapes.Darker(dark, 0.28f)))
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(body.Left, body.Top + lip, body.Right, body.Bottom + lip), radius), under);
        using (var fill = Shapes.Vertical(body, light, dark))
            canvas.DrawRoundRect(new SKRoundRect(body, radius), fill);
        var gloss = new SKRect(body.Left + radius * 0.35f, body.Top + 5, body.Right - radius * 0.35f, body.Top + body.Height * 0.45f);
        using (var shine = Shapes.Vertical(gloss, SKColors.White.WithAlpha(130), SKColors.White.WithAlpha(20)))
            canvas.DrawRoundRect(new SKRoundRect(gloss, Math.Min(radius, gloss.Height / 2)), shine);
        using var rim = Shapes.Stroke(Shapes.Darker(dark, 0.15f).WithAlpha(160), 2);
        canvas.DrawRoundRect(new SKRoundRect(body, radius), rim);
    }

    /// <summary>Draws a white glyph with a soft dark shadow, so that it reads on any coloured button.</summary>
    public static void Glyph(SKCanvas canvas, Action<SKCanvas> draw)
    {
        using var layer = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3, 2, 2, SKColors.Black.WithAlpha(80)) };
        canvas.SaveLayer(layer);
        draw(canvas);
        canvas.Restore();
    }

    public static AtlasSprite GlyphSprite(string name, int size, Action<SKCanvas, float> draw) =>
        Sprite(name, size, size, c => Glyph(c, g => draw(g, size)));

    /// <summary>An emoji picture fitted into a square sprite, with a soft shadow.</summary>
    public static AtlasSprite EmojiSprite(EmojiRenderer emoji, string name, string codePoint, int size)
    {
        using var face = emoji.Render(codePoint);
        return Sprite(name, size, size, c =>
        {
            using var paint = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 3, 2, 2, SKColors.Black.WithAlpha(70)) };
            EmojiRenderer.DrawFitted(c, face, SKRect.Create(4, 2, size - 8, size - 8), paint);
        });
    }

    public static SKPaint White(float width) => Shapes.Stroke(SKColors.White, width);
}
