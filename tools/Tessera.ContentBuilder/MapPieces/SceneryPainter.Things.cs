/*
 * Draws the props that are not plants, along with the mushroom and most of the small bits. The
 * meaning of (x, y) differs: Rock, Snowman, Lollipop and Mushroom stand on it, Shell has the
 * middle of its flat edge there, and the others are placed around it. Callers therefore shift y
 * themselves before drawing a shell, balloon, cloud or moon as a prop. Shapes are painted back to
 * front, so later ones hide the joins of earlier ones.
 */
using SkiaSharp;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>Shells, rocks, sweets, clouds, the moon and the small bits between props.</summary>
public sealed partial class SceneryPainter
{
    // A scallop rather than a starfish: a star on the map would read as a level's star.
    private void Shell(float x, float y, float r, string colour)
    {
        using var fan = new SKPath();
        // With y down, a sweep of 180 degrees from 180 runs over the top, and closing it gives the
        // flat lower edge.
        fan.AddArc(SKRect.Create(x - r, y - r, 2 * r, 2 * r), 180, 180);
        fan.Close();
        Fill(fan, colour);
        using var rib = Shapes.Stroke(Shapes.Darker(Shapes.Hex(colour), 0.18f), r * 0.09f);
        for (var i = 1; i < 6; i++)
        {
            // The five ribs lie 30 degrees apart between the ends of the flat edge; i = 3 points
            // straight up. They stop at 0.92 r, short of the rim.
            var a = MathF.PI + i * MathF.PI / 6;
            _canvas.DrawLine(x, y, x + MathF.Cos(a) * r * 0.92f, y + MathF.Sin(a) * r * 0.92f, rib);
        }
        using var hinge = Shapes.Fill(Shapes.Darker(Shapes.Hex(colour), 0.1f));
        // Drawn last, the hinge covers the point where the ribs meet.
        _canvas.DrawRoundRect(Shapes.RoundRect(x - r * 0.25f, y - r * 0.05f, r * 0.5f, r * 0.22f, r * 0.08f), hinge);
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
        // With s = 100 the body ends at height 44 and the head begins at 41; the scarf spans 39 to
        // 45 and hides the join.
        _canvas.DrawRoundRect(Shapes.RoundRect(x - s * 0.15f, y - s * 0.45f, s * 0.3f, s * 0.06f, s * 0.03f), scarf);
    }

    private void Lollipop(float x, float y, float s, string colour)
    {
        using var stick = Shapes.Stroke(Shapes.Hex("#FFFFFF"), s * 0.06f);
        _canvas.DrawLine(x, y, x, y - s * 0.6f, stick);
        var c = Shapes.Hex(colour);
        Circle(x, y - s * 0.72f, s * 0.26f, c);
        // The light disc and the smaller one over it leave a pale ring from 0.08 s to 0.17 s.
        Circle(x, y - s * 0.72f, s * 0.17f, Shapes.Lighter(c, 0.45f));
        Circle(x, y - s * 0.72f, s * 0.08f, c);
    }

    private void Balloon(float x, float y, float s, string colour)
    {
        using var line = Shapes.Stroke(Shapes.Hex("#FFFFFF").WithAlpha(200), 2);
        // The string starts at 0.2 s, inside the body's lower edge at 0.22 s, so no gap shows. Its
        // width stays 2 at any scale.
        _canvas.DrawLine(x, y + s * 0.2f, x, y + s * 0.5f, line);
        using var body = Shapes.Fill(Shapes.Hex(colour));
        _canvas.DrawOval(x, y, s * 0.18f, s * 0.22f, body);
        Circle(x - s * 0.06f, y - s * 0.08f, s * 0.05f, SKColors.White.WithAlpha(150));
    }

    /// <summary>
    /// The three shapes are blended one by one, so below full alpha their overlaps come out denser:
    /// at 150 one layer covers about 59 percent and two about 83.
    /// </summary>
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
        // The faint halo goes first, so that it tints only what lies outside the opaque disc.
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
        // The arc's box is centred 0.4 s above the foot, so the cap's flat edge meets the top of
        // the stem.
        cap.AddArc(SKRect.Create(x - s * 0.32f, y - s * 0.68f, s * 0.64f, s * 0.56f), 180, 180);
        cap.Close();
        Fill(cap, "#7FD3F0");
        Circle(x - s * 0.1f, y - s * 0.5f, s * 0.05f, SKColors.White.WithAlpha(220));
        Circle(x + s * 0.12f, y - s * 0.56f, s * 0.04f, SKColors.White.WithAlpha(220));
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
        // Three lines through the centre, 60 degrees apart, make six arms. The round ends add
        // 0.125 r to each.
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3;
            _canvas.DrawLine(x - MathF.Cos(a) * r, y - MathF.Sin(a) * r, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, line);
        }
    }

    /// <summary>
    /// The variant alone sets colour and tilt: 7 gives the third colour at 7 degrees, and 187 looks
    /// the same. It must not be negative, as the remainder would then index before the array.
    /// </summary>
    private void Sprinkle(float x, float y, float s, int variant)
    {
        string[] colours = ["#FF7EB6", "#8FD3F4", "#FFD36E", "#A7E38B", "#FFFFFF"];
        using var paint = Shapes.Fill(Shapes.Hex(colours[variant % colours.Length]));
        _canvas.Save();
        // Moving the origin to (x, y) first makes the sprinkle turn about its own centre.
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
