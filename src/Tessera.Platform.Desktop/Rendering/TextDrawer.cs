using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Draws the engine's laid-out <see cref="TextRun"/>s through a <see cref="QuadBatcher"/>, outline first, fill on top.
/// Lines come broken by the engine; glyphs are rasterised at the whole pixel size nearest the run's and scaled to it.
/// An outline is each glyph's silhouette grown by the outline width (rasterised once, see <see cref="OutlineGlyphs"/>) drawn in
/// the outline colour under the glyphs of its line. A line that stays the same, or only moves, is shown from a page it was
/// painted into (see <see cref="LineCache"/>), one quad instead of one or two a glyph.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private readonly FontChain _fonts;
    private readonly QuadBatcher _batcher;
    private readonly LineCache _lines;

    /// <summary>Creates a drawer using <paramref name="fonts"/> and drawing into <paramref name="batcher"/>.</summary>
    public TextDrawer(FontChain fonts, QuadBatcher batcher)
    {
        _fonts = fonts;
        _batcher = batcher;
        _lines = new LineCache(batcher);
    }

    /// <summary>Lines painted into the page of kept lines so far.</summary>
    public int KeptLinesPainted => _lines.Painted;

    /// <summary>Lines shown from the page of kept lines in this frame.</summary>
    public int KeptLinesShown => _lines.ShownThisFrame;

    /// <summary>Lines drawn glyph by glyph in this frame.</summary>
    public int LinesDrawnByGlyph { get; private set; }

    /// <summary>Starts a frame; call before its first <see cref="Draw"/>.</summary>
    public void BeginFrame()
    {
        _lines.BeginFrame();
        LinesDrawnByGlyph = 0;
    }

    /// <summary>Draws one run in <paramref name="color"/> onto a back buffer <paramref name="pixelHeight"/> pixels high.</summary>
    public void Draw(in TextRun run, Color color, int pixelHeight)
    {
        if (_fonts.FaceCount == 0 || run.fontSize <= 0f || run.lines is not { Count: > 0 } lines || string.IsNullOrEmpty(run.value))
            return;
        var whole = FontChain.WholeSize(run.fontSize);
        var font = _fonts.GetFont(whole, run.bold);
        var scale = new Vector2(run.fontSize / whole);
        var fill = DrawListRenderer.Premultiplied(color);
        // A see-through outline keeps the depth it had when drawn as a ring of offset copies, about three of which overlapped
        // anywhere along the band.
        var depth = 1f - MathF.Pow(1f - Math.Clamp(run.outlineColor.a, 0f, 1f), 3f);
        var outline = DrawListRenderer.Premultiplied(run.outlineColor with { a = depth * color.a });
        // The outline's width in pixels of the glyphs as rasterised, rounded up, at least one.
        var grow = run.outlineWidth > 0f && outline.A > 0 ? Math.Max(1, (int)MathF.Ceiling(run.outlineWidth / scale.X - 0.01f)) : 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.length <= 0)
                continue;
            var width = line.width * run.scale;
            var x = Column(run.alignment) switch
            {
                0 => run.box.xMin,
                2 => run.box.xMax - width,
                _ => run.box.center.X - width * 0.5f,
            };
            var position = new Vector2(x, pixelHeight - (run.firstLineTop - i * run.lineStep));
            var length = Math.Min(line.length, run.value.Length - line.start);
            var segment = new StringSegment(run.value, line.start, length);
            // The CJK face ships in one weight: bold lines that use it are drawn twice, a hair apart, to stand as strong
            // as the bold Latin beside them.
            var fauxBold = run.bold && HasIdeographs(run.value, line.start, length) ? FauxBoldShift(run.fontSize) : 0f;
            var paint = new LinePaint(font, segment, scale, fill, outline, grow, fauxBold);
            var anchor = new Vector2(MathF.Floor(position.X), MathF.Floor(position.Y));
            var fraction = position - anchor;
            var key = new LineKey(run.value, line.start, length, run.fontSize, run.bold, fill.PackedValue, outline.PackedValue, grow, fraction.X, fraction.Y);
            if (_lines.TryDraw(key, paint, anchor, fraction))
                continue;
            paint.Paint(_batcher, position);
            LinesDrawnByGlyph++;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _lines.Dispose();

    /// <summary>How far the second pass of a faux-bold line is drawn to the right, in pixels.</summary>
    public static float FauxBoldShift(float pixelSize) => Math.Max(0.6f, pixelSize / 26f);

    /// <summary>True when the text holds Chinese or Japanese characters, which only the single-weight face draws.</summary>
    public static bool HasIdeographs(string text, int start, int length)
    {
        var end = Math.Min(text.Length, start + length);
        for (var i = start; i < end; i++)
        {
            if (text[i] is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF'))
                return true;
        }
        return false;
    }

    // 0 left, 1 centre, 2 right.
    private static int Column(TextAnchor anchor) => (int)anchor % 3;
}
