namespace Tessera.ContentBuilder.Levels;

/// <summary>A named figure: its mask, the width-to-height ratio of its box, how it stacks and the smallest tile count at which it still reads.</summary>
public sealed record ShapeDef(string Name, double Aspect, ShapeMask Mask, HeightStyle Style, int MinTiles);
