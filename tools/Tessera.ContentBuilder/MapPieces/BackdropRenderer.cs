using SkiaSharp;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>
/// Paints the backdrop of a piece at half resolution (the image is stretched over the piece): a gradient that ends in the
/// next chapter's ground colour so the seam does not show, soft hill bands, a road under the path and scenery beside it.
/// </summary>
public static class BackdropRenderer
{
    /// <summary>Pixels per design unit.</summary>
    public const float Scale = 0.5f;

    public static int PixelWidth => (int)(PieceLayout.Width * Scale);

    public static int PixelHeight => (int)MathF.Ceiling(PieceLayout.Height * Scale);

    private const float H = PieceLayout.Height;
    private const float W = PieceLayout.Width;

    /// <summary>Distance below the overlap over which a piece's ground turns into the next chapter's; no scenery stands there.</summary>
    private const float Blend = 1000f;

    /// <summary>The backdrop of piece k; the last piece of the map keeps its own colour up to the top.</summary>
    public static SKBitmap Render(int piece, bool last) => Png.Draw(PixelWidth, PixelHeight, canvas =>
    {
        var theme = MapThemes.Of(piece);
        canvas.Scale(Scale);
        Ground(canvas, theme, last ? theme.Top : MapThemes.Of(piece + 1).Bottom);
        Hills(canvas, theme, piece);
        Road(canvas, theme, piece, last);
        Props(canvas, theme, piece);
    });

    /// <summary>Screen-down height of a piece-local height.</summary>
    private static float Down(float y) => H - y;

    private static void Ground(SKCanvas canvas, MapTheme theme, SKColor next)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H),
            [next, next, theme.Top, theme.Bottom], [0f, PieceLayout.Overlap / H, (PieceLayout.Overlap + Blend) / H, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, W, H, paint);
    }

    // Each band fades out downwards, so no band meets a seam with a hard edge.
    private static void Hills(SKCanvas canvas, MapTheme theme, int piece)
    {
        var band = 0;
        for (var baseY = 520f; baseY < PieceLayout.Band - Blend; baseY += 880f, band++)
        {
            var colour = band % 2 == 0 ? theme.HillFar : theme.HillNear;
            var phase = piece * 1.7f + band * 2.3f;
            using var hill = new SKPath();
            hill.MoveTo(0, Down(baseY - 540));
            for (var x = 0f; x <= W; x += 20f)
                hill.LineTo(x, Down(baseY + 70f * MathF.Sin(x / 190f + phase) + 40f * MathF.Sin(x / 83f + phase * 2)));
            hill.LineTo(W, Down(baseY - 540));
            hill.Close();
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, Down(baseY + 110)), new SKPoint(0, Down(baseY - 540)),
                [colour.WithAlpha(210), colour.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            canvas.DrawPath(hill, paint);
        }
    }

    private static void Road(SKCanvas canvas, MapTheme theme, int piece, bool last)
    {
        using var road = new SKPath();
        var (from, to) = PieceLayout.Span(piece, last ? piece : piece + 1);
        // Past the seams a little, so the round caps fall outside the piece.
        from = piece == 1 ? from : from - 0.5;
        to = last ? to : to + 0.5;
        var steps = (int)Math.Round((to - from) * 16);
        for (var i = 0; i <= steps; i++)
        {
            var t = from + i / 16.0;
            var point = new SKPoint(PieceLayout.PathX(t), Down(PieceLayout.LocalY(t, piece)));
            if (i == 0)
                road.MoveTo(point);
            else
                road.LineTo(point);
        }
        using var edge = Shapes.Stroke(Shapes.Darker(theme.Road, 0.25f).WithAlpha(70), 96);
        edge.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(road, edge);
        using var fill = Shapes.Stroke(theme.Road.WithAlpha(170), 78);
        fill.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(road, fill);
    }

    private static void Props(SKCanvas canvas, MapTheme theme, int piece)
    {
        var random = new Random(7919 * piece + 13);
        var banner = PieceLayout.Banner(piece);
        bool UnderBanner(float x, float y, float margin) =>
            MathF.Abs(x - banner.X) < PieceLayout.BannerWidth / 2 + margin && MathF.Abs(y - banner.Y) < PieceLayout.BannerHeight / 2 + margin;
        var placed = new List<(float X, float Y, float Size)>();
        for (var attempt = 0; attempt < 400 && placed.Count < 46; attempt++)
        {
            var size = 70f + (float)random.NextDouble() * 70f;
            var x = size / 2 + 10 + (float)random.NextDouble() * (W - size - 20);
            var y = 220f + (float)random.NextDouble() * (PieceLayout.Band - Blend - 220f);
            if (Clear(x, y, piece) < 150 + size / 2 || UnderBanner(x, y + size / 2, size / 2 + 10) || placed.Any(p => Distance(p.X, p.Y, x, y) < (p.Size + size) * 0.6f))
                continue;
            placed.Add((x, y, size));
        }
        var bits = new List<(float X, float Y, float Size)>();
        for (var attempt = 0; attempt < 600 && bits.Count < 110; attempt++)
        {
            var size = 14f + (float)random.NextDouble() * 16f;
            float x = 20 + (float)random.NextDouble() * (W - 40), y = 60 + (float)random.NextDouble() * (PieceLayout.Band - Blend * 0.6f);
            if (Clear(x, y, piece) > 110 && !UnderBanner(x, y, size) && !placed.Any(p => Distance(p.X, p.Y, x, y) < p.Size * 0.7f))
                bits.Add((x, y, size));
        }
        var painter = new SceneryPainter(canvas, theme);
        foreach (var (x, y, size) in bits)
            painter.Bit(x, Down(y), size, random.Next());
        // Farther (higher) objects first, so nearer ones overlap them.
        foreach (var (x, y, size) in placed.OrderByDescending(p => p.Y))
            painter.Prop(x, Down(y), size, random.Next());
    }

    /// <summary>Distance from a point to the road's centre line, sampled around the point's height.</summary>
    private static float Clear(float x, float y, int piece)
    {
        var around = PieceLayout.NodesPerPiece * (piece - 1) + y / PieceLayout.Step;
        var best = float.MaxValue;
        for (var i = -24; i <= 24; i++)
        {
            var t = around + i / 12.0;
            best = MathF.Min(best, Distance(x, y, PieceLayout.PathX(t), PieceLayout.LocalY(t, piece)));
        }
        return best;
    }

    private static float Distance(float x0, float y0, float x1, float y1) => MathF.Sqrt((x0 - x1) * (x0 - x1) + (y0 - y1) * (y0 - y1));
}
