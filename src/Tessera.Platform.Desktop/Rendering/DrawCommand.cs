using XnaColor = Microsoft.Xna.Framework.Color;

namespace Tessera.Platform.Desktop;

/// <summary>One entry of a <see cref="DrawList"/>; which fields matter depends on <see cref="Kind"/>.</summary>
public readonly record struct DrawCommand
{
    /// <summary>What the command does.</summary>
    public DrawCommandKind Kind { get; init; }

    /// <summary>Key of the quad's texture in the renderer's cache; none draws a plain colour.</summary>
    public Texture2D? Texture { get; init; }

    /// <summary>The quad's geometry.</summary>
    public Quad Quad { get; init; }

    /// <summary>The quad's tint, straight alpha.</summary>
    public XnaColor Tint { get; init; }

    /// <summary>The text to draw.</summary>
    public TextRun Text { get; init; }

    /// <summary>The clip rectangle pushed.</summary>
    public DesignRect Clip { get; init; }
}
