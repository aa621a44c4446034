using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Platform.Desktop;

/// <summary>
/// How one line of a label is painted: the outline's silhouettes of the whole line first, then its glyphs over them, so
/// a neighbour's outline never covers a glyph; the CJK face's bold lines get a second pass a hair to the right.
/// </summary>
internal readonly ref struct LinePaint
{
    public LinePaint(SpriteFontBase font, StringSegment segment, Vector2 scale, XnaColor fill, XnaColor outline, int grow, float fauxBoldShift)
    {
        Font = font;
        Segment = segment;
        Scale = scale;
        Fill = fill;
        Outline = outline;
        Grow = grow;
        FauxBoldShift = fauxBoldShift;
    }

    /// <summary>The face at the whole pixel size the glyphs are rasterised at.</summary>
    public SpriteFontBase Font { get; }

    /// <summary>The line's characters.</summary>
    public StringSegment Segment { get; }

    /// <summary>From the rasterised size to the drawn one.</summary>
    public Vector2 Scale { get; }

    /// <summary>The glyphs' premultiplied colour.</summary>
    public XnaColor Fill { get; }

    /// <summary>The silhouettes' premultiplied colour.</summary>
    public XnaColor Outline { get; }

    /// <summary>How far a silhouette grows beyond its glyph, in rasterised pixels; 0 draws no outline.</summary>
    public int Grow { get; }

    /// <summary>How far right the faux-bold pass sits, in pixels; 0 draws none.</summary>
    public float FauxBoldShift { get; }

    /// <summary>Paints the line with its top-left at <paramref name="position"/> (back-buffer pixels, y down).</summary>
    public void Paint(IFontStashRenderer2 target, Vector2 position)
    {
        // The silhouette's quad comes placed by its padding down and right of the glyph.
        if (Grow > 0)
            Font.DrawText(target, Segment, position - new Vector2(Grow) * Scale, Outline, 0f, Vector2.Zero, Scale, effect: FontSystemEffect.Stroked, effectAmount: Grow);
        Font.DrawText(target, Segment, position, Fill, 0f, Vector2.Zero, Scale);
        if (FauxBoldShift > 0f)
            Font.DrawText(target, Segment, position + new Vector2(FauxBoldShift, 0f), Fill, 0f, Vector2.Zero, Scale);
    }
}
