using XnaColor = Microsoft.Xna.Framework.Color;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>Lays out and draws <see cref="TextRun"/>s through a <see cref="QuadBatcher"/>, outline first, fill on top.</summary>
public sealed class TextDrawer
{
    private static readonly Vector2[] _nearRing = Ring(8);
    private static readonly Vector2[] _farRing = Ring(16);

    private readonly FontChain _fonts;
    private readonly QuadBatcher _batcher;
    private readonly List<TextLine> _lines = [];

    /// <summary>Creates a drawer using <paramref name="fonts"/> and drawing into <paramref name="batcher"/>.</summary>
    public TextDrawer(FontChain fonts, QuadBatcher batcher)
    {
        _fonts = fonts;
        _batcher = batcher;
    }

    /// <summary>Draws one run. Glyphs are rasterised at the whole pixel size of the label and scaled by the run's world scale.</summary>
    public void Draw(in TextRun run, CanvasScale canvas)
    {
        if (_fonts.FaceCount == 0 || run.Scale <= 0f || run.Size <= 0f || string.IsNullOrEmpty(run.Text))
            return;
        var pixelSize = run.Size * canvas.Scale;
        var whole = FontChain.WholeSize(pixelSize);
        var font = _fonts.GetFont(whole, run.Bold);
        var k = run.Scale * pixelSize / whole;
        var topLeft = canvas.DesignToPixel(new Vector2(run.Box.X, run.Box.Top));
        var width = run.Box.Width * canvas.Scale;
        var height = run.Box.Height * canvas.Scale;

        _fonts.BreakLines(run.Text, whole, run.Bold, run.Wrap ? width / k : 0f, _lines);
        var lineHeight = font.LineHeight * (run.LineSpacing > 0f ? run.LineSpacing : 1f) * k;
        var block = _lines.Count * lineHeight;
        var y = run.VerticalAlign switch
        {
            VerticalAlign.Top => topLeft.Y,
            VerticalAlign.Bottom => topLeft.Y + height - block,
            _ => topLeft.Y + (height - block) * 0.5f,
        };
        var fill = Premultiplied(run.Color);
        var outline = Premultiplied(run.OutlineColor);
        var outlinePixels = run.OutlineWidth * canvas.Scale * run.Scale;
        var ring = outlinePixels > 2f ? _farRing : _nearRing;
        var scale = new Vector2(k);
        foreach (var line in _lines)
        {
            var lineWidth = line.Width * k;
            var x = run.HorizontalAlign switch
            {
                HorizontalAlign.Left => topLeft.X,
                HorizontalAlign.Right => topLeft.X + width - lineWidth,
                _ => topLeft.X + (width - lineWidth) * 0.5f,
            };
            if (line.Length > 0)
            {
                var segment = new StringSegment(run.Text, line.Start, line.Length);
                var position = new Vector2(x, y);
                if (outlinePixels > 0f && outline.A > 0)
                {
                    foreach (var direction in ring)
                        font.DrawText(_batcher, segment, position + direction * outlinePixels, outline, 0f, Vector2.Zero, scale);
                }
                font.DrawText(_batcher, segment, position, fill, 0f, Vector2.Zero, scale);
            }
            y += lineHeight;
        }
    }

    private static XnaColor Premultiplied(XnaColor c) => XnaColor.FromNonPremultiplied(c.R, c.G, c.B, c.A);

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
