using XnaColor = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Draws the engine's <see cref="DrawList"/> onto the window: quads and text in order, with nested scissor clips.
/// The list is in screen pixels with y up; the back buffer has y down. What stands still under what moves is kept in a
/// texture of its own (<see cref="StillLayer"/>).
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly QuadBatcher _batcher;
    private readonly TextDrawer _text;
    private readonly StillLayer _still;

    /// <summary>Creates a renderer drawing textures through <paramref name="textures"/> and text with <paramref name="fonts"/>.</summary>
    public DrawListRenderer(GraphicsDevice device, TextureCache textures, FontChain fonts)
    {
        Textures = textures;
        _batcher = new QuadBatcher(device);
        _text = new TextDrawer(fonts, _batcher);
        _still = new StillLayer(device);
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

    /// <summary>Lines of text the last <see cref="Render"/> drew glyph by glyph (not from the page of kept lines).</summary>
    public int LinesDrawnByGlyph => _text.LinesDrawnByGlyph;

    /// <summary>
    /// Whether the part of the picture that stands still is kept in a texture and copied onto the window (on by default;
    /// see <see cref="StillLayer"/>). The picture is the same either way.
    /// </summary>
    public bool KeepsStillLayer
    {
        get => _still.Enabled;
        set => _still.Enabled = value;
    }

    /// <summary>Layers of the still picture made so far.</summary>
    public int StillLayersMade => _still.Made;

    /// <summary>Whether the last <see cref="Render"/> copied the still layer and drew only where the picture changed.</summary>
    public bool LastUsedStillLayer { get; private set; }

    /// <summary>Lets go of the still layer's texture: for a window that has stopped drawing.</summary>
    public void ReleaseStillLayer() => _still.Release();

    /// <summary>Clears the window's back buffer of the given pixel size to black and draws every item of <paramref name="list"/> on it.</summary>
    public void Render(DrawList list, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        var window = new Rectangle(0, 0, pixelWidth, pixelHeight);
        var device = _batcher.GraphicsDevice;
        Textures.FitTo(pixelWidth, pixelHeight);
        _batcher.ResetStatistics();
        _text.BeginFrame();
        var plan = _still.Plan(list, pixelWidth, pixelHeight);
        if (plan == StillPlan.Rebuild)
        {
            var layer = _still.Target!;
            device.SetRenderTarget(layer);
            _batcher.Target = layer;
            device.Clear(XnaColor.Black);
            _batcher.Begin(window);
            DrawItems(list, pixelHeight, window, Pass.InLayer, window);
            _batcher.Flush();
            _batcher.Target = null;
            device.SetRenderTarget(null);
        }
        _batcher.Begin(window);
        if (plan == StillPlan.Direct)
        {
            device.Clear(XnaColor.Black);
            DrawItems(list, pixelHeight, window, Pass.All, window);
        }
        else
        {
            // The copy covers the whole window: no clear under it. Each changed area is drawn again from the bottom.
            _batcher.Replace(_still.Target!, window, XnaColor.White, upsideDown: true);
            DrawItems(list, pixelHeight, window, Pass.OnTop, window);
            for (var a = 0; a < _still.AreaCount; a++)
                DrawArea(list, pixelHeight, window, a);
        }
        _batcher.Flush();
        _still.Remember(list);
        LastUsedStillLayer = plan != StillPlan.Direct;
        LastDrawCalls = _batcher.DrawCalls;
    }

    // Which items of the planned frame a pass draws.
    private enum Pass { All, InLayer, OnTop, InArea }

    // The items of a pass in order, each with its clip cut to the bounds (the window, or a changed area).
    private void DrawItems(DrawList list, int pixelHeight, Rectangle window, Pass pass, Rectangle bounds, int area = -1)
    {
        // The window's scissor is in force on entry.
        var clip = bounds;
        if (clip != window)
            _batcher.SetScissor(clip);
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            if (item.kind is not (DrawItemKind.Quad or DrawItemKind.Text))
                continue;
            var drawn = pass switch
            {
                Pass.InLayer => _still.InLayer(i),
                Pass.OnTop => _still.OnTop(i),
                Pass.InArea => _still.Reaches(i, area),
                _ => true,
            };
            if (!drawn)
                continue;
            var itemClip = Rectangle.Intersect(_still.Clip(i), bounds);
            if (itemClip != clip)
            {
                clip = itemClip;
                _batcher.SetScissor(clip);
            }
            DrawItem(list, i, pixelHeight);
        }
        if (clip != window)
            _batcher.SetScissor(window);
    }

    // A changed area cleared to black, then every item reaching into it, in order, clipped to it.
    private void DrawArea(DrawList list, int pixelHeight, Rectangle window, int a)
    {
        var area = _still.Area(a);
        _batcher.Replace(Textures.White, area, XnaColor.Black);
        DrawItems(list, pixelHeight, window, Pass.InArea, area, a);
    }

    private void DrawItem(DrawList list, int i, int pixelHeight)
    {
        ref readonly var item = ref list[i];
        if (item.kind == DrawItemKind.Text)
        {
            _text.Draw(item.text, item.color, pixelHeight);
            return;
        }
        // The first texture not yet on the GPU brings up every other one the rest of the frame needs.
        if (item.texture is { NativeHandle: null })
            Textures.UploadMissing(list, i);
        DrawQuad(item, pixelHeight);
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
        _still.Dispose();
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
