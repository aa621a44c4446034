using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>White action glyphs (96 x 96) with a soft shadow, meant to sit on the coloured round and pill buttons.</summary>
public static class UiGlyphs
{
    private const int Size = 96;

    public static IEnumerable<AtlasSprite> Sprites()
    {
        yield return UiKit.GlyphSprite("icon_undo", Size, (c, s) => CurvedArrow(c, false));
        yield return UiKit.GlyphSprite("icon_restart", Size, (c, s) => CurvedArrow(c, true));
        yield return UiKit.GlyphSprite("icon_hint", Size, (c, s) => Bulb(c));
        yield return UiKit.GlyphSprite("icon_shuffle", Size, (c, s) => Shuffle(c));
        yield return UiKit.GlyphSprite("icon_pause", Size, (c, s) =>
        {
            using var fill = Shapes.Fill(SKColors.White);
            c.DrawRoundRect(Shapes.RoundRect(26, 20, 16, 56, 6), fill);
            c.DrawRoundRect(Shapes.RoundRect(54, 20, 16, 56, 6), fill);
        });
        yield return UiKit.GlyphSprite("icon_play", Size, (c, s) => Triangle(c, 34, 20, 76, 48, 34, 76));
        yield return UiKit.GlyphSprite("icon_next", Size, (c, s) =>
        {
            using var line = UiKit.White(12);
            c.DrawLine(20, 48, 70, 48, line);
            c.DrawLine(52, 28, 72, 48, line);
            c.DrawLine(52, 68, 72, 48, line);
        });
        yield return UiKit.GlyphSprite("icon_back", Size, (c, s) =>
        {
            using var line = UiKit.White(12);
            c.DrawLine(76, 48, 26, 48, line);
            c.DrawLine(44, 28, 24, 48, line);
            c.DrawLine(44, 68, 24, 48, line);
        });
        yield return UiKit.GlyphSprite("icon_settings", Size, (c, s) => Gear(c));
        yield return UiKit.GlyphSprite("icon_home", Size, (c, s) => Home(c));
        yield return UiKit.GlyphSprite("icon_check", Size, (c, s) =>
        {
            using var line = UiKit.White(14);
            c.DrawLine(22, 50, 40, 68, line);
            c.DrawLine(40, 68, 74, 30, line);
        });
        yield return UiKit.GlyphSprite("icon_close", Size, (c, s) =>
        {
            using var line = UiKit.White(13);
            c.DrawLine(28, 28, 68, 68, line);
            c.DrawLine(68, 28, 28, 68, line);
        });
        yield return UiKit.GlyphSprite("icon_music", Size, (c, s) => Note(c));
        yield return UiKit.GlyphSprite("icon_music_off", Size, (c, s) => { Note(c); Slash(c); });
        yield return UiKit.GlyphSprite("icon_sound", Size, (c, s) => Speaker(c, true));
        yield return UiKit.GlyphSprite("icon_sound_off", Size, (c, s) => { Speaker(c, false); Slash(c); });
    }

    private static void CurvedArrow(SKCanvas c, bool full)
    {
        using var line = UiKit.White(11);
        using var arc = new SKPath();
        if (full)
        {
            arc.AddArc(SKRect.Create(20, 20, 56, 56), -60, 290);
            c.DrawPath(arc, line);
            Triangle(c, 58, 12, 82, 30, 56, 40);
        }
        else
        {
            arc.MoveTo(32, 40);
            arc.LineTo(56, 40);
            arc.ArcTo(SKRect.Create(40, 40, 36, 36), -90, 180, false);
            arc.LineTo(34, 76);
            c.DrawPath(arc, line);
            Triangle(c, 14, 40, 38, 22, 38, 58);
        }
    }

    private static void Bulb(SKCanvas c)
    {
        using var fill = Shapes.Fill(SKColors.White);
        c.DrawCircle(48, 40, 25, fill);
        using var neck = new SKPath();
        neck.MoveTo(34, 52);
        neck.LineTo(62, 52);
        neck.LineTo(58, 66);
        neck.LineTo(38, 66);
        neck.Close();
        c.DrawPath(neck, fill);
        c.DrawRoundRect(Shapes.RoundRect(37, 69, 22, 7, 3), fill);
        c.DrawRoundRect(Shapes.RoundRect(40, 79, 16, 6, 3), fill);
        using var hole = Shapes.Stroke(Shapes.Hex("#FFB81F"), 4);
        c.DrawArc(SKRect.Create(34, 26, 20, 20), 180, 90, false, hole);
    }

    private static void Shuffle(SKCanvas c)
    {
        using var line = UiKit.White(10);
        using var a = new SKPath();
        a.MoveTo(16, 30);
        a.CubicTo(44, 30, 46, 66, 70, 66);
        using var b = new SKPath();
        b.MoveTo(16, 66);
        b.CubicTo(44, 66, 46, 30, 70, 30);
        c.DrawPath(a, line);
        c.DrawPath(b, line);
        Triangle(c, 66, 16, 86, 30, 66, 44);
        Triangle(c, 66, 52, 86, 66, 66, 80);
    }

    private static void Gear(SKCanvas c)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            double a = i * Math.PI * 2 / (teeth * 4);
            float r = (i % 4) < 2 ? 38 : 29;
            var p = new SKPoint(48 + (float)(Math.Cos(a) * r), 48 + (float)(Math.Sin(a) * r));
            if (i == 0)
                gear.MoveTo(p);
            else
                gear.LineTo(p);
        }
        gear.Close();
        using var effect = SKPathEffect.CreateCorner(4);
        using var fill = Shapes.Fill(SKColors.White);
        fill.PathEffect = effect;
        c.DrawPath(gear, fill);
        // The glyph is drawn on its own layer, so clearing punches the hole through the gear only.
        using var hole = Shapes.Fill(SKColors.Transparent);
        hole.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(48, 48, 13, hole);
    }

    private static void Home(SKCanvas c)
    {
        using var fill = Shapes.Fill(SKColors.White);
        using var effect = SKPathEffect.CreateCorner(5);
        fill.PathEffect = effect;
        using var roof = new SKPath();
        roof.MoveTo(48, 14);
        roof.LineTo(86, 48);
        roof.LineTo(10, 48);
        roof.Close();
        c.DrawPath(roof, fill);
        using var house = new SKPath { FillType = SKPathFillType.EvenOdd };
        house.AddRect(SKRect.Create(22, 42, 52, 40));
        house.AddRect(SKRect.Create(41, 58, 14, 24));
        c.DrawPath(house, fill);
    }

    private static void Note(SKCanvas c)
    {
        using var fill = Shapes.Fill(SKColors.White);
        c.DrawOval(34, 70, 13, 10, fill);
        c.DrawOval(70, 62, 13, 10, fill);
        using var stem = UiKit.White(8);
        stem.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(44, 70, 44, 22, stem);
        c.DrawLine(80, 62, 80, 16, stem);
        using var beam = new SKPath();
        beam.MoveTo(40, 18);
        beam.LineTo(84, 10);
        beam.LineTo(84, 24);
        beam.LineTo(40, 32);
        beam.Close();
        c.DrawPath(beam, fill);
    }

    private static void Speaker(SKCanvas c, bool waves)
    {
        using var fill = Shapes.Fill(SKColors.White);
        using var effect = SKPathEffect.CreateCorner(4);
        fill.PathEffect = effect;
        using var body = new SKPath();
        body.MoveTo(14, 36);
        body.LineTo(30, 36);
        body.LineTo(50, 18);
        body.LineTo(50, 78);
        body.LineTo(30, 60);
        body.LineTo(14, 60);
        body.Close();
        c.DrawPath(body, fill);
        if (!waves)
            return;
        using var line = UiKit.White(7);
        c.DrawArc(SKRect.Create(40, 30, 28, 36), -50, 100, false, line);
        c.DrawArc(SKRect.Create(38, 16, 46, 64), -50, 100, false, line);
    }

    private static void Slash(SKCanvas c)
    {
        using var shade = Shapes.Stroke(Shapes.Hex("#E8384A"), 10);
        c.DrawLine(16, 16, 80, 80, shade);
    }

    private static void Triangle(SKCanvas c, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        using var path = new SKPath();
        path.MoveTo(x1, y1);
        path.LineTo(x2, y2);
        path.LineTo(x3, y3);
        path.Close();
        using var fill = Shapes.Fill(SKColors.White);
        using var effect = SKPathEffect.CreateCorner(4);
        fill.PathEffect = effect;
        c.DrawPath(path, fill);
    }
}
