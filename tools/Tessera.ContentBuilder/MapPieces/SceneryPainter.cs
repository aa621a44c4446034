using SkiaSharp;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>Draws the scenery of a theme in design units (y down): larger props with a soft shadow, and small bits.</summary>
public sealed class SceneryPainter
{
    private readonly SKCanvas _canvas;
    private readonly MapTheme _theme;

    public SceneryPainter(SKCanvas canvas, MapTheme theme)
    {
        _canvas = canvas;
        _theme = theme;
    }

    /// <summary>A prop standing on (x, y), about <paramref name="s"/> tall; the variant picks among the theme's props.</summary>
    public void Prop(float x, float y, float s, int variant)
    {
        using (var shadow = Shapes.Fill(SKColors.Black.WithAlpha(_theme.Props == Scenery.Night ? (byte)60 : (byte)28)))
            _canvas.DrawOval(x, y, s * 0.42f, s * 0.1f, shadow);
        var pick = variant % 3;
        switch (_theme.Props)
        {
            case Scenery.Meadow: if (pick == 0) Bush(x, y, s, "#6BC25A"); else RoundTree(x, y, s, pick == 1 ? "#57B04F" : "#7ACB5C"); break;
            case Scenery.Beach: if (pick == 0) Palm(x, y, s); else Shell(x, y - s * 0.15f, s * 0.35f, pick == 1 ? "#FFB38A" : "#FF9E9E"); break;
            case Scenery.Forest: if (pick == 2) RoundTree(x, y, s, "#3E8A48"); else Pine(x, y, s, pick == 0 ? "#2F7A45" : "#3B8C52", false); break;
            case Scenery.Desert: if (pick == 2) Rock(x, y, s); else Cactus(x, y, s); break;
            case Scenery.Snow: if (pick == 2) Snowman(x, y, s); else Pine(x, y, s, pick == 0 ? "#4F8F7A" : "#5E9E88", true); break;
            case Scenery.Candy: Lollipop(x, y, s, pick == 0 ? "#FF7EB6" : pick == 1 ? "#8FD3F4" : "#FFD36E"); break;
            case Scenery.Autumn: RoundTree(x, y, s, pick == 0 ? "#E8833A" : pick == 1 ? "#D9544D" : "#F2B33D"); break;
            case Scenery.Lavender: if (pick == 0) RoundTree(x, y, s, "#8FBF6A"); else Lavender(x, y, s); break;
            case Scenery.Sky: if (pick == 0) Balloon(x, y - s * 0.4f, s, "#FF8A8A"); else Cloud(x, y - s * 0.3f, s, 235); break;
            case Scenery.Night: if (pick == 0) Moon(x, y - s * 0.5f, s * 0.35f); else Mushroom(x, y, s * 0.7f); break;
        }
    }

    /// <summary>A small accent: a flower, a sparkle, a snowflake, a sprinkle, a star.</summary>
    public void Bit(float x, float y, float s, int variant)
    {
        switch (_theme.Props)
        {
            case Scenery.Snow: Snowflake(x, y, s * 0.5f); break;
            case Scenery.Night: Star(x, y, s * 0.35f, "#FFF1B0"); break;
            case Scenery.Sky: Cloud(x, y, s * 1.6f, 150); break;
            case Scenery.Candy: Sprinkle(x, y, s, variant); break;
            case Scenery.Desert: Pebble(x, y, s * 0.35f); break;
            case Scenery.Beach: Pebble(x, y, s * 0.3f); break;
            default: Flower(x, y, s * 0.3f, variant % 2 == 0 ? _theme.Accent : Shapes.Hex("#FFFFFF")); break;
        }
    }

    private void Fill(SKPath path, string colour)
    {
        using var paint = Shapes.Fill(Shapes.Hex(colour));
        _canvas.DrawPath(path, paint);
    }

    private void Circle(float x, float y, float r, SKColor colour)
    {
        using var paint = Shapes.Fill(colour);
        _canvas.DrawCircle(x, y, r, paint);
    }

    private void Trunk(float x, float y, float w, float h)
    {
        using var paint = Shapes.Fill(Shapes.Hex("#8A5A3B"));
        _canvas.DrawRoundRect(Shapes.RoundRect(x - w / 2, y - h, w, h, w / 3), paint);
    }

    private void RoundTree(float x, float y, float s, string leaf)
    {
        Trunk(x, y, s * 0.14f, s * 0.45f);
        var colour = Shapes.Hex(leaf);
        Circle(x - s * 0.18f, y - s * 0.55f, s * 0.26f, Shapes.Darker(colour, 0.08f));
        Circle(x + s * 0.18f, y - s * 0.58f, s * 0.26f, Shapes.Darker(colour, 0.04f));
        Circle(x, y - s * 0.76f, s * 0.3f, colour);
        Circle(x - s * 0.08f, y - s * 0.86f, s * 0.11f, Shapes.Lighter(colour, 0.3f));
    }

    private void Bush(float x, float y, float s, string leaf)
    {
        var colour = Shapes.Hex(leaf);
        Circle(x - s * 0.2f, y - s * 0.16f, s * 0.2f, Shapes.Darker(colour, 0.06f));
        Circle(x + s * 0.2f, y - s * 0.16f, s * 0.2f, Shapes.Darker(colour, 0.06f));
        Circle(x, y - s * 0.26f, s * 0.24f, colour);
        Flower(x + s * 0.1f, y - s * 0.3f, s * 0.06f, _theme.Accent);
    }

    private void Pine(float x, float y, float s, string leaf, bool snow)
    {
        Trunk(x, y, s * 0.12f, s * 0.25f);
        for (var tier = 0; tier < 3; tier++)
        {
            float bottom = y - s * (0.18f + tier * 0.24f), half = s * (0.34f - tier * 0.08f), top = bottom - s * 0.36f;
            using var path = new SKPath();
            path.MoveTo(x - half, bottom);
            path.LineTo(x + half, bottom);
            path.LineTo(x, top);
            path.Close();
            Fill(path, leaf);
            if (!snow)
                continue;
            using var cap = new SKPath();
            cap.MoveTo(x - half * 0.45f, top + s * 0.16f);
            cap.LineTo(x + half * 0.45f, top + s * 0.16f);
            cap.LineTo(x, top);
            cap.Close();
            Fill(cap, "#FFFFFF");
        }
    }

    private void Palm(float x, float y, float s)
    {
        using var trunk = Shapes.Stroke(Shapes.Hex("#A87A4F"), s * 0.09f);
        trunk.StrokeCap = SKStrokeCap.Round;
        using var bend = new SKPath();
        bend.MoveTo(x, y);
        bend.QuadTo(x + s * 0.05f, y - s * 0.5f, x + s * 0.16f, y - s * 0.85f);
        _canvas.DrawPath(bend, trunk);
        using var leaf = Shapes.Fill(Shapes.Hex("#4DB05A"));
        foreach (var angle in new[] { -160f, -120f, -60f, -20f, 20f })
        {
            _canvas.Save();
            _canvas.Translate(x + s * 0.16f, y - s * 0.85f);
            _canvas.RotateDegrees(angle);
            _canvas.DrawOval(s * 0.22f, 0, s * 0.24f, s * 0.06f, leaf);
            _canvas.Restore();
        }
    }

    // A scallop rather than a starfish: a star on the map would read as a level's star.
    private void Shell(float x, float y, float r, string colour)
    {
        using var fan = new SKPath();
        fan.AddArc(SKRect.Create(x - r, y - r, 2 * r, 2 * r), 180, 180);
        fan.Close();
        Fill(fan, colour);
        using var rib = Shapes.Stroke(Shapes.Darker(Shapes.Hex(colour), 0.18f), r * 0.09f);
        for (var i = 1; i < 6; i++)
        {
            var a = MathF.PI + i * MathF.PI / 6;
            _canvas.DrawLine(x, y, x + MathF.Cos(a) * r * 0.92f, y + MathF.Sin(a) * r * 0.92f, rib);
        }
        using var hinge = Shapes.Fill(Shapes.Darker(Shapes.Hex(colour), 0.1f));
        _canvas.DrawRoundRect(Shapes.RoundRect(x - r * 0.25f, y - r * 0.05f, r * 0.5f, r * 0.22f, r * 0.08f), hinge);
    }

    private void Cactus(float x, float y, float s)
    {
        using var paint = Shapes.Fill(Shapes.Hex("#5FAE5A"));
        float w = s * 0.18f;
        _canvas.DrawRoundRect(Shapes.RoundRect(x - w / 2, y - s * 0.85f, w, s * 0.85f, w / 2), paint);
        _canvas.DrawRoundRect(Shapes.RoundRect(x - w * 1.6f, y - s * 0.6f, w * 0.7f, s * 0.3f, w / 3), paint);
        _canvas.DrawRoundRect(Shapes.RoundRect(x - w * 1.6f, y - s * 0.36f, w * 1.2f, w * 0.6f, w / 3), paint);
        _canvas.DrawRoundRect(Shapes.RoundRect(x + w * 0.9f, y - s * 0.7f, w * 0.7f, s * 0.32f, w / 3), paint);
        _canvas.DrawRoundRect(Shapes.RoundRect(x + w * 0.4f, y - s * 0.44f, w * 1.2f, w * 0.6f, w / 3), paint);
        Flower(x, y - s * 0.86f, s * 0.06f, Shapes.Hex("#FF8FB1"));
    }

    private void Rock(float x, float y, float s)
    {
        using var paint = Shapes.Fill(Shapes.Hex("#C89A64"));
        _canvas.DrawOval(x, y - s * 0.14f, s * 0.34f, s * 0.16f, paint);
        using var light = Shapes.Fill(Shapes.Hex("#DDB47E"));
        _canvas.DrawOval(x - s * 0.08f, y - s * 0.2f, s * 0.16f, s * 0.07f, light);
    }

    private void Snowman(float x, float y, float s)
    {
        Circle(x, y - s * 0.22f, s * 0.22f, Shapes.Hex("#FFFFFF"));
        Circle(x, y - s * 0.56f, s * 0.15f, Shapes.Hex("#FFFFFF"));
        Circle(x - s * 0.05f, y - s * 0.59f, s * 0.02f, Shapes.Hex("#33415C"));
        Circle(x + s * 0.05f, y - s * 0.59f, s * 0.02f, Shapes.Hex("#33415C"));
        using var scarf = Shapes.Fill(Shapes.Hex("#E8485A"));
        _canvas.DrawRoundRect(Shapes.RoundRect(x - s * 0.15f, y - s * 0.45f, s * 0.3f, s * 0.06f, s * 0.03f), scarf);
    }

    private void Lollipop(float x, float y, float s, string colour)
    {
        using var stick = Shapes.Stroke(Shapes.Hex("#FFFFFF"), s * 0.06f);
        _canvas.DrawLine(x, y, x, y - s * 0.6f, stick);
        var c = Shapes.Hex(colour);
        Circle(x, y - s * 0.72f, s * 0.26f, c);
        Circle(x, y - s * 0.72f, s * 0.17f, Shapes.Lighter(c, 0.45f));
        Circle(x, y - s * 0.72f, s * 0.08f, c);
    }

    private void Lavender(float x, float y, float s)
    {
        using var stem = Shapes.Stroke(Shapes.Hex("#6F9A5A"), s * 0.03f);
        for (var i = -2; i <= 2; i++)
        {
            float sx = x + i * s * 0.1f, top = y - s * (0.55f + 0.08f * (2 - Math.Abs(i)));
            _canvas.DrawLine(x + i * s * 0.03f, y, sx, top, stem);
            for (var j = 0; j < 5; j++)
                Circle(sx, top + j * s * 0.05f, s * 0.035f, Shapes.Hex(j % 2 == 0 ? "#8B6FD1" : "#A58BE0"));
        }
    }

    private void Balloon(float x, float y, float s, string colour)
    {
        using var line = Shapes.Stroke(Shapes.Hex("#FFFFFF").WithAlpha(200), 2);
        _canvas.DrawLine(x, y + s * 0.2f, x, y + s * 0.5f, line);
        using var body = Shapes.Fill(Shapes.Hex(colour));
        _canvas.DrawOval(x, y, s * 0.18f, s * 0.22f, body);
        Circle(x - s * 0.06f, y - s * 0.08f, s * 0.05f, SKColors.White.WithAlpha(150));
    }

    private void Cloud(float x, float y, float s, byte alpha)
    {
        var colour = SKColors.White.WithAlpha(alpha);
        using var paint = Shapes.Fill(colour);
        _canvas.DrawOval(x, y, s * 0.45f, s * 0.14f, paint);
        Circle(x - s * 0.15f, y - s * 0.08f, s * 0.16f, colour);
        Circle(x + s * 0.12f, y - s * 0.1f, s * 0.2f, colour);
    }

    private void Moon(float x, float y, float r)
    {
        Circle(x, y, r * 1.6f, Shapes.Hex("#FFF3B0").WithAlpha(40));
        Circle(x, y, r, Shapes.Hex("#FFF1B0"));
        Circle(x + r * 0.35f, y - r * 0.25f, r * 0.2f, Shapes.Hex("#F2DF8F"));
    }

    private void Mushroom(float x, float y, float s)
    {
        Circle(x, y - s * 0.5f, s * 0.5f, Shapes.Hex("#8FE0FF").WithAlpha(45));
        using var stem = Shapes.Fill(Shapes.Hex("#E8E4F2"));
        _canvas.DrawRoundRect(Shapes.RoundRect(x - s * 0.08f, y - s * 0.4f, s * 0.16f, s * 0.4f, s * 0.06f), stem);
        using var cap = new SKPath();
        cap.AddArc(SKRect.Create(x - s * 0.32f, y - s * 0.68f, s * 0.64f, s * 0.56f), 180, 180);
        cap.Close();
        Fill(cap, "#7FD3F0");
        Circle(x - s * 0.1f, y - s * 0.5f, s * 0.05f, SKColors.White.WithAlpha(220));
        Circle(x + s * 0.12f, y - s * 0.56f, s * 0.04f, SKColors.White.WithAlpha(220));
    }

    private void Flower(float x, float y, float r, SKColor petal)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            Circle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.75f, petal);
        }
        Circle(x, y, r * 0.6f, Shapes.Hex("#FFD54A"));
    }

    private void Star(float x, float y, float r, string colour)
    {
        using var star = Shapes.Star(x, y, r * 2, r * 0.8f);
        using var paint = Shapes.Fill(Shapes.Hex(colour).WithAlpha(210));
        _canvas.DrawPath(star, paint);
    }

    private void Snowflake(float x, float y, float r)
    {
        using var line = Shapes.Stroke(SKColors.White.WithAlpha(220), r * 0.25f);
        line.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3;
            _canvas.DrawLine(x - MathF.Cos(a) * r, y - MathF.Sin(a) * r, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, line);
        }
    }

    private void Sprinkle(float x, float y, float s, int variant)
    {
        string[] colours = ["#FF7EB6", "#8FD3F4", "#FFD36E", "#A7E38B", "#FFFFFF"];
        using var paint = Shapes.Fill(Shapes.Hex(colours[variant % colours.Length]));
        _canvas.Save();
        _canvas.Translate(x, y);
        _canvas.RotateDegrees(variant % 180);
        _canvas.DrawRoundRect(Shapes.RoundRect(-s * 0.35f, -s * 0.1f, s * 0.7f, s * 0.2f, s * 0.1f), paint);
        _canvas.Restore();
    }

    private void Pebble(float x, float y, float r)
    {
        using var paint = Shapes.Fill(Shapes.Hex("#C9A06A").WithAlpha(200));
        _canvas.DrawOval(x, y, r * 1.4f, r, paint);
    }
}
