/*
 * Supplies the colours, paints and paths that the pictures are composed of. Vertical, Radial and
 * Shadow start from the antialiased paint of Fill and add a shader or a blur. Each paint or path
 * returned is a new object that the caller disposes. GlossyStar combines these helpers, stacking
 * shadow, rim, body and shine.
 */
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>Drawing helpers shared by every picture: colours, gradients, soft shadows and common outlines.</summary>
public static class Shapes
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends each channel linearly: t = 0 gives a, t = 1 gives b. Keep t within 0 to 1 so that
    /// channels stay in byte range; the cast truncates, so 0 and 255 at 0.5 give 127.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White takes the alpha of c, so the blend changes the colour but not the transparency; Darker
    /// does the same with black.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A paint with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> over the rectangle.</summary>
    public static SKPaint Vertical(SKRect rect, SKColor top, SKColor bottom)
    {
        // The paint's alpha multiplies the shader's, so an opaque base leaves the gradient colours
        // as given. Clamp continues the end colours beyond the rectangle.
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);
        return paint;
    }

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer)
    {
        var paint = Fill(SKColors.White);
        // Beyond the radius the outer colour continues, so a glow that should fade out needs an
        // outer colour with alpha 0.
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A blurred copy of a shape, drawn under it as a soft shadow.</summary>
    public static SKPaint Shadow(float sigma, SKColor color)
    {
        var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    public static SKRoundRect RoundRect(float x, float y, float w, float h, float r) => new(SKRect.Create(x, y, w, h), r, r);

    /// <summary>
    /// Rotation is in radians, and the first point faces straight up when it is 0.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var path = new SKPath();
        // Outer and inner corners alternate, so five points make ten corners, 36 degrees apart.
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = -Math.PI / 2 + rotation + i * Math.PI / points;
            var p = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>A heart filling the square of side <paramref name="size"/> whose top-left corner is (x, y).</summary>
    public static SKPath Heart(float x, float y, float size)
    {
        var path = new SKPath();
        float s = size;
        // Starts at the bottom tip, follows two curves up the left side to the dip, then two
        // mirrored ones down the right. For size 100 at the origin the tip is (50, 92) and the dip
        // (50, 24).
        path.MoveTo(x + s * 0.5f, y + s * 0.92f);
        path.CubicTo(x + s * 0.1f, y + s * 0.62f, x - s * 0.02f, y + s * 0.38f, x + s * 0.08f, y + s * 0.2f);
        path.CubicTo(x + s * 0.2f, y + s * 0.02f, x + s * 0.44f, y + s * 0.04f, x + s * 0.5f, y + s * 0.24f);
        path.CubicTo(x + s * 0.56f, y + s * 0.04f, x + s * 0.8f, y + s * 0.02f, x + s * 0.92f, y + s * 0.2f);
        path.CubicTo(x + s * 1.02f, y + s * 0.38f, x + s * 0.9f, y + s * 0.62f, x + s * 0.5f, y + s * 0.92f);
        path.Close();
        return path;
    }

    /// <summary>A star with gently rounded points, gold or grey, with outline and highlight.</summary>
    public static void GlossyStar(SKCanvas canvas, float cx, float cy, float r, SKColor light, SKColor dark, SKColor outline)
    {
        // The four paints share this effect, so the layers get the same corner rounding.
        using var effect = SKPathEffect.CreateCorner(r * 0.12f);
        using var star = Star(cx, cy, r, r * 0.5f);
        using var shadow = Shadow(r * 0.06f, SKColors.Black.WithAlpha(70));
        shadow.PathEffect = effect;
        // Save and Restore confine the downward shift to the shadow.
        canvas.Save();
        canvas.Translate(0, r * 0.07f);
        canvas.DrawPath(star, shadow);
        canvas.Restore();
        using var rim = Fill(outline);
        rim.PathEffect = effect;
        // Half of the stroke falls outside the path: for r = 20 the width is 2.8, and the 1.4
        // beyond the edge remains as the outline once the body is drawn over it.
        rim.Style = SKPaintStyle.StrokeAndFill;
        rim.StrokeWidth = r * 0.14f;
        rim.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(star, rim);
        using var body = Vertical(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), light, dark);
        body.PathEffect = effect;
        canvas.DrawPath(star, body);
        using var inner = Star(cx, cy - r * 0.04f, r * 0.55f, r * 0.27f);
        using var shine = Fill(SKColors.White.WithAlpha(80));
        shine.PathEffect = effect;
        canvas.DrawPath(inner, shine);
    }
}
