using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>
/// Passes quads on to a batcher mirrored top to bottom inside a render target <paramref name="height"/> pixels high.
/// The window's buffer and a render target are rasterised with y running opposite ways, so an edge that falls exactly
/// on a row of pixel centres (a line at y + 0.5) would take the row in one and leave it in the other; painted upside
/// down into the target, a line takes the same rows as on screen.
/// </summary>
internal sealed class UpsideDown(QuadBatcher batcher, int height) : IFontStashRenderer2
{
    /// <inheritdoc />
    public GraphicsDevice GraphicsDevice => batcher.GraphicsDevice;

    /// <inheritdoc />
    public void DrawQuad(Microsoft.Xna.Framework.Graphics.Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Mirror(ref topLeft);
        Mirror(ref topRight);
        Mirror(ref bottomLeft);
        Mirror(ref bottomRight);
        batcher.DrawQuad(texture, ref topLeft, ref topRight, ref bottomLeft, ref bottomRight);
    }

    private void Mirror(ref VertexPositionColorTexture vertex) => vertex.Position.Y = height - vertex.Position.Y;
}
