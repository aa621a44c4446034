namespace Tessera.ContentBuilder.Levels;

/// <summary>Building blocks for shape masks in the unit box.</summary>
public static class Masks
{
    public static ShapeMask Circle(double cx, double cy, double r) =>
        (u, v) => (u - cx) * (u - cx) + (v - cy) * (v - cy) <= r * r;

    public static ShapeMask Ellipse(double cx, double cy, double rx, double ry) =>
        (u, v) => Sq((u - cx) / rx) + Sq((v - cy) / ry) <= 1;

    public static ShapeMask Box(double x0, double y0, double x1, double y1) =>
        (u, v) => u >= x0 && u <= x1 && v >= y0 && v <= y1;

    /// <summary>Even-odd point-in-polygon over the given corners (x, y pairs).</summary>
    public static ShapeMask Poly(params double[] xy)
    {
        var n = xy.Length / 2;
        return (u, v) =>
        {
            var inside = false;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                double xi = xy[2 * i], yi = xy[2 * i + 1], xj = xy[2 * j], yj = xy[2 * j + 1];
                if ((yi > v) != (yj > v) && u < (xj - xi) * (v - yi) / (yj - yi) + xi)
                    inside = !inside;
            }
            return inside;
        };
    }

    /// <summary>A polygon given by its right half (x >= 0), mirrored onto the left.</summary>
    public static ShapeMask MirrorPoly(params double[] rightHalf)
    {
        var half = Poly(rightHalf);
        return (u, v) => half(Math.Abs(u), v);
    }

    /// <summary>A regular polygon with a corner pointing up.</summary>
    public static ShapeMask Regular(int sides, double r, double turn = 0)
    {
        var pts = new double[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var a = Math.PI / 2 + turn + 2 * Math.PI * i / sides;
            pts[2 * i] = r * Math.Cos(a);
            pts[2 * i + 1] = r * Math.Sin(a);
        }
        return Poly(pts);
    }

    /// <summary>A star with the given number of points, outer and inner radius.</summary>
    public static ShapeMask Star(int points, double outer, double inner, double cy = 0)
    {
        var pts = new double[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var a = Math.PI / 2 + Math.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[2 * i] = r * Math.Cos(a);
            pts[2 * i + 1] = cy + r * Math.Sin(a);
        }
        return Poly(pts);
    }

    /// <summary>A band between two radii around a centre.</summary>
    public static ShapeMask Annulus(double cx, double cy, double r0, double r1) =>
        (u, v) =>
        {
            var d = (u - cx) * (u - cx) + (v - cy) * (v - cy);
            return d >= r0 * r0 && d <= r1 * r1;
        };

    public static ShapeMask Union(params ShapeMask[] parts) => (u, v) =>
    {
        foreach (var part in parts)
        {
            if (part(u, v))
                return true;
        }
        return false;
    };

    public static ShapeMask Minus(ShapeMask a, ShapeMask b) => (u, v) => a(u, v) && !b(u, v);

    public static ShapeMask Intersect(ShapeMask a, ShapeMask b) => (u, v) => a(u, v) && b(u, v);

    /// <summary>A polar outline r(theta), theta measured from the positive u axis.</summary>
    public static ShapeMask Polar(Func<double, double> radius) =>
        (u, v) => Math.Sqrt(u * u + v * v) <= radius(Math.Atan2(v, u));

    /// <summary>The same mask moved so that its centre sits at (dx, dy).</summary>
    public static ShapeMask Shifted(this ShapeMask mask, double dx, double dy) => (u, v) => mask(u - dx, v - dy);

    private static double Sq(double a) => a * a;
}
