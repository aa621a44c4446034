namespace Tessera.Platform;

/// <summary>
/// A text laid out by the platform: the lines are already broken (and best-fit sized), so the renderer only places them.
/// Line i's top lies <see cref="firstLineTop"/> − i × <see cref="lineStep"/> from the bottom of the screen; its x follows
/// <see cref="alignment"/> inside <see cref="box"/> using the line's width times <see cref="scale"/>. Sizes are in screen pixels.
/// </summary>
public struct TextRun
{
    /// <summary>The whole text; lines index into it.</summary>
    public string value;

    /// <summary>The lines to draw (owned by the text component; valid for this frame).</summary>
    public IReadOnlyList<TextLine> lines;

    /// <summary>The box in screen pixels.</summary>
    public Rect box;

    /// <summary>Font size in screen pixels (design size after best fit, times the scale).</summary>
    public float fontSize;

    /// <summary>Screen pixels per design unit for this text (canvas scale times the object's world scale).</summary>
    public float scale;

    /// <summary>Where the block and its lines sit in the box.</summary>
    public TextAnchor alignment;

    /// <summary>True when long lines were wrapped at the box width.</summary>
    public bool wrap;

    /// <summary>Whether the bold chain is used.</summary>
    public bool bold;

    /// <summary>Line spacing as a multiple of the font's line height.</summary>
    public float lineSpacing;

    /// <summary>Distance between the tops of two lines, in screen pixels.</summary>
    public float lineStep;

    /// <summary>Top of the first line, in screen pixels from the bottom.</summary>
    public float firstLineTop;

    /// <summary>Outline colour; drawn when <see cref="outlineWidth"/> is positive.</summary>
    public Color outlineColor;

    /// <summary>Outline thickness in screen pixels.</summary>
    public float outlineWidth;
}
