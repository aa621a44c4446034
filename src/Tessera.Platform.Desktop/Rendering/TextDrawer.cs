using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Draws the engine's laid-out <see cref="TextRun"/>s through a <see cref="QuadBatcher"/>, outline first, fill on top.
/// Lines come broken by the engine; glyphs are rasterised at the whole pixel size nearest the run's and scaled to it.
/// </summary>
public sealed class TextDrawer
{
    private static readonly Vector2[] _nearRing = Ring(8);
    private static readonly Vector2[] _farRing = Ring(16);

    private readonly FontChain _fonts;
    private readonly QuadBatcher _batcher;

    /// <summary>Creates a drawer using <paramref name="fonts"/> and drawing into <paramref name="batcher"/>.</summary>
    public TextDrawer(FontChain fonts, QuadBatcher batcher)
    {
        _fonts = fonts;
        _batcher = batcher;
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
        var outline = DrawListRenderer.Premultiplied(run.outlineColor with { a = run.outlineColor.a * color.a });
        var ring = run.outlineWidth > 2f ? _farRing : _nearRing;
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
            var segment = new StringSegment(run.value, line.start, Math.Min(line.length, run.value.Length - line.start));
            if (run.outlineWidth > 0f && outline.A > 0)
            {
                foreach (var direction in ring)
                    font.DrawText(_batcher, segment, position + direction * run.outlineWidth, outline, 0f, Vector2.Zero, scale);
            }
            font.DrawText(_batcher, segment, position, fill, 0f, Vector2.Zero, scale);
            // The CJK face ships in one weight: bold lines that use it are drawn twice, a hair apart, to stand as strong
            // as the bold Latin beside them.
            if (run.bold && HasIdeographs(run.value, line.start, segment.Length))
                font.DrawText(_batcher, segment, position + new Vector2(FauxBoldShift(run.fontSize), 0f), fill, 0f, Vector2.Zero, scale);
        }
    }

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

    private static Vector2[] Ring(int count)
    {
        var ring = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / count);
            ring[i] = new Vector2(cos, sin);
        }
        return ring;
    }
}
