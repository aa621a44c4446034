using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Platform.Desktop;

/// <summary>
/// A block of text laid out in a box. <see cref="Size"/> and <see cref="OutlineWidth"/> are the label's own values in
/// design units; <see cref="Scale"/> is the world scale on top (a popping panel), applied without re-rasterising glyphs.
/// Colours are straight alpha.
/// </summary>
public readonly record struct TextRun
{
    /// <summary>The text; line feeds start new lines.</summary>
    public required string Text { get; init; }

    /// <summary>The box in design space, already scaled by <see cref="Scale"/>.</summary>
    public required DesignRect Box { get; init; }

    /// <summary>Font size in design units.</summary>
    public required float Size { get; init; }

    /// <summary>Fill colour.</summary>
    public XnaColor Color { get; init; }

    /// <summary>Whether the bold chain is used.</summary>
    public bool Bold { get; init; }

    /// <summary>World scale applied to the laid-out text.</summary>
    public float Scale { get; init; }

    /// <summary>Outline colour; drawn when <see cref="OutlineWidth"/> is positive.</summary>
    public XnaColor OutlineColor { get; init; }

    /// <summary>Outline thickness in design units.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Placement of lines across the box.</summary>
    public HorizontalAlign HorizontalAlign { get; init; }

    /// <summary>Placement of the block up and down the box.</summary>
    public VerticalAlign VerticalAlign { get; init; }

    /// <summary>Whether long lines wrap at the box's width.</summary>
    public bool Wrap { get; init; }

    /// <summary>Line spacing as a multiple of the font's line height.</summary>
    public float LineSpacing { get; init; }

    /// <summary>A run with the usual defaults: white, centred, scale and line spacing 1.</summary>
    public static TextRun Create(string text, DesignRect box, float size) => new()
    {
        Text = text,
        Box = box,
        Size = size,
        Color = XnaColor.White,
        Scale = 1f,
        LineSpacing = 1f,
        HorizontalAlign = HorizontalAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
    };
}
