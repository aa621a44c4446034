using XnaColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Draws the engine's <see cref="DrawList"/> onto the window: quads and text in order, with nested scissor clips.
/// The list is in screen pixels with y up; the back buffer has y down.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly QuadBatcher _batcher;
    private readonly TextDrawer _text;
    private readonly List<Rectangle> _clipStack = [];

    /// <summary>Creates a renderer drawing textures through <paramref name="textures"/> and text with <paramref name="fonts"/>.</summary>
    public DrawListRenderer(GraphicsDevice device, TextureCache textures, FontChain fonts)
    {
        Textures = textures;
        _batcher = new QuadBatcher(device);
        _text = new TextDrawer(fonts, _batcher);
    }

    /// <summary>The GPU copies of the textures quads draw from.</summary>
    public TextureCache Textures { get; }

    /// <summary>Whether quads may join an earlier run of their texture that nothing drawn since overlaps (on by default).</summary>
    public bool MergesRuns
    {
        get => _batcher.MergesRuns;
        set => _batcher.MergesRuns = value;
    }

    /// <summary>Draw calls of the last <see cref="Render"/>.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Lines of text the last <see cref="Render"/> showed from the page of kept lines.</summary>
    public int KeptLinesShown => _text.KeptLinesShown;

    /// <summary>Draws every item of <paramref name="list"/> onto a back buffer of the given pixel size.</summary>
    public void Render(DrawList list, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        var clip = new Rectangle(0, 0, pixelWidth, pixelHeight);
        Textures.FitTo(pixelWidth, pixelHeight);
        _clipStack.Clear();
        _batcher.ResetStatistics();
        _text.BeginFrame();
        _batcher.Begin(clip);
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            switch (item.kind)
            {
                case DrawItemKind.Quad:
                    // The first texture not yet on the GPU brings up every other one the rest of the frame needs.
                    if (item.texture is { NativeHandle: null })
                        Textures.UploadMissing(list, i);
                    DrawQuad(item, pixelHeight);
                    break;
                case DrawItemKind.Text:
                    _text.Draw(item.text, item.color, pixelHeight);
                    break;
                case DrawItemKind.PushClip:
                    _clipStack.Add(clip);
                    clip = Rectangle.Intersect(clip, ToPixels(item.clip, pixelHeight));
                    _batcher.SetScissor(clip);
                    break;
                case DrawItemKind.PopClip when _clipStack.Count > 0:
                    clip = _clipStack[^1];
                    _clipStack.RemoveAt(_clipStack.Count - 1);
                    _batcher.SetScissor(clip);
                    break;
            }
        }
        _batcher.Flush();
        LastDrawCalls = _batcher.DrawCalls;
    }

    /// <summary>The back-buffer pixels (y down) a screen rectangle (y up) covers, edges rounded to the nearest pixel.</summary>
    public static Rectangle ToPixels(Rect rect, int pixelHeight)
    {
        var left = (int)MathF.Round(rect.xMin);
        var top = (int)MathF.Round(pixelHeight - rect.yMax);
        var right = (int)MathF.Round(rect.xMax);
        var bottom = (int)MathF.Round(pixelHeight - rect.yMin);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>A straight-alpha engine colour as the premultiplied colour the batcher blends with.</summary>
    public static XnaColor Premultiplied(Color color)
    {
        var a = Math.Clamp(color.a, 0f, 1f);
        return new XnaColor(ToByte(color.r * a), ToByte(color.g * a), ToByte(color.b * a), ToByte(a));
    }

    // Rounded, not truncated: a colour given as bytes comes back as the same bytes.
    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    /// <inheritdoc />
    public void Dispose()
    {
        _text.Dispose();
        _batcher.Dispose();
    }

    private void DrawQuad(in DrawItem item, int pixelHeight)
    {
        if (item.color.a <= 0f || Textures.Get(item.texture) is not { } texture)
            return;
        _batcher.Add(texture,
            Flip(item.p3, pixelHeight), Flip(item.p2, pixelHeight), Flip(item.p0, pixelHeight), Flip(item.p1, pixelHeight),
            Xna(item.uv3), Xna(item.uv2), Xna(item.uv0), Xna(item.uv1), Premultiplied(item.color));
    }

    private static Vector2 Flip(System.Numerics.Vector2 p, int pixelHeight) => new(p.X, pixelHeight - p.Y);

    private static Vector2 Xna(System.Numerics.Vector2 p) => new(p.X, p.Y);
}
