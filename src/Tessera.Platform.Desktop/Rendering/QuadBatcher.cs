using XnaColor = Microsoft.Xna.Framework.Color;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Batches textured quads with free corners in window pixels and draws them with MonoGame's sprite effect,
/// one draw call per run of quads that share a texture. Glyphs from FontStashSharp come through the same path.
/// Premultiplied alpha, linear clamped sampling, scissor test on.
/// A quad joins the latest run of its texture even when runs of other textures came after it, as long as it overlaps
/// none of their quads: only overlapping quads need their order, so text and sprites stop taking turns and the picture
/// stays the same. A scissor change draws everything pending first.
/// </summary>
public sealed class QuadBatcher : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    // One per batcher: a state object binds to the first device it is set on, and a process may open a second one.
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly VertexPositionColorTexture[] _ordered = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];

    // Per pending quad, in the order given: its run and its box (min x, min y, max x, max y).
    private readonly int[] _runOf = new int[MaxQuads];
    private readonly Vector4[] _boxes = new Vector4[MaxQuads];

    // Per run, in drawing order: its texture, the box of all its quads, and where its quads go in _ordered.
    private readonly Microsoft.Xna.Framework.Graphics.Texture2D?[] _runTextures = new Microsoft.Xna.Framework.Graphics.Texture2D?[MaxQuads];
    private readonly Vector4[] _runBoxes = new Vector4[MaxQuads];
    private readonly int[] _runStarts = new int[MaxQuads + 1];
    private int _quadCount;
    private int _runCount;
    private RenderTarget2D? _target;
    private int _flipHeight;

    /// <summary>Creates a batcher on <paramref name="device"/>.</summary>
    public QuadBatcher(GraphicsDevice device)
    {
        GraphicsDevice = device;
        _effect = new SpriteEffect(device);
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            _indices[i] = v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1);
            _indices[i + 4] = (short)(v + 3);
            _indices[i + 5] = (short)(v + 2);
        }
    }

    /// <inheritdoc />
    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Draw calls issued since the last <see cref="ResetStatistics"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Restarts the draw call count.</summary>
    public void ResetStatistics() => DrawCalls = 0;

    /// <summary>Whether a quad may join an earlier run of its texture (on by default); off, runs follow the order given.</summary>
    public bool MergesRuns { get; set; } = true;

    /// <summary>Sets the blend, sampler and scissor state for a run of quads; call after anything else drew.</summary>
    public void Begin(Rectangle scissor)
    {
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = _scissored;
        Scissor = scissor;
        device.ScissorRectangle = Flipped(scissor);
        // The sprite effect's projection follows the viewport, which holds for the whole frame: applied once, not per run.
        _effect.CurrentTechnique.Passes[0].Apply();
    }

    /// <summary>
    /// The render target quads are drawn into (none: the window); whoever switches targets comes back to it. Quads and
    /// scissors are turned upside down for a target, so that with the device's own turn for render targets they land on
    /// the very pixels, sampled alike, that they cover in the window: the target holds the window's picture row for row
    /// as the window's buffer does (see the <c>upsideDown</c> of <c>Replace</c>).
    /// </summary>
    public RenderTarget2D? Target
    {
        get => _target;
        set
        {
            _target = value;
            _flipHeight = value?.Height ?? 0;
        }
    }

    /// <summary>
    /// Draws what is pending, then the whole of <paramref name="texture"/> stretched over <paramref name="area"/> in
    /// <paramref name="color"/>, replacing what was there: no blending, pixel for pixel when the sizes agree.
    /// <paramref name="upsideDown"/> reads the texture's rows from the bottom, as a target drawn into holds them.
    /// </summary>
    public void Replace(Microsoft.Xna.Framework.Graphics.Texture2D texture, Rectangle area, XnaColor color, bool upsideDown = false) =>
        Replace(texture, new Rectangle(0, 0, texture.Width, texture.Height), area, color, upsideDown);

    /// <summary>As <see cref="Replace(Microsoft.Xna.Framework.Graphics.Texture2D, Rectangle, XnaColor, bool)"/>, from the part <paramref name="from"/> of the texture (its pixels).</summary>
    public void Replace(Microsoft.Xna.Framework.Graphics.Texture2D texture, Rectangle from, Rectangle area, XnaColor color, bool upsideDown = false)
    {
        Flush();
        var device = GraphicsDevice;
        var scissor = device.ScissorRectangle;
        device.BlendState = BlendState.Opaque;
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.ScissorRectangle = Flipped(area);
        var (l, t, r, b) = (area.Left, area.Top, area.Right, area.Bottom);
        var (u0, u1) = ((float)from.Left / texture.Width, (float)from.Right / texture.Width);
        var (v0, v1) = ((float)from.Top / texture.Height, (float)from.Bottom / texture.Height);
        var (top, bottom) = upsideDown ? (v1, v0) : (v0, v1);
        Add(texture, new Vector2(l, t), new Vector2(r, t), new Vector2(l, b), new Vector2(r, b),
            new Vector2(u0, top), new Vector2(u1, top), new Vector2(u0, bottom), new Vector2(u1, bottom), color);
        Flush();
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.ScissorRectangle = scissor;
    }

    /// <summary>Draws what is pending and sets a new scissor rectangle for what follows.</summary>
    public void SetScissor(Rectangle scissor)
    {
        Flush();
        Scissor = scissor;
        GraphicsDevice.ScissorRectangle = Flipped(scissor);
    }

    /// <summary>The scissor rectangle in force, in the target's pixels as given (before any turn for a render target).</summary>
    public Rectangle Scissor { get; private set; }

    private Rectangle Flipped(Rectangle scissor) =>
        _flipHeight == 0 ? scissor : new Rectangle(scissor.X, _flipHeight - scissor.Bottom, scissor.Width, scissor.Height);

    private Vector2 Flipped(Vector2 p) => _flipHeight == 0 ? p : new Vector2(p.X, _flipHeight - p.Y);

    private Vector3 Flipped(Vector3 p) => _flipHeight == 0 ? p : new Vector3(p.X, _flipHeight - p.Y, p.Z);

    /// <summary>
    /// Queues a quad; corners go top-left, top-right, bottom-left, bottom-right on screen,
    /// each with its texture coordinate. The colour is premultiplied.
    /// </summary>
    public void Add(Microsoft.Xna.Framework.Graphics.Texture2D texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Vector2 bottomRight,
        Vector2 uvTopLeft, Vector2 uvTopRight, Vector2 uvBottomLeft, Vector2 uvBottomRight, XnaColor color)
    {
        (topLeft, topRight, bottomLeft, bottomRight) = (Flipped(topLeft), Flipped(topRight), Flipped(bottomLeft), Flipped(bottomRight));
        var i = Reserve(texture, Box(topLeft, topRight, bottomLeft, bottomRight));
        _vertices[i] = new VertexPositionColorTexture(new Vector3(topLeft, 0f), color, uvTopLeft);
        _vertices[i + 1] = new VertexPositionColorTexture(new Vector3(topRight, 0f), color, uvTopRight);
        _vertices[i + 2] = new VertexPositionColorTexture(new Vector3(bottomLeft, 0f), color, uvBottomLeft);
        _vertices[i + 3] = new VertexPositionColorTexture(new Vector3(bottomRight, 0f), color, uvBottomRight);
    }

    /// <inheritdoc />
    public void DrawQuad(Microsoft.Xna.Framework.Graphics.Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var i = Reserve(texture, Box(Flat(Flipped(topLeft.Position)), Flat(Flipped(topRight.Position)), Flat(Flipped(bottomLeft.Position)), Flat(Flipped(bottomRight.Position))));
        _vertices[i] = topLeft;
        _vertices[i + 1] = topRight;
        _vertices[i + 2] = bottomLeft;
        _vertices[i + 3] = bottomRight;
        if (_flipHeight != 0)
        {
            for (var v = i; v < i + 4; v++)
                _vertices[v].Position = Flipped(_vertices[v].Position);
        }
    }

    /// <summary>Draws every queued quad.</summary>
    public void Flush()
    {
        if (_quadCount == 0)
            return;
        // Each run's quads together, runs in order, each run's quads in the order they came.
        Array.Clear(_runStarts, 0, _runCount + 1);
        for (var q = 0; q < _quadCount; q++)
            _runStarts[_runOf[q] + 1]++;
        for (var r = 0; r < _runCount; r++)
            _runStarts[r + 1] += _runStarts[r];
        for (var q = 0; q < _quadCount; q++)
        {
            var at = _runStarts[_runOf[q]]++ * 4;
            Array.Copy(_vertices, q * 4, _ordered, at, 4);
        }
        var start = 0;
        for (var r = 0; r < _runCount; r++)
        {
            // The starts moved to each run's end while placing its quads.
            var end = _runStarts[r];
            GraphicsDevice.Textures[0] = _runTextures[r];
            GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _ordered, start * 4, (end - start) * 4, _indices, 0, (end - start) * 2);
            DrawCalls++;
            _runTextures[r] = null;
            start = end;
        }
        _quadCount = 0;
        _runCount = 0;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _effect.Dispose();
        _scissored.Dispose();
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static Vector4 Box(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Vector4(min.X, min.Y, max.X, max.Y);
    }

    // Boxes that share no area touch no common pixel: a pixel is drawn when its centre lies inside a quad.
    private static bool Overlap(in Vector4 a, in Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    private int Reserve(Microsoft.Xna.Framework.Graphics.Texture2D texture, Vector4 box)
    {
        if (_quadCount == MaxQuads)
            Flush();
        // A box that is not a number (a quad at infinity) overlaps nothing by the test, so it never moves.
        var valid = !float.IsNaN(box.X + box.Y + box.Z + box.W);
        var run = _runCount - 1;
        if (run >= 0 && !ReferenceEquals(_runTextures[run], texture))
            run = MergesRuns && valid ? EarlierRun(texture, box) : -1;
        if (run < 0)
        {
            run = _runCount++;
            _runTextures[run] = texture;
            _runBoxes[run] = box;
        }
        else
        {
            ref var union = ref _runBoxes[run];
            union = new Vector4(MathF.Min(union.X, box.X), MathF.Min(union.Y, box.Y), MathF.Max(union.Z, box.Z), MathF.Max(union.W, box.W));
        }
        _runOf[_quadCount] = run;
        _boxes[_quadCount] = box;
        return _quadCount++ * 4;
    }

    // The latest run of the texture that no quad of a later run overlaps the box; -1 when there is none.
    private int EarlierRun(Microsoft.Xna.Framework.Graphics.Texture2D texture, Vector4 box)
    {
        var run = _runCount - 1;
        var blocked = false;
        while (run >= 0 && !ReferenceEquals(_runTextures[run], texture))
        {
            blocked |= Overlap(_runBoxes[run], box);
            run--;
        }
        if (run < 0 || !blocked)
            return run;
        // A later run's box meets this one: look at its quads one by one.
        for (var q = 0; q < _quadCount; q++)
        {
            if (_runOf[q] > run && Overlap(_boxes[q], box))
                return -1;
        }
        return run;
    }
}
