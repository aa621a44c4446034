namespace Tessera.ContentBuilder.Levels;

/// <summary>
/// A named figure: its mask, the width-to-height ratio of its box, how it stacks, the smallest tile count at which it
/// still reads, and whether it may be drawn much taller than its box (plain geometry) or only a little (pictures).
/// </summary>
public sealed record ShapeDef(string Name, double Aspect, ShapeMask Mask, HeightStyle Style, int MinTiles, bool Stretchy = false);
