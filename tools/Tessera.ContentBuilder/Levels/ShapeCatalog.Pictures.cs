/*
 * Adds the pictures of objects, plants and the like to the catalogue's list, mostly as unions of
 * simple masks with openings cut by Minus. ShapeCatalog.All calls AddPictures between the patterns
 * and the creatures. Many corners lie at 1.03 rather than 1 because the polygon test leaves out
 * points exactly on a top edge: with the edge at v = 1, a point at v = 1 would count as outside.
 */
using static Tessera.ContentBuilder.Levels.Masks;

namespace Tessera.ContentBuilder.Levels;

public static partial class ShapeCatalog
{
    private static void AddPictures(List<ShapeDef> s)
    {
        // The radius swings between 1.04 and 0.2 five times per turn, with a petal at t = π/2,
        // straight up. Five whole waves fit in a turn, so there is no seam where Atan2 jumps from
        // π to -π.
        s.Add(new("flower", 1.0, Polar(t => 0.62 + 0.42 * Math.Cos(5 * (t - Math.PI / 2))), HeightStyle.Peak, 60));
        s.Add(new("tree", 0.75, Union(MirrorPoly(0, 1.03, 0.5, 0.35, 0, 0.35), MirrorPoly(0, 0.62, 0.76, -0.15, 0, -0.15),
            MirrorPoly(0, 0.18, 1.03, -0.68, 0, -0.68), Box(-0.2, -1.03, 0.2, -0.6)), HeightStyle.StairUp, 40));
        // The door box starts at -1.1, below the wall's foot at -1.03, so the opening runs clean
        // through the bottom edge.
        s.Add(new("house", 0.9, Minus(Union(MirrorPoly(0, 1.03, 1.03, 0.12, 0, 0.12), Box(-0.76, -1.03, 0.76, 0.15)),
            Box(-0.2, -1.1, 0.2, -0.42)), HeightStyle.Dome, 40));
        s.Add(new("trophy", 0.9, Union(MirrorPoly(0, 1.03, 0.8, 1.03, 0.62, 0.05, 0.22, -0.2, 0, -0.2),
            Box(-0.14, -0.78, 0.14, -0.15), Box(-0.6, -1.03, 0.6, -0.75),
            Annulus(0.78, 0.55, 0.12, 0.32), Annulus(-0.78, 0.55, 0.12, 0.32)), HeightStyle.Dome, 45));
        // Negating v turns the heart upside down, and the 0.22 lifts it to make room for the stem.
        s.Add(new("spade", 0.95, Union((u, v) => Heart(0.78)(u, -(v - 0.22)), MirrorPoly(0, -0.3, 0.42, -1.03, 0, -1.03)), HeightStyle.Dome, 40));
        s.Add(new("club", 1.0, Union(Circle(0, 0.5, 0.44), Circle(0.5, -0.1, 0.44), Circle(-0.5, -0.1, 0.44),
            MirrorPoly(0, 0.1, 0.36, -1.03, 0, -1.03)), HeightStyle.Dome, 40));
        s.Add(new("crown", 1.2, Poly(-1.03, -1.03, -1.03, 1.03, -0.5, 0.15, 0, 1.03, 0.5, 0.15, 1.03, 1.03, 1.03, -1.03), HeightStyle.StairUp, 50));
        s.Add(new("bell", 0.9, Union(MirrorPoly(0, 1.03, 0.3, 0.92, 0.52, 0.52, 0.62, -0.3, 1.03, -0.68, 0, -0.68),
            Circle(0, -0.84, 0.2)), HeightStyle.Dome, 40));
        // The cap is the upper part of an ellipse centred at v = -0.12. The stem rises to -0.1,
        // slightly into the cap, so the two join.
        s.Add(new("mushroom", 1.0, Union((u, v) => v >= -0.12 && u * u + Sq((v + 0.12) / 1.15) <= 1.05,
            Box(-0.3, -1.03, 0.3, -0.1)), HeightStyle.Dome, 36));
        s.Add(new("cloud", 1.5, Union(Circle(-0.52, -0.18, 0.48), Circle(0.52, -0.18, 0.48), Circle(0, 0.22, 0.62),
            Box(-0.52, -0.66, 0.52, -0.1)), HeightStyle.Dome, 36));
        s.Add(new("sun", 1.0, Union(Circle(0, 0, 0.52), (u, v) =>
        {
            // The cosine peaks every 45 degrees, giving eight rays, each about 17 degrees wide: at
            // angle 0 it is 1 and the point is in, at 22.5 degrees it is -1 and the point is out.
            // Starting at 0.66 keeps the rays clear of the 0.52 disc.
            var r = Math.Sqrt(u * u + v * v);
            return r is >= 0.66 and <= 1.04 && Math.Cos(8 * Math.Atan2(v, u)) > 0.35;
        }), HeightStyle.Peak, 70));
        s.Add(new("snowflake", 1.0, Snowflake(), HeightStyle.Peak, 90));
        s.Add(new("umbrella", 1.0, Union((u, v) => v >= 0 && u * u + Sq(v / 0.85) <= 1.05 &&
            !(v < 0.12 && Math.Cos((u + 1) * Math.PI * 2) > 0.3),
            Box(-0.08, -0.85, 0.08, 0), Annulus(0.2, -0.85, 0.1, 0.24)), HeightStyle.StairUp, 60));
        s.Add(new("apple", 1.0, Union(Circle(-0.3, -0.15, 0.66), Circle(0.3, -0.15, 0.66),
            Ellipse(0.28, 0.84, 0.28, 0.14), Box(-0.06, 0.35, 0.06, 0.92)), HeightStyle.Dome, 36));
        s.Add(new("pear", 0.72, Union(Circle(0, -0.42, 0.6), Circle(0, 0.2, 0.42), Box(-0.06, 0.5, 0.06, 1.03)), HeightStyle.Dome, 36));
        s.Add(new("rocket", 0.62, Union(MirrorPoly(0, 1.03, 0.34, 0.52, 0.34, -0.55, 0, -0.55),
            MirrorPoly(0.3, -0.1, 0.78, -0.65, 0.78, -1.03, 0.3, -0.7), MirrorPoly(0, -0.55, 0.18, -0.55, 0, -0.95)), HeightStyle.StairUp, 40));
        s.Add(new("bolt", 0.7, Poly(0.32, 1.03, -0.7, -0.08, -0.05, -0.08, -0.32, -1.03, 0.7, 0.12, 0.06, 0.12), HeightStyle.StairUp, 36));
        s.Add(new("arch", 1.0, Minus(Union(Box(-1.03, -1.03, 1.03, 0.2), Ellipse(0, 0.2, 1.03, 0.83)),
            Union(Box(-0.48, -1.1, 0.48, 0.2), Ellipse(0, 0.2, 0.48, 0.4))), HeightStyle.Dome, 40));
        // Battlements: the width is split into seven strips and the even ones rise to 0.8, while
        // the wall fills everything up to 0.35. At u = 0 the index is 3, a gap; at u = -1 it is 0,
        // a raised strip. The 0.0001 keeps rounding from dropping a point on a strip's left border
        // into the strip before.
        s.Add(new("castle", 1.1, Minus(Union(Box(-1.03, -1.03, 1.03, 0.35), (u, v) => v <= 0.8 && (int)Math.Floor((u + 1.0001) / 2 * 7) % 2 == 0),
            Union(Box(-0.25, -1.1, 0.25, -0.35), Ellipse(0, -0.35, 0.25, 0.25))), HeightStyle.Dome, 70));
        // The outline closes along u = 0. The polygon test does not count that edge for a point
        // lying on it but does count the outer edge, so the axis is inside and the mirrored halves
        // meet without a seam.
        s.Add(new("vase", 0.7, MirrorPoly(0.36, 1.03, 0.3, 0.72, 0.78, 0.22, 0.78, -0.3, 0.46, -1.03, 0, -1.03, 0, 1.03), HeightStyle.Dome, 50));
        s.Add(new("bottle", 0.55, MirrorPoly(0.22, 1.03, 0.22, 0.45, 0.62, 0.12, 0.62, -1.03, 0, -1.03, 0, 1.03), HeightStyle.Dome, 30));
        s.Add(new("pawn", 0.7, Union(Circle(0, 0.64, 0.33), MirrorPoly(0.16, 0.4, 0.42, -0.6, 0.74, -0.75, 0.74, -1.03, 0, -1.03, 0, 0.4),
            Ellipse(0, 0.3, 0.42, 0.1)), HeightStyle.StairUp, 30));
        s.Add(new("lantern", 0.8, Union(Ellipse(0, 0, 0.82, 0.68), Box(-0.38, 0.55, 0.38, 0.85), Box(-0.38, -0.85, 0.38, -0.55),
            Box(-0.07, 0.85, 0.07, 1.03)), HeightStyle.Dome, 36));
        s.Add(new("candle", 0.55, Union(Box(-0.42, -1.03, 0.42, 0.28), Ellipse(0, 0.68, 0.24, 0.34)), HeightStyle.StairUp, 45));
        s.Add(new("cactus", 0.9, Union(Box(-0.24, -1.03, 0.24, 0.8), Circle(0, 0.8, 0.24),
            Box(-0.8, -0.2, 0.24, 0.05), Box(-0.8, -0.2, -0.55, 0.55), Box(0.24, 0.1, 0.8, 0.35), Box(0.55, 0.1, 0.8, 0.8)), HeightStyle.StairUp, 60));
        // The mirrored triangle cuts a notch at u = 0.25 and another at -0.25, which leaves three
        // petal tips.
        s.Add(new("tulip", 0.8, Union(Minus(Ellipse(0, 0.45, 0.62, 0.52), MirrorPoly(0, 1.1, 0.25, 0.62, 0.5, 1.1)),
            Box(-0.08, -1.03, 0.08, 0), Ellipse(-0.38, -0.55, 0.32, 0.13), Ellipse(0.38, -0.55, 0.32, 0.13)), HeightStyle.StairUp, 60));
        // Only the lower half of the ring is kept as the arms; the mirrored triangles sit on its
        // two ends as flukes. The shank ends at -0.85, where the ring's inner edge begins.
        s.Add(new("anchor", 0.9, Union(Annulus(0, 0.8, 0.1, 0.24), Box(-0.09, -0.85, 0.09, 0.62), Box(-0.48, 0.32, 0.48, 0.46),
            (u, v) => v <= -0.15 && Annulus(0, -0.15, 0.7, 0.88)(u, v), MirrorPoly(0.6, -0.15, 1.0, -0.15, 0.8, 0.2)), HeightStyle.Peak, 80));
        // Star can only be moved vertically by its own argument, so Shifted places it. It joins
        // after the Minus, so the circle that hollows the moon does not cut the star.
        s.Add(new("moon_star", 1.0, Union(Minus(Circle(-0.2, 0, 0.82), Circle(0.2, 0.18, 0.7)), Star(5, 0.32, 0.14, 0).Shifted(0.62, 0.45)), HeightStyle.Dome, 60));
    }

    private static ShapeMask Snowflake() => (u, v) =>
    {
        var r = Math.Sqrt(u * u + v * v);
        // The arms tested below are strips with no outer end; this limit gives them their length.
        if (r > 1.04)
            return false;
        for (var k = 0; k < 6; k++)
        {
            // Arm k points 90 + 60k degrees. The point is split into its distance along the arm
            // and its distance to either side; because the latter is absolute, one test covers the
            // twigs on both sides. At along = 0.75 a twig's middle is 0.27 off the axis, so across
            // from 0.17 to 0.37 is inside.
            var a = Math.PI / 2 + k * Math.PI / 3;
            var along = u * Math.Cos(a) + v * Math.Sin(a);
            var across = Math.Abs(-u * Math.Sin(a) + v * Math.Cos(a));
            if (along >= 0 && across <= 0.13)
                return true;
            // Side twigs two thirds of the way out, slanting back to the centre.
            if (along is > 0.45 and < 0.9 && Math.Abs(across - (along - 0.45) * 0.9) <= 0.1 && across <= 0.4)
                return true;
        }
        return r <= 0.25;
    };
}
