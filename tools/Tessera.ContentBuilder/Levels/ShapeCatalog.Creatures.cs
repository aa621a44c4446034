/*
 * Adds the animal figures to the catalogue's list. Each is a mask put together from circles,
 * ellipses, boxes and polygons: Union joins the body parts, and Minus then cuts out details such
 * as eyes. ShapeCatalog.All calls AddCreatures after the pictures and checks the names of the
 * whole list afterwards, so a new creature needs a name that no other group uses.
 */
using static Tessera.ContentBuilder.Levels.Masks;

namespace Tessera.ContentBuilder.Levels;

public static partial class ShapeCatalog
{
    private static void AddCreatures(List<ShapeDef> s)
    {
        // The body ellipse reaches u = 0.58 and the tail starts at 0.4, so they overlap and leave
        // no gap.
        s.Add(new("fish", 1.35, Minus(Union(Ellipse(-0.22, 0, 0.8, 0.7), Poly(0.4, 0, 1.03, 0.7, 1.03, -0.7)),
            Circle(-0.58, 0.16, 0.11)), HeightStyle.Dome, 50));
        // The polygon is only the right ear; MirrorPoly supplies the left one. Circles have no
        // such mirroring, so both eyes are written out.
        s.Add(new("cat", 0.95, Minus(Union(Circle(0, -0.2, 0.8), MirrorPoly(0.22, 0.42, 0.78, 1.03, 0.8, 0.15)),
            Union(Circle(-0.32, -0.05, 0.13), Circle(0.32, -0.05, 0.13))), HeightStyle.Dome, 45));
        s.Add(new("bear", 1.0, Minus(Union(Circle(0, -0.15, 0.82), Circle(-0.66, 0.62, 0.32), Circle(0.66, 0.62, 0.32)),
            Union(Circle(-0.3, 0.05, 0.11), Circle(0.3, 0.05, 0.11))), HeightStyle.Dome, 45));
        s.Add(new("owl", 0.85, Minus(Union(Ellipse(0, -0.15, 0.82, 0.86), MirrorPoly(0.28, 0.5, 0.78, 1.03, 0.74, 0.4)),
            Union(Circle(-0.34, 0.15, 0.19), Circle(0.34, 0.15, 0.19))), HeightStyle.Dome, 45));
        // Taking |u| lets the two right-hand wings serve for the left side too. They start at u =
        // 0.04 and 0.06, and the body box, 0.08 to each side, closes the slit between the halves.
        s.Add(new("butterfly", 1.2, Union((u, v) => Ellipse(0.52, 0.36, 0.48, 0.6)(Math.Abs(u), v) || Ellipse(0.44, -0.52, 0.38, 0.44)(Math.Abs(u), v),
            Box(-0.08, -0.8, 0.08, 0.8)), HeightStyle.Sides, 55));
        s.Add(new("turtle", 0.85, Union(Ellipse(0, -0.05, 0.6, 0.68), Circle(0, 0.82, 0.2), Circle(-0.62, 0.5, 0.2),
            Circle(0.62, 0.5, 0.2), Circle(-0.62, -0.62, 0.2), Circle(0.62, -0.62, 0.2), MirrorPoly(0, -0.7, 0.12, -0.7, 0, -1.03)), HeightStyle.Dome, 45));
        s.Add(new("bunny", 0.8, Union(Circle(0, -0.38, 0.62), Ellipse(-0.28, 0.48, 0.17, 0.52), Ellipse(0.28, 0.48, 0.17, 0.52)), HeightStyle.Dome, 40));
        s.Add(new("ghost", 0.85, Minus(Union(Circle(0, 0.18, 0.82), Box(-0.82, -0.78, 0.82, 0.18)),
            Union(Circle(-0.55, -1.02, 0.27), Circle(0, -1.02, 0.27), Circle(0.55, -1.02, 0.27),
                Ellipse(-0.3, 0.22, 0.12, 0.18), Ellipse(0.3, 0.22, 0.12, 0.18))), HeightStyle.Dome, 45));
        s.Add(new("bird", 1.2, Union(Ellipse(0, -0.25, 0.62, 0.52), Circle(-0.5, 0.35, 0.34), Poly(-0.85, 0.42, -1.03, 0.3, -0.8, 0.25),
            Poly(0.3, -0.05, 1.03, 0.45, 0.85, -0.35)), HeightStyle.Dome, 60));
        // With inner radius 0 the annulus is a full disc; cutting the 0.32 to 0.45 groove leaves a
        // core and an outer ring as the shell.
        s.Add(new("snail", 1.3, Union(Annulus(0.15, 0.15, 0.0, 0.72).Without(Annulus(0.15, 0.15, 0.32, 0.45)),
            Box(-1.03, -0.75, 0.95, -0.5), Circle(-0.85, -0.3, 0.2), Box(-0.8, -0.5, -0.68, 0.35)), HeightStyle.Dome, 60));
        s.Add(new("pig", 1.0, Minus(Union(Circle(0, -0.05, 0.8), MirrorPoly(0.35, 0.6, 0.85, 1.03, 0.8, 0.4)),
            Union(Circle(-0.13, -0.3, 0.08), Circle(0.13, -0.3, 0.08), Circle(-0.35, 0.18, 0.09), Circle(0.35, 0.18, 0.09))), HeightStyle.Dome, 45));
        s.Add(new("frog", 1.2, Union(Ellipse(0, -0.25, 0.9, 0.62), Circle(-0.5, 0.42, 0.3), Circle(0.5, 0.42, 0.3)), HeightStyle.Dome, 45));
    }

    /// <summary>
    /// Extension form of Minus; it cuts only the mask it is called on, so other members of a
    /// surrounding Union stay whole.
    /// </summary>
    private static ShapeMask Without(this ShapeMask a, ShapeMask b) => Minus(a, b);
}
