/*
 * Yields the sprites of the level map, each drawn by a callback in the pixel space of its own
 * canvas. Nodes, banner and arrows are built on UiKit.Button, with extra shapes placed under or
 * over it by drawing order. The sequence is lazy: sprites are made as the caller enumerates, and
 * enumerating again makes them again.
 */
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>"UIPrefabs/Atlas/Maps": level nodes (passed, current, locked), small stars, path dots, the chapter banner, scroll arrows.</summary>
public static class MapSprites
{
    public static IEnumerable<AtlasSprite> Sprites()
    {
        // Uses the same canvas size and button rectangle as node_locked, so one can replace the
        // other without shifting.
        yield return UiKit.Sprite("node_passed", 120, 128, c => UiKit.Button(c, SKRect.Create(6, 6, 108, 108), 54, "green", 7));
        yield return UiKit.Sprite("node_current", 150, 158, c =>
        {
            // The glow reaches alpha 0 at radius 75, the edge of the circle, so it ends without a
            // hard rim. The 120-wide button on top leaves a 15-pixel ring of it visible.
            using var glow = Shapes.Radial(new SKPoint(75, 75), 75, Shapes.Hex("#FFF3A0").WithAlpha(230), Shapes.Hex("#FFE066").WithAlpha(0));
            c.DrawCircle(75, 75, 75, glow);
            UiKit.Button(c, SKRect.Create(15, 15, 120, 120), 60, "orange", 8);
        });
        yield return UiKit.Sprite("node_locked", 120, 128, c =>
        {
            UiKit.Button(c, SKRect.Create(6, 6, 108, 108), 54, "grey", 7);
            UiKit.Glyph(c, g =>
            {
                using var shackle = UiKit.White(8);
                // Sweeping 180 degrees from 180 draws the upper half of the oval. Its ends lie at
                // y = 51, just inside the body that starts at y = 50.
                g.DrawArc(SKRect.Create(46, 34, 28, 34), 180, 180, false, shackle);
                using var body = Shapes.Fill(SKColors.White);
                g.DrawRoundRect(Shapes.RoundRect(40, 50, 40, 32, 8), body);
            });
        });
        yield return UiKit.Sprite("star_small", 48, 48, c => Shapes.GlossyStar(c, 24, 24, 20, Shapes.Hex("#FFE45C"), Shapes.Hex("#FFA41B"), Shapes.Hex("#D9771A")));
        yield return UiKit.Sprite("star_small_grey", 48, 48, c => Shapes.GlossyStar(c, 24, 24, 20, Shapes.Hex("#D9DEE5"), Shapes.Hex("#A9B1BC"), Shapes.Hex("#858D99")));
        yield return UiKit.Sprite("path_dot", 30, 30, c => UiButtons.Dot(c, 15, 14, 12, "#FFF3C4", "#F2C14E"));
        yield return UiKit.Sprite("path_dot_grey", 30, 30, c => UiButtons.Dot(c, 15, 14, 12, "#F0F2F5", "#BFC6CF"));
        yield return UiKit.Sprite("chapter_banner", 300, 110, c => Banner(c, 300, 110), [100, 44, 100, 44]);
        yield return UiKit.Sprite("arrow_up", 124, 132, c => Arrow(c, true));
        yield return UiKit.Sprite("arrow_down", 124, 132, c => Arrow(c, false));
    }

    private static void Banner(SKCanvas c, int w, int h)
    {
        using var tail = Shapes.Fill(Shapes.Hex("#B8324A"));
        foreach (var left in new[] { true, false })
        {
            using var end = new SKPath();
            // With w = 300 the left tail runs from x = 4 to 60 and the right one mirrors it from
            // 296 to 240; the notch points are at 24 and 276.
            float x0 = left ? 4 : w - 4, x1 = left ? 60 : w - 60;
            end.MoveTo(x0, 30);
            end.LineTo(x1, 30);
            end.LineTo(x1, 100);
            end.LineTo(x0, 100);
            end.LineTo(left ? 24 : w - 24, 65);
            end.Close();
            c.DrawPath(end, tail);
        }
        // Drawn last, so that the front, which starts at x = 36, covers the inner ends of the
        // tails.
        UiKit.Button(c, SKRect.Create(36, 8, w - 72, 76), 20, "red", 8);
    }

    private static void Arrow(SKCanvas c, bool up)
    {
        UiKit.Button(c, SKRect.Create(4, 4, 116, 116), 58, "blue");
        UiKit.Glyph(c, g =>
        {
            using var line = UiKit.White(13);
            // Y grows downward: the up arrow has its tip at 42 above feet at 74, the down arrow
            // its tip at 82 below feet at 50.
            float tip = up ? 42 : 82, foot = up ? 74 : 50;
            g.DrawLine(36, foot, 62, tip, line);
            g.DrawLine(88, foot, 62, tip, line);
        });
    }
}
