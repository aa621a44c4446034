/*
 * Lays out a label's text and hands the lines to the draw list. Populate calls EnsureLayout, which
 * picks a font size, breaks the text into _lines and drops lines that do not fit when truncating.
 * Layout works in design units; Populate alone converts to screen pixels, so a new screen scale
 * needs no new layout.
 */
using System.Numerics;

namespace Tessera.Platform;

public sealed partial class Text
{
    private readonly List<TextLine> _lines = [];
    /// <summary>
    /// Holds trial breaks for Fits and the preferred sizes, so measuring never disturbs _lines.
    /// </summary>
    private readonly List<TextLine> _scratch = [];
    private string? _laidText;
    private Vector2 _laidBox;
    private int _laidKey;
    private ITextMeasurer? _laidMeasurer;
    private int _layoutSize;

    internal override void Populate(DrawList list)
    {
        var tint = drawColor;
        if (tint.a <= 0f || string.IsNullOrEmpty(text))
            return;
        EnsureLayout();
        if (_lines.Count == 0)
            return;
        Span<Vector3> corners = stackalloc Vector3[4];
        transform.GetWorldCorners(corners);
        var min = ScreenSpace.WorldToScreen(corners[0]);
        var max = ScreenSpace.WorldToScreen(corners[2]);
        var box = Rect.MinMaxRect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
        var scale = ScreenSpace.scale * MathF.Abs(transform.lossyScale.X);
        var step = _measurer.LineHeight(_layoutSize, bold) * lineSpacing * scale;
        var block = step * _lines.Count;
        // Relies on the anchor values running upper, middle, lower in threes. With y up, three
        // lines of step 20 in a box from 0 to 100 start at 100, 80 or 60.
        var top = (int)alignment switch
        {
            <= 2 => box.yMax,
            <= 5 => box.center.Y + block * 0.5f,
            _ => box.yMin + block,
        };
        var run = new TextRun
        {
            value = text,
            lines = _lines,
            box = box,
            fontSize = _layoutSize * scale,
            scale = scale,
            alignment = alignment,
            wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
            bold = bold,
            lineSpacing = lineSpacing,
            lineStep = step,
            firstLineTop = top,
            outlineColor = outlineColor * new Color(1f, 1f, 1f, tint.a),
            outlineWidth = outlineWidth * scale,
        };
        list.AddText(this, tint, run);
    }

    // Layout is redone only when something it depends on changed, so a steady frame measures nothing.
    private void EnsureLayout()
    {
        var box = transform.rect.size;
        // Every setting that affects size or line breaks must be in this key, or changing it
        // leaves a stale layout. Alignment is absent because Populate applies it. Combine takes at
        // most eight values, hence the nesting.
        var key = HashCode.Combine(fontSize, fontStyle, lineSpacing, horizontalOverflow, verticalOverflow, resizeTextForBestFit, resizeTextMinSize,
            HashCode.Combine(resizeTextMaxSize, sizeScale));
        if (ReferenceEquals(_laidText, text) && _laidBox == box && _laidKey == key && ReferenceEquals(_laidMeasurer, _measurer))
            return;
        _laidText = text;
        _laidBox = box;
        _laidKey = key;
        _laidMeasurer = _measurer;
        var script = ScriptScale(text);
        var own = (int)MathF.Round((resizeTextForBestFit ? resizeTextMaxSize : fontSize) * script);
        var scaled = Scaled(own);
        // Without best fit, a label only grows: size 20 in Thai gives own 26, and a sizeScale of
        // 1.5 gives scaled 39, so the largest fitting size from 26 to 39 is used, or 26 if none
        // fits.
        _layoutSize = resizeTextForBestFit ? BestFitSize(box, (int)MathF.Round(resizeTextMinSize * script), scaled)
            : scaled > own ? BestFitSize(box, own, scaled) : own;
        Break(_layoutSize, box, _lines);
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            var lineHeight = _measurer.LineHeight(_layoutSize, bold) * lineSpacing;
            var fitting = lineHeight > 0f ? (int)MathF.Floor(box.Y / lineHeight + 1e-4f) : _lines.Count;
            // Keeps whole lines only, but at least one: a box 50 high with lines of 20 keeps two.
            // The inner Max keeps Clamp's bounds in order when there are no lines.
            var keep = Math.Clamp(fitting, 1, Math.Max(1, _lines.Count));
            if (_lines.Count > keep)
                _lines.RemoveRange(keep, _lines.Count - keep);
        }
    }

    /// <summary>
    /// How much larger a text is set for its script: Thai letters stand about as tall as Latin lower case, so Thai is set
    /// larger to read as large as the capitals and ideographs beside it.
    /// </summary>
    public static float ScriptScale(string? value)
    {
        if (value == null)
            return 1f;
        foreach (var c in value)
        {
            if (c is >= '\u0E00' and <= '\u0E7F')
                return ThaiScale;
        }
        return 1f;
    }

    /// <summary>The size factor of Thai text.</summary>
    public const float ThaiScale = 1.3f;

    private static int Scaled(int size) => sizeScale == 1f ? size : Math.Max(1, (int)MathF.Round(size * sizeScale));

    /// <summary>
    /// Binary search for the largest fitting size, assuming that whatever fits also fits when
    /// smaller. If nothing fits it returns the lower bound untested. For 10 to 40 with 23 the
    /// largest fit, it tries 40, 25, 17, 21, 23 and 24.
    /// </summary>
    private int BestFitSize(Vector2 box, int min, int max)
    {
        int low = Math.Max(1, Math.Min(min, max)), high = Math.Max(low, max);
        if (Fits(high, box))
            return high;
        while (low < high)
        {
            // Rounded up so that low = middle always advances; rounded down, 10 and 11 would loop
            // forever.
            var middle = (low + high + 1) / 2;
            if (Fits(middle, box))
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }

    private bool Fits(int size, Vector2 box)
    {
        Break(size, box, _scratch);
        var height = _scratch.Count * _measurer.LineHeight(size, bold) * lineSpacing;
        if (height > box.Y + 1e-3f)
            return false;
        foreach (var line in _scratch)
            if (line.width > box.X + 1e-3f)
                return false;
        return true;
    }

    private void Break(int size, Vector2 box, List<TextLine> into)
    {
        // A width of 0 means no wrapping, so the floor of 1 keeps wrapping on in an empty box.
        var wrapWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(box.X, 1f) : 0f;
        TextLayout.BreakLines(_measurer, text ?? "", size, bold, wrapWidth, into);
    }
}
