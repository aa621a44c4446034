using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tessera.Platform.Desktop;

/// <summary>Takes the quads of a line instead of drawing them and keeps the rectangle they cover.</summary>
internal sealed class LineBounds(GraphicsDevice device) : IFontStashRenderer2
{
    /// <inheritdoc />
    public GraphicsDevice GraphicsDevice { get; } = device;

    /// <summary>The top-left corner of what the quads cover.</summary>
    public Vector2 Min { get; private set; }

    /// <summary>The bottom-right corner of what the quads cover.</summary>
    public Vector2 Max { get; private set; }

    /// <summary>True when no quad came since <see cref="Clear"/>.</summary>
    public bool IsEmpty => Min.X > Max.X;

    /// <summary>Forgets the quads taken so far.</summary>
    public void Clear()
    {
        Min = new Vector2(float.MaxValue);
        Max = new Vector2(float.MinValue);
    }

    /// <inheritdoc />
    public void DrawQuad(Microsoft.Xna.Framework.Graphics.Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Take(topLeft.Position);
        Take(topRight.Position);
        Take(bottomLeft.Position);
        Take(bottomRight.Position);
    }

    private void Take(Vector3 corner)
    {
        var point = new Vector2(corner.X, corner.Y);
        Min = Vector2.Min(Min, point);
        Max = Vector2.Max(Max, point);
    }
}
