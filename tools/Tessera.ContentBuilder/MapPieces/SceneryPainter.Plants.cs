/*
 * Draws the plants of the scenery from a few filled shapes each, painted back to front. Except in
 * Flower, (x, y) is the foot of the plant and s its scale; y grows downwards, so heights are
 * subtracted from y. Sizes and offsets are fractions of s, which keeps a plant's proportions at
 * any scale. The methods share the canvas and the small helpers Trunk, Circle and Fill, and Bush
 * and Cactus add a bloom through Flower.
 */
using SkiaSharp;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>Trees, bushes, cacti and flowers.</summary>
public sealed partial class SceneryPainter
{
    /// <summary>
    /// With s = 100 the trunk is 45 tall and the side circles reach down to 29, so the crown hides
    /// the trunk's top. The small light circle goes last, as a highlight.
    /// </summary>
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
            // With s = 100 the tiers span heights 18 to 54, 42 to 78 and 66 to 102, so each covers
            // the tip of the one below while getting narrower.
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
            // The cap is 0.16 of the tier's 0.36 height, about 0.44, so a half width of 0.45 keeps
            // its corners close to the tier's slopes.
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
        // Each leaf is an oval lying along the x axis, turned about the trunk's end. It starts
        // 0.02 s behind that point, so the leaves join. Save and Restore keep the turns from
        // adding up.
        foreach (var angle in new[] { -160f, -120f, -60f, -20f, 20f })
        {
            _canvas.Save();
            _canvas.Translate(x + s * 0.16f, y - s * 0.85f);
            _canvas.RotateDegrees(angle);
            _canvas.DrawOval(s * 0.22f, 0, s * 0.24f, s * 0.06f, leaf);
            _canvas.Restore();
        }
    }

    private void Cactus(float x, float y, float s)
    {
        using var paint = Shapes.Fill(Shapes.Hex("#5FAE5A"));
        float w = s * 0.18f;
        _canvas.DrawRoundRect(Shapes.RoundRect(x - w / 2, y - s * 0.85f, w, s * 0.85f, w / 2), paint);
        // An arm is an upright piece and a crossbar that reaches slightly into the stem: with s =
        // 100 the bar ends 7.2 from the middle and the stem's edge is at 9.
        _canvas.DrawRoundRect(Shapes.RoundRect(x - w * 1.6f, y - s * 0.6f, w * 0.7f, s * 0.3f, w / 3), paint);
        _canvas.DrawRoundRect(Shapes.RoundRect(x - w * 1.6f, y - s * 0.36f, w * 1.2f, w * 0.6f, w / 3), paint);
        _canvas.DrawRoundRect(Shapes.RoundRect(x + w * 0.9f, y - s * 0.7f, w * 0.7f, s * 0.32f, w / 3), paint);
        _canvas.DrawRoundRect(Shapes.RoundRect(x + w * 0.4f, y - s * 0.44f, w * 1.2f, w * 0.6f, w / 3), paint);
        Flower(x, y - s * 0.86f, s * 0.06f, Shapes.Hex("#FF8FB1"));
    }

    private void Lavender(float x, float y, float s)
    {
        using var stem = Shapes.Stroke(Shapes.Hex("#6F9A5A"), s * 0.03f);
        for (var i = -2; i <= 2; i++)
        {
            // The middle stem is tallest: with s = 100 the tops stand at 55, 63, 71, 63 and 55.
            float sx = x + i * s * 0.1f, top = y - s * (0.55f + 0.08f * (2 - Math.Abs(i)));
            _canvas.DrawLine(x + i * s * 0.03f, y, sx, top, stem);
            for (var j = 0; j < 5; j++)
                Circle(sx, top + j * s * 0.05f, s * 0.035f, Shapes.Hex(j % 2 == 0 ? "#8B6FD1" : "#A58BE0"));
        }
    }

    /// <summary>
    /// Here (x, y) is the centre and r the distance to the petals' centres, so the flower reaches
    /// 1.75 r. The yellow middle goes last to cover where the petals meet.
    /// </summary>
    private void Flower(float x, float y, float r, SKColor petal)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            Circle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.75f, petal);
        }
        Circle(x, y, r * 0.6f, Shapes.Hex("#FFD54A"));
    }
}
