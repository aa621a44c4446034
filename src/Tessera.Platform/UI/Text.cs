using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// A text label: wrapped by words (by characters in scripts without spaces), aligned in its rect, optionally shrunk to fit
/// (<see cref="resizeTextForBestFit"/>) and outlined. The platform lays it out with <see cref="measurer"/>; the renderer
/// only places the lines it is given.
/// </summary>
public sealed partial class Text : Graphic
{
    /// <summary>The metrics every label lays out with; the desktop host sets the real font's.</summary>
    public static ITextMeasurer measurer
    {
        get => EngineWorld.Current.Measurer;
        set => EngineWorld.Current.Measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    // The metrics of the world this label is in.
    private ITextMeasurer _measurer => world.Measurer;

    /// <summary>
    /// How much larger every label is drawn than its own size (1 = as designed). A label grows only as far as its box
    /// allows: without best fit it keeps the largest size up to the scaled one that fits, and never goes below its own.
    /// </summary>
    public static float sizeScale
    {
        get => EngineWorld.Current.TextScale;
        set => EngineWorld.Current.TextScale = value;
    }

    /// <summary>The shown text.</summary>
    public string text { get; set; } = "";

    /// <summary>The font chain's name; the host chooses faces for it.</summary>
    public string font { get; set; } = "Default";

    /// <summary>Size in design units (the largest size with best fit on).</summary>
    public int fontSize { get; set; } = 14;

    /// <summary>Normal or bold.</summary>
    public FontStyle fontStyle { get; set; }

    /// <summary>Line spacing as a multiple of the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Where the lines sit in the rect.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether long lines wrap.</summary>
    public HorizontalWrapMode horizontalOverflow { get; set; }

    /// <summary>Whether lines below the rect are dropped.</summary>
    public VerticalWrapMode verticalOverflow { get; set; }

    /// <summary>Shrinks the size (from <see cref="resizeTextMaxSize"/> down to <see cref="resizeTextMinSize"/>) until the text fits.</summary>
    public bool resizeTextForBestFit { get; set; }

    /// <summary>The smallest size best fit may use.</summary>
    public int resizeTextMinSize { get; set; } = 10;

    /// <summary>The largest size best fit may use.</summary>
    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>Kept for markup-carrying labels; tags are shown as written.</summary>
    public bool supportRichText { get; set; }

    /// <summary>The outline's colour.</summary>
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>The outline's thickness in design units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    /// <summary>The width of the longest line at <see cref="fontSize"/>, without wrapping.</summary>
    [TemplateIgnore]
    public float preferredWidth
    {
        get
        {
            TextLayout.BreakLines(_measurer, text, fontSize, bold, 0f, _scratch);
            var widest = 0f;
            foreach (var line in _scratch)
                widest = MathF.Max(widest, line.width);
            return widest;
        }
    }

    /// <summary>The height of all lines at <see cref="fontSize"/>, wrapped at the rect's width when wrapping.</summary>
    [TemplateIgnore]
    public float preferredHeight
    {
        get
        {
            var wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? transform.rect.width : 0f;
            TextLayout.BreakLines(_measurer, text, fontSize, bold, wrapWidth, _scratch);
            return _scratch.Count * _measurer.LineHeight(fontSize, bold) * lineSpacing;
        }
    }

    /// <summary>Preferred width and height.</summary>
    [TemplateIgnore]
    public override Vector2 preferredSize => new(preferredWidth, preferredHeight);

    /// <summary>The size the last layout chose (after best fit).</summary>
    [TemplateIgnore]
    public int resolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _layoutSize;
        }
    }

    /// <summary>The lines of the last layout.</summary>
    [TemplateIgnore]
    public IReadOnlyList<TextLine> lines
    {
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    private bool bold => fontStyle == FontStyle.Bold;
}
