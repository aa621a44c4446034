using System.Numerics;

namespace Tessera.Platform;

/// <summary>Turns sliced and filled images into quads.</summary>
internal static class ImageMesh
{
    private const float OctantDegrees = 45f;

    /// <summary>Nine quads: borders keep their size (shrunk in proportion when the rect is smaller than both borders).</summary>
    public static void Sliced(QuadWriter writer, Rect rect, Sprite sprite)
    {
        var size = sprite.size;
        var border = sprite.border;
        var (left, right) = Fit(border.left, border.right, rect.width);
        var (bottom, top) = Fit(border.bottom, border.top, rect.height);
        Span<float> xs = [rect.xMin, rect.xMin + left, rect.xMax - right, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + bottom, rect.yMax - top, rect.yMax];
        Span<float> us = [0f, border.left / size.X, 1f - border.right / size.X, 1f];
        Span<float> vs = [0f, border.bottom / size.Y, 1f - border.top / size.Y, 1f];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
                writer.Rect(xs[column], ys[row], xs[column + 1], ys[row + 1], us[column], vs[row], us[column + 1], vs[row + 1]);
    }

    /// <summary>The filled part: a strip for horizontal and vertical fills, up to eight triangles for a radial one.</summary>
    public static void Filled(QuadWriter writer, Rect rect, FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0f)
            return;
        switch (method)
        {
            case FillMethod.Horizontal:
                var (x0, x1) = origin == 1 ? (1f - amount, 1f) : (0f, amount);
                writer.Rect(Lerp(rect.xMin, rect.xMax, x0), rect.yMin, Lerp(rect.xMin, rect.xMax, x1), rect.yMax, x0, 0f, x1, 1f);
                break;
            case FillMethod.Vertical:
                var (y0, y1) = origin == 1 ? (1f - amount, 1f) : (0f, amount);
                writer.Rect(rect.xMin, Lerp(rect.yMin, rect.yMax, y0), rect.xMax, Lerp(rect.yMin, rect.yMax, y1), 0f, y0, 1f, y1);
                break;
            default:
                Radial(writer, rect, origin, amount, clockwise);
                break;
        }
    }

    // Angles are taken in the unit square, so each 45-degree octant from an edge's middle ends at a corner or the next middle
    // and its outer side is one straight piece of the border.
    private static void Radial(QuadWriter writer, Rect rect, int origin, float amount, bool clockwise)
    {
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        var center = new Vector2(0.5f, 0.5f);
        for (var octant = 0; octant < 8; octant++)
        {
            var from = octant * OctantDegrees;
            var to = MathF.Min(from + OctantDegrees, sweep);
            if (to <= from)
                break;
            var a = Border(start + direction * from);
            var b = Border(start + direction * to);
            writer.Normalized(rect, center, a, b, b);
        }
    }

    private static Vector2 Border(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var reach = MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(0.5f + 0.5f * cos / reach, 0.5f + 0.5f * sin / reach);
    }

    private static (float, float) Fit(float first, float second, float length)
    {
        var sum = first + second;
        if (sum <= length || sum <= 0f)
            return (first, second);
        var shrink = length / sum;
        return (first * shrink, second * shrink);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
