/*
 * Paints full-size backgrounds from a table of scenes and shrinks finished ones into framed cards.
 * Render looks up a scene by index and layers gradient, glow and pattern in that order, leaving
 * the pattern to DrawPattern. The index also seeds the random numbers, so a scene comes out the
 * same on each run of the same runtime. Preview works on a bitmap that is already rendered and
 * does not read the table.
 */
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// The backgrounds "Art/BG/BG_1".."BG_7" (1080 x 1920): mid-tone gradients, darker than the cream tiles so
/// that the tiles stand out, with a faint pattern that suits the matching skin.
/// </summary>
public static class BackgroundRenderer
{
    public const int Width = 1080;
    public const int Height = 1920;

    private enum Pattern { Mosaic, Dots, Leaves, Stripes, Hearts, Lattice, Bubbles }

    /// <summary>
    /// The position sets both the file name and the seed: entry 0 is BG_1. Moving an entry
    /// therefore renames it, and new entries raise Count, which callers loop over.
    /// </summary>
    private static readonly (string Top, string Bottom, Pattern Pattern)[] Scenes =
    [
        ("#4FA9D8", "#8FD8C8", Pattern.Mosaic),
        ("#F28BB0", "#FFC2A8", Pattern.Dots),
        ("#5FB36A", "#B9E08A", Pattern.Leaves),
        ("#EE9750", "#FFD27A", Pattern.Stripes),
        ("#9C86E0", "#E3A8E8", Pattern.Hearts),
        ("#A07A52", "#DDBF8F", Pattern.Lattice),
        ("#6CC0E6", "#C6EBA0", Pattern.Bubbles),
    ];

    public static int Count => Scenes.Length;

    public static string Name(int index) => $"BG_{index + 1}";

    public static SKBitmap Render(int index) => Png.Draw(Width, Height, canvas =>
    {
        var (top, bottom, pattern) = Scenes[index];
        var all = SKRect.Create(Width, Height);
        using (var ground = Shapes.Vertical(all, Shapes.Hex(top), Shapes.Hex(bottom)))
            canvas.DrawRect(all, ground);
        // A white glow centred 36% of the way down fades to nothing at 1026 px, so it leaves no
        // visible rim.
        using (var glow = Shapes.Radial(new SKPoint(Width / 2f, Height * 0.36f), Width * 0.95f, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)))
            canvas.DrawRect(all, glow);
        using var ink = Shapes.Fill(SKColors.White.WithAlpha(30));
        DrawPattern(canvas, pattern, ink, index);
    });

    private static void DrawPattern(SKCanvas canvas, Pattern pattern, SKPaint ink, int seed)
    {
        // Only the leaves and bubbles draw from this. Changing the order or number of draws
        // changes those pictures.
        var random = new Random(1000 + seed);
        switch (pattern)
        {
            case Pattern.Mosaic:
                // Small diamonds, far smaller than a tile, so that the pattern is never mistaken for one.
                for (int y = 0; y < Height + 140; y += 140)
                    for (int x = (y / 140 % 2) * 70; x < Width + 140; x += 140)
                    {
                        canvas.Save();
                        canvas.RotateDegrees(45, x, y);
                        canvas.DrawRoundRect(Shapes.RoundRect(x - 18, y - 18, 36, 36, 7), ink);
                        canvas.Restore();
                    }
                break;
            case Pattern.Dots:
                for (int y = 0; y < Height + 90; y += 90)
                    for (int x = (y / 90 % 2) * 45; x < Width + 90; x += 90)
                        canvas.DrawCircle(x, y, 16, ink);
                break;
            case Pattern.Leaves:
                // Starting at 40 does not upset the stagger, as 40 / 160 is 0 and 200 / 160 is 1.
                for (int y = 40; y < Height + 160; y += 160)
                    for (int x = (y / 160 % 2) * 90; x < Width + 180; x += 180)
                    {
                        canvas.Save();
                        canvas.RotateDegrees(random.Next(-50, 50), x, y);
                        canvas.DrawOval(x, y, 26, 54, ink);
                        canvas.Restore();
                    }
                break;
            case Pattern.Stripes:
                canvas.Save();
                canvas.RotateDegrees(-30, Width / 2f, Height / 2f);
                // The bars are drawn in a frame turned about the centre, where the picture's
                // corners reach x from about -408 to 1488 and y from about -141 to 2061. The
                // overshoot keeps the corners covered.
                for (int x = -1400; x < Width + 1400; x += 110)
                    canvas.DrawRect(x, -600, 44, Height + 1200, ink);
                canvas.Restore();
                break;
            case Pattern.Hearts:
                for (int y = 0; y < Height + 150; y += 150)
                    for (int x = (y / 150 % 2) * 75 - 40; x < Width + 150; x += 150)
                    {
                        using var heart = Shapes.Heart(x, y, 64);
                        canvas.DrawPath(heart, ink);
                    }
                break;
            case Pattern.Lattice:
                using (var line = Shapes.Stroke(SKColors.White.WithAlpha(38), 6))
                {
                    // One range serves both slants: lines falling right need starts as far left as
                    // -Height, and lines falling left need them up to Width + Height.
                    for (int d = -Height; d < Width + Height; d += 140)
                    {
                        canvas.DrawLine(d, 0, d + Height, Height, line);
                        canvas.DrawLine(d, 0, d - Height, Height, line);
                    }
                }
                break;
            case Pattern.Bubbles:
                for (int i = 0; i < 46; i++)
                {
                    // Radii run from 20 to 89. Each circle is blended separately, so overlaps come
                    // out lighter.
                    float r = 20 + random.Next(0, 70);
                    canvas.DrawCircle(random.Next(0, Width), random.Next(0, Height), r, ink);
                }
                break;
        }
    }

    /// <summary>A small rounded picture of a background for the skin shop.</summary>
    public static SKBitmap Preview(SKBitmap background, int width, int height) => Png.Draw(width, height, canvas =>
    {
        // The inset of 3 leaves room for the outer half of the 5 px border. The background is
        // stretched to the card, whatever its proportions.
        var card = new SKRoundRect(SKRect.Create(3, 3, width - 6, height - 6), 18);
        canvas.Save();
        canvas.ClipRoundRect(card, antialias: true);
        using (var image = SKImage.FromBitmap(background))
            canvas.DrawImage(image, SKRect.Create(3, 3, width - 6, height - 6), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        // The clip must end before the border is drawn, or the border's outer half would be cut
        // off.
        canvas.Restore();
        using var border = Shapes.Stroke(SKColors.White, 5);
        canvas.DrawRoundRect(card, border);
    });
}
