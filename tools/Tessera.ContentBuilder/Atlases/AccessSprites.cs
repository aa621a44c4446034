/*
 * Draws twenty marker shapes and two tile-sized overlays, handing them out through a lazy
 * iterator, so nothing is produced until a caller enumerates it. Each marker goes through Marker,
 * which takes its geometry from Path (helped by Poly and Cross), then strokes and fills it. Marker
 * geometry is centred in a square of MarkerSize pixels and must leave room for the white edge.
 */
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// Pictures for the accessibility options: the 20 face markers (one shape per face number, dark with a white edge so
/// they read on every face), and the high-contrast tile hatch and outline, both the tile's 120 x 136 outline.
/// </summary>
public static class AccessSprites
{
    public const int MarkerSize = 48;
    private const float Corner = 20;

    public static IEnumerable<AtlasSprite> Sprites()
    {
        for (var n = 1; n <= 20; n++)
        {
            // The loop has one n for all its turns, so the lambda captures a copy; run later, it
            // would otherwise see a later number.
            var shape = n;
            yield return UiKit.Sprite("marker_" + n, MarkerSize, MarkerSize, c => Marker(c, shape));
        }
        yield return UiKit.Sprite("tile_hatch", TileRenderer.Width, TileRenderer.Height, Hatch);
        yield return UiKit.Sprite("tile_outline", TileRenderer.Width, TileRenderer.Height, Outline);
    }

    // Diagonal dark stripes over the whole tile, so a covered tile is told by its pattern, not its shade alone.
    private static void Hatch(SKCanvas c)
    {
        using var clip = new SKRoundRect(SKRect.Create(0, 0, TileRenderer.Width, TileRenderer.Height), Corner);
        c.ClipRoundRect(clip, antialias: true);
        using var stripe = Shapes.Stroke(new SKColor(20, 24, 36, 150), 7);
        // Lines fall at 45 degrees, so the starts begin a full tile height to the left, or the
        // lower left corner would stay bare.
        for (var x = -TileRenderer.Height; x < TileRenderer.Width + TileRenderer.Height; x += 20)
            c.DrawLine(x, 0, x + TileRenderer.Height, TileRenderer.Height, stripe);
    }

    private static void Outline(SKCanvas c)
    {
        // Strokes are centred on their path: 9 px at inset 4.5 covers 0 to 9 px from the edge, and
        // 3 px at inset 10.5 covers 9 to 12, so the two lines just touch.
        using var dark = Shapes.Stroke(Shapes.Hex("#10204A"), 9);
        c.DrawRoundRect(Shapes.RoundRect(4.5f, 4.5f, TileRenderer.Width - 9, TileRenderer.Height - 9, Corner - 3), dark);
        using var light = Shapes.Stroke(Shapes.Hex("#FFE14D"), 3);
        c.DrawRoundRect(Shapes.RoundRect(10.5f, 10.5f, TileRenderer.Width - 21, TileRenderer.Height - 21, Corner - 8), light);
    }

    private static void Marker(SKCanvas c, int shape)
    {
        using var path = Path(shape);
        // The edge goes first: the fill then hides its inner half and leaves 3.5 px of white
        // outside the shape.
        using (var edge = Shapes.Stroke(SKColors.White, 7))
        {
            edge.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(path, edge);
        }
        using var fill = Shapes.Fill(Shapes.Hex("#1B1F2A"));
        c.DrawPath(path, fill);
    }

    private static SKPath Path(int shape)
    {
        // The centre is 24. The star in case 5 reaches 20 px from it and the edge adds 3.5, which
        // leaves half a pixel. The caller disposes the returned path.
        const float m = MarkerSize / 2f;
        const float r = 17;
        var p = new SKPath();
        switch (shape)
        {
            case 1: p.AddCircle(m, m, r); break;
            case 2: p.AddRect(SKRect.Create(m - r + 2, m - r + 2, 2 * r - 4, 2 * r - 4)); break;
            case 3: Poly(p, 3, r + 2, -90); break;
            case 4: Poly(p, 4, r + 2, -90); break;
            case 5: p.AddPath(Shapes.Star(m, m, r + 3, (r + 3) * 0.45f)); break;
            case 6: p.AddPath(Shapes.Heart(m - r, m - r + 2, 2 * r)); break;
            case 7: Cross(p, r, 45); break;
            case 8: Cross(p, r, 0); break;
            case 9: Poly(p, 6, r + 1, 0); break;
            case 10: Poly(p, 5, r + 2, -90); break;
            case 11:
                p.AddCircle(m, m, r);
                // The opposite direction cancels the outer circle's winding, so the default
                // winding fill leaves a hole of radius 8.5; in the same direction the disc would
                // be solid.
                p.AddCircle(m, m, r * 0.5f, SKPathDirection.CounterClockwise);
                break;
            case 12:
                p.AddCircle(m, m, r);
                p.AddCircle(m + r * 0.55f, m - r * 0.2f, r * 0.8f, SKPathDirection.CounterClockwise);
                break;
            case 13: Poly(p, 3, r + 2, 90); break;
            case 14: p.AddRect(SKRect.Create(m - r, m - 6, 2 * r, 12)); break;
            case 15: p.AddRect(SKRect.Create(m - 6, m - r, 12, 2 * r)); break;
            case 16:
                p.AddCircle(m - 9, m, 8);
                p.AddCircle(m + 9, m, 8);
                break;
            case 17:
                p.AddCircle(m, m - 9, 7);
                p.AddCircle(m - 10, m + 8, 7);
                p.AddCircle(m + 10, m + 8, 7);
                break;
            case 18:
                p.MoveTo(m - r, m + r * 0.5f);
                p.LineTo(m, m - r * 0.6f);
                p.LineTo(m + r, m + r * 0.5f);
                p.LineTo(m + r * 0.55f, m + r * 0.85f);
                p.LineTo(m, m + r * 0.05f);
                p.LineTo(m - r * 0.55f, m + r * 0.85f);
                p.Close();
                break;
            case 19:
                p.AddRect(SKRect.Create(m - r, m - r, 2 * r, 2 * r));
                p.AddRect(SKRect.Create(m - r * 0.45f, m - r * 0.45f, r * 0.9f, r * 0.9f), SKPathDirection.CounterClockwise);
                break;
            default:
                // Number 20, and any number without a case, becomes the upper half of a disc;
                // Close draws its flat base.
                p.AddArc(SKRect.Create(m - r, m - r, 2 * r, 2 * r), 180, 180);
                p.Close();
                break;
        }
        return p;
    }

    private static void Poly(SKPath p, int sides, float r, float startDegrees)
    {
        const float m = MarkerSize / 2f;
        for (var i = 0; i < sides; i++)
        {
            // Since y grows downwards, -90 puts the first corner at the top and the rest follow
            // clockwise: 3 sides with r 19 start at (24, 5), then about (40.5, 33.5).
            var a = (startDegrees + 360f * i / sides) * MathF.PI / 180f;
            var (x, y) = (m + r * MathF.Cos(a), m + r * MathF.Sin(a));
            if (i == 0)
                p.MoveTo(x, y);
            else
                p.LineTo(x, y);
        }
        p.Close();
    }

    private static void Cross(SKPath p, float r, float degrees)
    {
        const float m = MarkerSize / 2f;
        using var bar = new SKPath();
        bar.AddRect(SKRect.Create(m - r, m - 5.5f, 2 * r, 11));
        bar.AddRect(SKRect.Create(m - 5.5f, m - r, 11, 2 * r));
        bar.Transform(SKMatrix.CreateRotationDegrees(degrees, m, m));
        // Merges the overlapping bars into one outline. Simplify returns null when it fails, and
        // the two bars are then added as they are.
        using var united = bar.Simplify();
        p.AddPath(united ?? bar);
    }
}
