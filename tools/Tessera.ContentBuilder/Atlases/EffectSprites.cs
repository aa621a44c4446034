/*
 * Builds the small particle sprites and draws the shop cards that show each effect. Spark,
 * GlossyHeart and Confetti are shared by both, so changing one alters the atlas and the cards
 * together. Sprites returns a finished list, while Preview draws one card from an index and a tile
 * picture, scattering particles with a seeded generator so that the same index gives the same
 * layout.
 */
using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>
/// Particle sprites of the tap effects ("Effect/EffectAtlas"): white shapes that particles tint, coloured
/// stars, hearts and confetti; and the shop previews of the five effects (Eff_1 is "none").
/// </summary>
public static class EffectSprites
{
    /// <summary>
    /// The order gives the sprite names, confetti_1 onwards, and the cycle of colours on the
    /// confetti card.
    /// </summary>
    public static readonly string[] ConfettiColours = ["#FF5A5F", "#FFC93C", "#3FA9F5", "#4CD07D", "#FF7EC8", "#9B6CFF"];

    public static IReadOnlyList<AtlasSprite> Sprites()
    {
        var sprites = new List<AtlasSprite>
        {
            new("spark", Png.Draw(64, 64, c => Spark(c, 32, 32, 30, SKColors.White))),
            new("star", Png.Draw(64, 64, c =>
            {
                // Rounds the star's corners by 4 px; a fill uses the outline that the path effect
                // yields.
                using var effect = SKPathEffect.CreateCorner(4);
                using var paint = Shapes.Fill(SKColors.White);
                paint.PathEffect = effect;
                using var star = Shapes.Star(32, 34, 30, 14);
                c.DrawPath(star, paint);
            })),
            new("heart", Png.Draw(64, 64, c =>
            {
                using var heart = Shapes.Heart(2, 4, 60);
                using var paint = Shapes.Fill(SKColors.White);
                c.DrawPath(heart, paint);
            })),
            new("ring", Png.Draw(96, 96, c =>
            {
                // The stroke covers radii 36 to 44, which leaves 4 px before the bitmap's edge for
                // the blur to fade in.
                using var paint = Shapes.Stroke(SKColors.White, 8);
                paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
                c.DrawCircle(48, 48, 40, paint);
            })),
            new("glow", Png.Draw(96, 96, c =>
            {
                // Both stops are white and only alpha falls, reaching 0 at the bitmap's edge, so
                // no rim shows.
                using var paint = Shapes.Radial(new SKPoint(48, 48), 48, SKColors.White, SKColors.White.WithAlpha(0));
                c.DrawCircle(48, 48, 48, paint);
            })),
            new("dot", Png.Draw(24, 24, c =>
            {
                using var paint = Shapes.Fill(SKColors.White);
                c.DrawCircle(12, 12, 10, paint);
            })),
            new("star_gold", Png.Draw(64, 64, c => Shapes.GlossyStar(c, 32, 32, 27, Shapes.Hex("#FFE45C"), Shapes.Hex("#FFA41B"), Shapes.Hex("#D9771A")))),
            new("heart_pink", Png.Draw(64, 64, c => GlossyHeart(c, 4, 4, 56))),
        };
        for (int i = 0; i < ConfettiColours.Length; i++)
        {
            var colour = Shapes.Hex(ConfettiColours[i]);
            // The piece is 16 x 28 around (10, 16), which leaves 2 px free on each side of the 20
            // x 32 bitmap.
            sprites.Add(new($"confetti_{i + 1}", Png.Draw(20, 32, c => Confetti(c, 10, 16, colour, 0))));
        }
        return sprites;
    }

    public static void Spark(SKCanvas canvas, float cx, float cy, float r, SKColor colour)
    {
        using (var glow = Shapes.Radial(new SKPoint(cx, cy), r * 0.7f, colour.WithAlpha(150), colour.WithAlpha(0)))
            canvas.DrawCircle(cx, cy, r * 0.7f, glow);
        using var path = new SKPath();
        path.MoveTo(cx, cy - r);
        // Control points close to the centre pull the sides inwards, making four thin rays. For r
        // = 30 they lie 3.6 px from the centre on each axis; a larger factor than 0.12 gives a
        // fatter star.
        path.QuadTo(cx + r * 0.12f, cy - r * 0.12f, cx + r, cy);
        path.QuadTo(cx + r * 0.12f, cy + r * 0.12f, cx, cy + r);
        path.QuadTo(cx - r * 0.12f, cy + r * 0.12f, cx - r, cy);
        path.QuadTo(cx - r * 0.12f, cy - r * 0.12f, cx, cy - r);
        path.Close();
        using var paint = Shapes.Fill(colour);
        canvas.DrawPath(path, paint);
    }

    public static void GlossyHeart(SKCanvas canvas, float x, float y, float size)
    {
        // Here x and y are the top left corner, not the centre as in Spark and Confetti, so
        // callers shift by about half the size.
        using var heart = Shapes.Heart(x, y, size);
        using (var body = Shapes.Vertical(SKRect.Create(x, y, size, size), Shapes.Hex("#FF8FB8"), Shapes.Hex("#F0306E")))
            canvas.DrawPath(heart, body);
        using var shine = Shapes.Fill(SKColors.White.WithAlpha(150));
        canvas.DrawOval(x + size * 0.3f, y + size * 0.3f, size * 0.1f, size * 0.06f, shine);
    }

    public static void Confetti(SKCanvas canvas, float cx, float cy, SKColor colour, float degrees)
    {
        // Save and Restore confine the turn to this piece; without them the next shape would be
        // rotated too.
        canvas.Save();
        canvas.RotateDegrees(degrees, cx, cy);
        var rect = SKRect.Create(cx - 8, cy - 14, 16, 28);
        using var paint = Shapes.Vertical(rect, Shapes.Lighter(colour, 0.25f), Shapes.Darker(colour, 0.1f));
        canvas.DrawRoundRect(new SKRoundRect(rect, 4), paint);
        canvas.Restore();
    }

    /// <summary>The shop picture of effect <paramref name="index"/> (0 = none).</summary>
    /// <summary>The shop card of effect <paramref name="index"/>: the effect around a tile of the default skin.</summary>
    public static SKBitmap Preview(int index, int width, int height, SKBitmap tile) => Png.Draw(width, height, canvas =>
    {
        var card = new SKRoundRect(SKRect.Create(3, 3, width - 6, height - 6), 18);
        using (var ground = Shapes.Vertical(card.Rect, Shapes.Hex("#3B4A8C"), Shapes.Hex("#6A5BB5")))
            canvas.DrawRoundRect(card, ground);
        float cx = width / 2f, cy = height / 2f;
        // Angle, distance and size come from this one sequence, so an added or reordered draw
        // moves the particles after it.
        var random = new Random(77 + index);
        canvas.Save();
        // Particles near the rim are cut to the card's rounded shape.
        canvas.ClipRoundRect(card, antialias: true);
        if (index > 0)
            EmojiRenderer.DrawFitted(canvas, tile, SKRect.Create(cx - 40, cy - 45, 80, 90));
        if (index == 0)
        {
            using var none = Shapes.Stroke(SKColors.White.WithAlpha(200), 10);
            canvas.DrawCircle(cx, cy, 46, none);
            canvas.DrawLine(cx - 32, cy + 32, cx + 32, cy - 32, none);
        }
        // Index 0 skips the loop and shows only the crossed circle.
        for (int i = 0; index > 0 && i < 14; i++)
        {
            // Steps are about 25.7 degrees and the jitter stays below 17.2, so particles never
            // swap places around the ring.
            double a = i * Math.PI * 2 / 14 + random.NextDouble() * 0.3;
            float d = 56 + random.Next(0, 22);
            // Distances of 56 to 77 are stretched by 1.3 vertically, up to about 100 px, so the
            // ring is an upright oval around the 80 x 90 tile area.
            float x = cx + (float)(Math.Cos(a) * d), y = cy + (float)(Math.Sin(a) * d * 1.3);
            switch (index)
            {
                case 1: Spark(canvas, x, y, 10 + random.Next(0, 10), Shapes.Hex("#FFF3B0")); break;
                case 2: Shapes.GlossyStar(canvas, x, y, 9 + random.Next(0, 8), Shapes.Hex("#FFE45C"), Shapes.Hex("#FFA41B"), Shapes.Hex("#D9771A")); break;
                // Sizes run from 18 to 29, so the shift of 12 roughly centres the heart on its
                // point.
                case 3: GlossyHeart(canvas, x - 12, y - 12, 18 + random.Next(0, 12)); break;
                // Index 4 and above give confetti, with the colours repeating from the seventh
                // piece.
                default: Confetti(canvas, x, y, Shapes.Hex(ConfettiColours[i % ConfettiColours.Length]), random.Next(0, 180)); break;
            }
        }
        // Ends the clip first, because the border's outer half lies outside the card.
        canvas.Restore();
        using var border = Shapes.Stroke(SKColors.White, 5);
        canvas.DrawRoundRect(card, border);
    });
}
