using XnaColor = Microsoft.Xna.Framework.Color;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Batches textured quads with free corners in window pixels and draws them with MonoGame's sprite effect,
/// one draw call per run of quads that share a texture. Glyphs from FontStashSharp come through the same path.
/// Premultiplied alpha, linear clamped sampling, scissor test on.
/// </summary>
public sealed class QuadBatcher : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private static readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private Microsoft.Xna.Framework.Graphics.Texture2D? _texture;
    private int _quadCount;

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

    /// <summary>Sets the blend, sampler and scissor state for a run of quads; call after anything else drew.</summary>
    public void Begin(Rectangle scissor)
    {
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = _scissored;
        device.ScissorRectangle = scissor;
        // The sprite effect's projection follows the viewport, which holds for the whole frame: applied once, not per run.
        _effect.CurrentTechnique.Passes[0].Apply();
    }

    /// <summary>Draws what is pending and sets a new scissor rectangle for what follows.</summary>
    public void SetScissor(Rectangle scissor)
    {
        Flush();
        GraphicsDevice.ScissorRectangle = scissor;
    }

    /// <summary>
    /// Queues a quad; corners go top-left, top-right, bottom-left, bottom-right on screen,
    /// each with its texture coordinate. The colour is premultiplied.
    /// </summary>
    public void Add(Microsoft.Xna.Framework.Graphics.Texture2D texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Vector2 bottomRight,
        Vector2 uvTopLeft, Vector2 uvTopRight, Vector2 uvBottomLeft, Vector2 uvBottomRight, XnaColor color)
    {
        var i = Reserve(texture);
        _vertices[i] = new VertexPositionColorTexture(new Vector3(topLeft, 0f), color, uvTopLeft);
        _vertices[i + 1] = new VertexPositionColorTexture(new Vector3(topRight, 0f), color, uvTopRight);
        _vertices[i + 2] = new VertexPositionColorTexture(new Vector3(bottomLeft, 0f), color, uvBottomLeft);
        _vertices[i + 3] = new VertexPositionColorTexture(new Vector3(bottomRight, 0f), color, uvBottomRight);
    }

    /// <inheritdoc />
    public void DrawQuad(Microsoft.Xna.Framework.Graphics.Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var i = Reserve(texture);
        _vertices[i] = topLeft;
        _vertices[i + 1] = topRight;
        _vertices[i + 2] = bottomLeft;
        _vertices[i + 3] = bottomRight;
    }

    /// <summary>Draws every queued quad.</summary>
    public void Flush()
    {
        if (_quadCount == 0 || _texture is null)
            return;
        GraphicsDevice.Textures[0] = _texture;
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quadCount * 4, _indices, 0, _quadCount * 2);
        DrawCalls++;
        _quadCount = 0;
    }

    /// <inheritdoc />
    public void Dispose() => _effect.Dispose();

    private int Reserve(Microsoft.Xna.Framework.Graphics.Texture2D texture)
    {
        if (!ReferenceEquals(texture, _texture) || _quadCount == MaxQuads)
        {
            Flush();
            _texture = texture;
        }
        return _quadCount++ * 4;
    }
}
