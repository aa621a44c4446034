/*
 * Chooses and draws the scenery that fits a map theme. Callers create a painter for one canvas and
 * one theme, then call Prop for large objects and Bit for small ones. Both switch on the theme's
 * Props value, and the variant selects a shape or colour where the theme offers several. The same
 * arguments give the same drawing, since no state changes between calls. Later calls paint over
 * earlier ones, so the caller's order decides what stands in front.
 */
using SkiaSharp;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>Draws the scenery of a theme in design units (y down): larger props with a soft shadow, and small bits.</summary>
public sealed partial class SceneryPainter
{
    /// <summary>
    /// Borrowed from the caller: the painter draws on it but does not dispose it.
    /// </summary>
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
        // The shadow is painted before the prop so that it lies under its foot, and it is stronger
        // in the night theme.
        using (var shadow = Shapes.Fill(SKColors.Black.WithAlpha(_theme.Props == Scenery.Night ? (byte)60 : (byte)28)))
            _canvas.DrawOval(x, y, s * 0.42f, s * 0.1f, shadow);
        // Variants repeat every three: 7 gives pick 1, which in a meadow is the darker of the two
        // round trees.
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
            // Balloon and Cloud take a centre rather than a foot, so they are lifted above (x, y)
            // while the shadow stays on it.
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
            // Meadow, forest, autumn and lavender share this case. A radius of 0.3 s makes the
            // flower about s across, as its petals reach 1.75 times the radius.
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

    /// <summary>
    /// (x, y) is the middle of the trunk's foot, so the rectangle starts at y - h and grows down to
    /// y.
    /// </summary>
    private void Trunk(float x, float y, float w, float h)
    {
        using var paint = Shapes.Fill(Shapes.Hex("#8A5A3B"));
        _canvas.DrawRoundRect(Shapes.RoundRect(x - w / 2, y - h, w, h, w / 3), paint);
    }
}
