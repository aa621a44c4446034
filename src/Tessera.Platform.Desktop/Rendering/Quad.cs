using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>
/// A textured quad: four corners in design space (y up) with a texture coordinate each, so rotated, skewed and
/// partial pieces (fills, slices) all draw the same way.
/// </summary>
public readonly record struct Quad(
    Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft,
    Vector2 UvBottomLeft, Vector2 UvBottomRight, Vector2 UvTopRight, Vector2 UvTopLeft)
{
    /// <summary>An axis-aligned quad over <paramref name="rect"/> showing <paramref name="uv"/>.</summary>
    public static Quad FromRect(DesignRect rect, UvRect uv) => new(
        new Vector2(rect.X, rect.Y), new Vector2(rect.Right, rect.Y), new Vector2(rect.Right, rect.Top), new Vector2(rect.X, rect.Top),
        new Vector2(uv.U0, uv.V1), new Vector2(uv.U1, uv.V1), new Vector2(uv.U1, uv.V0), new Vector2(uv.U0, uv.V0));

    /// <summary>
    /// A quad of <paramref name="size"/> whose <paramref name="pivot"/> (0..1 from its bottom-left) sits at
    /// <paramref name="position"/>, turned anticlockwise by <paramref name="rotation"/> radians about it.
    /// </summary>
    public static Quad FromTransform(Vector2 position, Vector2 size, Vector2 pivot, float rotation, UvRect uv)
    {
        var (sin, cos) = MathF.SinCos(rotation);
        var left = -pivot.X * size.X;
        var bottom = -pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        Vector2 At(float x, float y) => new(position.X + x * cos - y * sin, position.Y + x * sin + y * cos);
        return new Quad(At(left, bottom), At(right, bottom), At(right, top), At(left, top),
            new Vector2(uv.U0, uv.V1), new Vector2(uv.U1, uv.V1), new Vector2(uv.U1, uv.V0), new Vector2(uv.U0, uv.V0));
    }
}
