using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>Full-colour object icons: coin, stars, piggy bank, video, lock, reward box, clock; a few from emoji.</summary>
public static class UiObjects
{
    public static IEnumerable<AtlasSprite> Sprites(EmojiRenderer emoji)
    {
        yield return UiKit.Sprite("icon_coin", 100, 100, c => Coin(c, 50, 48, 44));
        yield return UiKit.Sprite("star_full", 120, 120, c => Shapes.GlossyStar(c, 60, 60, 52, Shapes.Hex("#FFE45C"), Shapes.Hex("#FFA41B"), Shapes.Hex("#D9771A")));
        yield return UiKit.Sprite("star_grey", 120, 120, c => Shapes.GlossyStar(c, 60, 60, 52, Shapes.Hex("#D9DEE5"), Shapes.Hex("#A9B1BC"), Shapes.Hex("#858D99")));
        yield return UiKit.Sprite("icon_piggy", 130, 120, Piggy);
        yield return UiKit.Sprite("icon_video", 120, 100, Video);
        yield return UiKit.Sprite("icon_lock", 96, 110, Lock);
        yield return UiKit.Sprite("box_closed", 160, 150, c => Chest(c, false));
        yield return UiKit.Sprite("box_open", 160, 150, c => Chest(c, true));
        yield return UiKit.Sprite("icon_new", 76, 76, c =>
        {
            using var burst = Shapes.Star(38, 38, 36, 28, 12);
            using var fill = Shapes.Vertical(SKRect.Create(0, 0, 76, 76), Shapes.Hex("#FF6A5F"), Shapes.Hex("#E0202F"));
            c.DrawPath(burst, fill);
            UiKit.Glyph(c, g =>
            {
                using var star = Shapes.Star(38, 40, 17, 8);
                using var white = Shapes.Fill(SKColors.White);
                g.DrawPath(star, white);
            });
        });
        yield return UiKit.Sprite("icon_clock", 96, 96, c =>
        {
            UiButtons.Dot(c, 48, 48, 42, "#6CD3FF", "#2F86E8");
            using var face = Shapes.Fill(SKColors.White);
            c.DrawCircle(48, 48, 31, face);
            using var hand = Shapes.Stroke(Shapes.Hex("#2A4A7A"), 6);
            c.DrawLine(48, 48, 48, 28, hand);
            c.DrawLine(48, 48, 62, 54, hand);
        });
        yield return UiKit.Sprite("rays", 400, 400, c =>
        {
            using var rays = new SKPath();
            for (int i = 0; i < 16; i++)
            {
                double a = i * Math.PI / 8, w = Math.PI / 22;
                rays.MoveTo(200, 200);
                rays.LineTo(200 + (float)(Math.Cos(a - w) * 200), 200 + (float)(Math.Sin(a - w) * 200));
                rays.LineTo(200 + (float)(Math.Cos(a + w) * 200), 200 + (float)(Math.Sin(a + w) * 200));
                rays.Close();
            }
            using var fill = Shapes.Radial(new SKPoint(200, 200), 200, Shapes.Hex("#FFF6B0").WithAlpha(230), Shapes.Hex("#FFE066").WithAlpha(0));
            c.DrawPath(rays, fill);
        });
        yield return UiKit.Sprite("glow", 200, 200, c =>
        {
            using var fill = Shapes.Radial(new SKPoint(100, 100), 100, Shapes.Hex("#FFF8C8").WithAlpha(220), Shapes.Hex("#FFE066").WithAlpha(0));
            c.DrawCircle(100, 100, 100, fill);
        });
        yield return UiKit.EmojiSprite(emoji, "icon_gift", "1F381", 120);
        yield return UiKit.EmojiSprite(emoji, "hand", "1F446", 140);
        yield return UiKit.EmojiSprite(emoji, "icon_skin", "1F3A8", 110);
        yield return UiKit.EmojiSprite(emoji, "icon_rate", "1F31F", 110);
        yield return UiKit.EmojiSprite(emoji, "icon_mail", "2709", 110);
        yield return UiKit.EmojiSprite(emoji, "icon_leaderboard", "1F3C6", 110);
        yield return UiKit.EmojiSprite(emoji, "icon_map", "1F5FA", 110);
    }

    public static void Coin(SKCanvas c, float x, float y, float r)
    {
        using (var shadow = Shapes.Shadow(r * 0.06f, SKColors.Black.WithAlpha(70)))
            c.DrawCircle(x, y + r * 0.08f, r, shadow);
        using (var edge = Shapes.Fill(Shapes.Hex("#C96F12")))
            c.DrawCircle(x, y + r * 0.06f, r, edge);
        using (var rim = Shapes.Vertical(SKRect.Create(x - r, y - r, 2 * r, 2 * r), Shapes.Hex("#FFE680"), Shapes.Hex("#F4A21E")))
            c.DrawCircle(x, y, r, rim);
        using (var face = Shapes.Vertical(SKRect.Create(x - r, y - r, 2 * r, 2 * r), Shapes.Hex("#FFC533"), Shapes.Hex("#FFE27A")))
            c.DrawCircle(x, y, r * 0.76f, face);
        using (var star = Shapes.Star(x, y + r * 0.04f, r * 0.42f, r * 0.2f))
        using (var emboss = Shapes.Fill(Shapes.Hex("#E08A14")))
            c.DrawPath(star, emboss);
        using var shine = Shapes.Fill(SKColors.White.WithAlpha(120));
        c.DrawOval(x - r * 0.35f, y - r * 0.5f, r * 0.22f, r * 0.12f, shine);
    }

    private static void Piggy(SKCanvas c)
    {
        var pink = Shapes.Vertical(SKRect.Create(10, 20, 110, 90), Shapes.Hex("#FFC2D6"), Shapes.Hex("#F27FA5"));
        using (var shadow = Shapes.Shadow(3, SKColors.Black.WithAlpha(70)))
            c.DrawOval(64, 72, 50, 38, shadow);
        using var dark = Shapes.Fill(Shapes.Hex("#E0668F"));
        c.DrawRoundRect(Shapes.RoundRect(34, 92, 16, 22, 6), dark);
        c.DrawRoundRect(Shapes.RoundRect(78, 92, 16, 22, 6), dark);
        using (var ear = new SKPath())
        {
            ear.MoveTo(40, 38);
            ear.LineTo(46, 16);
            ear.LineTo(62, 32);
            ear.Close();
            c.DrawPath(ear, dark);
        }
        c.DrawOval(62, 66, 50, 38, pink);
        pink.Dispose();
        using (var snout = Shapes.Fill(Shapes.Hex("#FF9DBC")))
            c.DrawOval(108, 66, 12, 15, snout);
        c.DrawOval(105, 61, 2.5f, 3.5f, dark);
        c.DrawOval(111, 61, 2.5f, 3.5f, dark);
        c.DrawOval(111, 71, 2.5f, 3.5f, dark);
        c.DrawOval(105, 71, 2.5f, 3.5f, dark);
        using var eye = Shapes.Fill(Shapes.Hex("#4A2A3A"));
        c.DrawCircle(86, 52, 5, eye);
        using var slot = Shapes.Stroke(Shapes.Hex("#B94A72"), 6);
        c.DrawLine(50, 34, 74, 34, slot);
        Coin(c, 62, 18, 14);
    }

    // A white camera with a play sign cut out: it reads on the green video buttons and on the light panels alike.
    private static void Video(SKCanvas c)
    {
        UiKit.Glyph(c, g =>
        {
            using var white = Shapes.Fill(SKColors.White);
            g.DrawRoundRect(Shapes.RoundRect(6, 16, 80, 68, 16), white);
            using var lens = new SKPath();
            lens.MoveTo(82, 42);
            lens.LineTo(112, 24);
            lens.LineTo(112, 76);
            lens.LineTo(82, 58);
            lens.Close();
            using var round = SKPathEffect.CreateCorner(6);
            using var lensFill = Shapes.Fill(SKColors.White);
            lensFill.PathEffect = round;
            g.DrawPath(lens, lensFill);
            using var play = new SKPath();
            play.MoveTo(36, 34);
            play.LineTo(60, 50);
            play.LineTo(36, 66);
            play.Close();
            using var green = Shapes.Vertical(SKRect.Create(36, 34, 24, 32), Shapes.Hex("#5CC94A"), Shapes.Hex("#2E9A33"));
            using var corner = SKPathEffect.CreateCorner(3);
            green.PathEffect = corner;
            g.DrawPath(play, green);
        });
    }

    private static void Lock(SKCanvas c)
    {
        using (var shackle = Shapes.Stroke(Shapes.Hex("#9AA3AE"), 12))
            c.DrawArc(SKRect.Create(24, 10, 48, 56), 180, 180, false, shackle);
        using (var shadow = Shapes.Shadow(3, SKColors.Black.WithAlpha(70)))
            c.DrawRoundRect(Shapes.RoundRect(12, 46, 72, 60, 14), shadow);
        using (var body = Shapes.Vertical(SKRect.Create(12, 42, 72, 60), Shapes.Hex("#FFD84D"), Shapes.Hex("#F29A1A")))
            c.DrawRoundRect(Shapes.RoundRect(12, 42, 72, 60, 14), body);
        using var hole = Shapes.Fill(Shapes.Hex("#8A4A10"));
        c.DrawCircle(48, 66, 8, hole);
        c.DrawRoundRect(Shapes.RoundRect(44, 68, 8, 18, 3), hole);
    }

    private static void Chest(SKCanvas c, bool open)
    {
        using (var shadow = Shapes.Shadow(4, SKColors.Black.WithAlpha(80)))
            c.DrawRoundRect(Shapes.RoundRect(16, 76, 128, 70, 12), shadow);
        if (open)
        {
            using var glow = Shapes.Radial(new SKPoint(80, 70), 70, Shapes.Hex("#FFF6B0").WithAlpha(240), Shapes.Hex("#FFE066").WithAlpha(0));
            c.DrawCircle(80, 70, 70, glow);
        }
        var wood = (Shapes.Hex("#C9733A"), Shapes.Hex("#8E4A1E"));
        using (var body = Shapes.Vertical(SKRect.Create(14, 70, 132, 70), wood.Item1, wood.Item2))
            c.DrawRoundRect(Shapes.RoundRect(14, 70, 132, 70, 12), body);
        var lid = open ? SKRect.Create(18, 14, 124, 40) : SKRect.Create(10, 34, 140, 44);
        using (var top = Shapes.Vertical(lid, Shapes.Hex("#E08A4A"), wood.Item1))
            c.DrawRoundRect(new SKRoundRect(lid, 16), top);
        using var band = Shapes.Vertical(SKRect.Create(0, 30, 160, 110), Shapes.Hex("#FFE27A"), Shapes.Hex("#E8A21A"));
        c.DrawRect(SKRect.Create(36, lid.Top, 12, lid.Height), band);
        c.DrawRect(SKRect.Create(112, lid.Top, 12, lid.Height), band);
        c.DrawRect(SKRect.Create(36, 70, 12, 70), band);
        c.DrawRect(SKRect.Create(112, 70, 12, 70), band);
        c.DrawRoundRect(Shapes.RoundRect(66, open ? 70 : 62, 28, 30, 6), band);
        if (open)
            Coin(c, 80, 64, 16);
    }
}
