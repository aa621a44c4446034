/*
 * Builds the full list of figures that levels can be drawn from. All runs the Add methods group by
 * group, appends the glyphs loaded from the file and then refuses repeated names. Each entry pairs
 * a mask with the proportions, stacking style and smallest tile count it needs. Masks work in box
 * units from -1 to 1, and several have no outer limit of their own, so they must only be asked
 * about points inside the box.
 */
using static Tessera.ContentBuilder.Levels.Masks;

namespace Tessera.ContentBuilder.Levels;

/// <summary>Every figure the levels are drawn from: geometric ones, pictures, and the letters read from content/levels.</summary>
public static partial class ShapeCatalog
{
    /// <summary>The figures in a fixed order; letters come from the glyph file in the content folder.</summary>
    public static IReadOnlyList<ShapeDef> All(string glyphFile)
    {
        var list = new List<ShapeDef>();
        AddGeometric(list);
        AddPatterns(list);
        AddPictures(list);
        AddCreatures(list);
        list.AddRange(GlyphShapes.Load(glyphFile));
        // Runs after the glyphs are loaded, so a glyph that takes the name of a built-in figure is
        // caught too. Only the first repeated name is reported.
        var duplicate = list.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null)
            throw new InvalidOperationException($"shape name '{duplicate.Key}' is used twice");
        return list;
    }

    private static void AddGeometric(List<ShapeDef> s)
    {
        s.Add(new("square", 1.0, Box(-1, -1, 1, 1), HeightStyle.Dome, 6, true));
        s.Add(new("tower_block", 0.72, Box(-1, -1, 1, 1), HeightStyle.Dome, 30));
        s.Add(new("diamond", 0.8, (u, v) => Math.Abs(u) + Math.Abs(v) <= 1.02, HeightStyle.Dome, 6, true));
        s.Add(new("circle", 1.0, Circle(0, 0, 1), HeightStyle.Dome, 9, true));
        // Same mask as the circle: the box is 0.72 times as wide as high, and that alone makes it
        // an oval. The tower block relates to the square in the same way.
        s.Add(new("oval", 0.72, Circle(0, 0, 1), HeightStyle.Dome, 20));
        s.Add(new("triangle", 1.0, MirrorPoly(0, 1.05, 1.05, -1.05, 0, -1.05), HeightStyle.Dome, 9, true));
        s.Add(new("wedge", 1.0, MirrorPoly(0, -1.05, 1.05, 1.05, 0, 1.05), HeightStyle.Dome, 12, true));
        s.Add(new("hexagon", 1.0, MirrorPoly(0.5, 1.02, 1.02, 0, 0.5, -1.02, 0, -1.02, 0, 1.02), HeightStyle.Dome, 12, true));
        s.Add(new("octagon", 0.8, MirrorPoly(0.42, 1.02, 1.02, 0.42, 1.02, -0.42, 0.42, -1.02, 0, -1.02, 0, 1.02), HeightStyle.Dome, 15, true));
        // True for any point near either axis, however far out; the box ends the bars.
        s.Add(new("plus", 1.0, (u, v) => Math.Abs(u) <= 0.36 || Math.Abs(v) <= 0.36, HeightStyle.Peak, 20, true));
        s.Add(new("saltire", 1.0, (u, v) => Math.Abs(Math.Abs(u) - Math.Abs(v)) <= 0.36, HeightStyle.Peak, 45, true));
        s.Add(new("ring", 1.0, Annulus(0, 0, 0.48, 1.02), HeightStyle.Dome, 30, true));
        s.Add(new("heart", 1.0, Union(Circle(-0.49, 0.42, 0.53), Circle(0.49, 0.42, 0.53), MirrorPoly(0, -1.03, 0.93, 0.18, 0, 0.7)), HeightStyle.Dome, 12, true));
        // With radius 1.08 the star would span 1.08 down to about -0.87; lowering it by 0.08 gives
        // 1.00 to -0.95, nearly centred in the box.
        s.Add(new("star", 1.0, Star(5, 1.08, 0.5, -0.08), HeightStyle.Peak, 50, true));
        s.Add(new("hexagram", 0.95, Star(6, 1.05, 0.68), HeightStyle.Peak, 80));
        // The half-width grows from 0.18 at the waist to 1.02 at top and bottom. The bowtie below
        // is the same formula with u and v exchanged.
        s.Add(new("hourglass", 0.85, (u, v) => Math.Abs(u) <= 0.18 + 0.84 * Math.Abs(v), HeightStyle.Sides, 24));
        s.Add(new("bowtie", 1.25, (u, v) => Math.Abs(v) <= 0.18 + 0.84 * Math.Abs(u), HeightStyle.Sides, 24));
        s.Add(new("frame", 0.9, (u, v) => Math.Max(Math.Abs(u), Math.Abs(v)) >= 0.5, HeightStyle.Dome, 36, true));
        s.Add(new("diamond_frame", 0.85, (u, v) => Math.Abs(u) + Math.Abs(v) is >= 0.5 and <= 1.02, HeightStyle.Dome, 36, true));
        s.Add(new("hexagon_frame", 1.0, Minus(MirrorPoly(0.5, 1.02, 1.02, 0, 0.5, -1.02, 0, -1.02, 0, 1.02),
            MirrorPoly(0.25, 0.5, 0.5, 0, 0.25, -0.5, 0, -0.5, 0, 0.5)), HeightStyle.Dome, 40, true));
        s.Add(new("arrow", 0.8, MirrorPoly(0, 1.03, 1.03, 0.1, 0.42, 0.1, 0.42, -1.03, 0, -1.03), HeightStyle.StairUp, 30));
        s.Add(new("chevron", 1.1, MirrorPoly(0, 1.03, 1.03, 0, 1.03, -0.7, 0, 0.3), HeightStyle.StairUp, 30));
        s.Add(new("double_chevron", 0.9, Union(MirrorPoly(0, 1.03, 1.03, 0.35, 1.03, -0.05, 0, 0.6),
            MirrorPoly(0, 0.05, 1.03, -0.6, 1.03, -1.03, 0, -0.38)), HeightStyle.StairUp, 45));
        // Each 0.5 of height takes 0.25 off the half-width: 1.02, 0.77, 0.52, then 0.27. Exactly
        // at v = 1 a fifth step begins, and only |u| up to 0.02 is left.
        s.Add(new("ziggurat", 1.0, (u, v) => Math.Abs(u) <= 1.02 - 0.25 * Math.Floor((v + 1) / 0.5), HeightStyle.StairUp, 20, true));
        // Five columns 0.4 wide, each 0.4 taller than the one to its left: at u = -1 the height is
        // 0.4, at u = 0.7 it is the full 2. The 0.02 keeps points on a step's top edge inside
        // despite rounding.
        s.Add(new("stairs", 1.0, (u, v) => v + 1 <= 0.4 * (Math.Floor((u + 1) / 0.4) + 1) + 0.02, HeightStyle.StairUp, 24));
        s.Add(new("kite", 0.75, MirrorPoly(0, 1.03, 0.85, 0.3, 0, -1.03), HeightStyle.Dome, 20, true));
        s.Add(new("gem", 1.0, MirrorPoly(0.5, 1.02, 1.02, 0.4, 0, -1.02, 0, 1.02), HeightStyle.Dome, 20, true));
        s.Add(new("shield", 0.85, MirrorPoly(0, 0.82, 0.5, 1.02, 1.02, 0.82, 1.02, 0, 0.6, -0.6, 0, -1.02), HeightStyle.Dome, 20));
        // The divisor's base runs from 1.0 at v = -1 to 0.64 at v = 1, which makes the lower half
        // wider; within the box it cannot reach zero.
        s.Add(new("egg", 0.78, (u, v) => u * u / Sq(0.82 + 0.18 * -v) + v * v <= 1, HeightStyle.Dome, 20));
        s.Add(new("crescent", 0.9, Minus(Circle(0, 0, 1.02), Circle(0.5, 0.22, 0.8)), HeightStyle.Dome, 30));
        s.Add(new("pinwheel", 1.0, Pinwheel(), HeightStyle.Peak, 70));
    }

    private static void AddPatterns(List<ShapeDef> s)
    {
        // Five strips numbered 0 to 4 with the even ones filled, so u = 0 (index 2) is in. The
        // 0.0001 guards points on a strip's left border against rounding down.
        s.Add(new("columns", 0.8, (u, v) => (int)Math.Floor((u + 1.0001) / 2 * 5) % 2 == 0, HeightStyle.StairUp, 30, true));
        s.Add(new("bars", 0.8, (u, v) => (int)Math.Floor((v + 1.0001) / 2 * 5) % 2 == 0, HeightStyle.Sides, 30, true));
        // A 3 by 3 board where a cell is filled if column plus row is even: the centre gives 1 + 1
        // = 2, so it and the four corners are in.
        s.Add(new("checker", 1.0, (u, v) => ((int)Math.Floor((u + 1.0001) * 1.5) + (int)Math.Floor((v + 1.0001) * 1.5)) % 2 == 0, HeightStyle.Peak, 60, true));
        s.Add(new("dots", 0.9, Dots(), HeightStyle.Dome, 45, true));
        s.Add(new("bullseye", 1.0, Union(Circle(0, 0, 0.36), Annulus(0, 0, 0.62, 1.02)), HeightStyle.Peak, 60, true));
        // The inner term is a triangle wave from 1 to -1, so the band's middle line is at 0.55 for
        // u = -1, at -0.55 for u = -1/3, at 0.55 again for u = 1/3 and at -0.55 for u = 1. The
        // band extends 0.42 above and below it.
        s.Add(new("zigzag", 0.9, (u, v) => Math.Abs(v - 0.55 * (Math.Abs(((u + 1) * 1.5) % 2 - 1) * 2 - 1)) <= 0.42, HeightStyle.Sides, 50));
        s.Add(new("dumbbell", 0.6, Union(Circle(0, 0.58, 0.42), Circle(0, -0.58, 0.42), Box(-0.2, -0.6, 0.2, 0.6)), HeightStyle.Dome, 30));
        s.Add(new("trefoil", 1.0, Union(Circle(0, 0.42, 0.55), Circle(-0.46, -0.38, 0.55), Circle(0.46, -0.38, 0.55)), HeightStyle.Dome, 36, true));
        s.Add(new("clover", 1.0, Union(Circle(0, 0.5, 0.5), Circle(0, -0.5, 0.5), Circle(0.5, 0, 0.5), Circle(-0.5, 0, 0.5)), HeightStyle.Dome, 36, true));
        s.Add(new("window", 0.85, (u, v) => Math.Max(Math.Abs(u), Math.Abs(v)) >= 0.72 || Math.Abs(u) <= 0.14 || Math.Abs(v) <= 0.14, HeightStyle.Peak, 45, true));
        // Folding v puts one diamond at v = 0.5 and one at -0.5. The limit of 1.02 instead of 1
        // makes them meet at v = 0 in a neck 0.04 wide.
        s.Add(new("twin_diamonds", 0.6, (u, v) => Math.Abs(u) + Math.Abs(Math.Abs(v) - 0.5) * 2 <= 1.02, HeightStyle.Dome, 30));
        // The arcs are centred on v = -0.75, and dividing by 1.75 stretches them so that radius 1
        // reaches v = 1.
        s.Add(new("rainbow", 1.25, (u, v) => v >= -0.75 && Ring2(Math.Sqrt(u * u + Sq((v + 0.75) / 1.75))), HeightStyle.Dome, 40));
    }

    /// <summary>
    /// Two bands with an empty gap between 0.64 and 0.78; both ends of each band count as inside.
    /// </summary>
    private static bool Ring2(double r) => r is >= 0.42 and <= 0.64 || r is >= 0.78 and <= 1.02;

    /// <summary>The classic heart curve, scaled into the box; size below 1 shrinks it around the centre.</summary>
    internal static ShapeMask Heart(double size) => (u, v) =>
    {
        var x = 1.14 * u / size;
        // Maps v = -size to -1, the curve's lower tip, and v = size to 1.23, about the top of its
        // lobes.
        var y = -1 + (v / size + 1) * 1.115;
        var a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    };

    private static ShapeMask Pinwheel() => (u, v) =>
    {
        // Four blades turned about the centre: rotate the point into the first blade's quarter.
        for (var k = 0; k < 4; k++)
        {
            // The first blade is the 45 degree wedge between straight up and the diagonal. A miss
            // turns the point a quarter clockwise and tries again: (0.8, -0.2) becomes (0.2, 0.8)
            // after three turns and hits, while (0.8, 0.2) misses all four times and lies in a
            // gap.
            if (u >= 0 && v >= u)
                return true;
            (u, v) = (v, -u);
        }
        return false;
    };

    private static ShapeMask Dots()
    {
        // Nine circles 0.66 apart with radius 0.3, so neighbours stay 0.06 apart and the outer
        // ones end at 0.96, within the box.
        var parts = new List<ShapeMask>();
        foreach (var x in new[] { -0.66, 0.0, 0.66 })
            foreach (var y in new[] { -0.66, 0.0, 0.66 })
                parts.Add(Circle(x, y, 0.3));
        return Union([.. parts]);
    }

    /// <summary>
    /// Masks has the same helper but private, so the static using does not bring it in; AddPictures
    /// relies on this one as well.
    /// </summary>
    private static double Sq(double a) => a * a;
}
