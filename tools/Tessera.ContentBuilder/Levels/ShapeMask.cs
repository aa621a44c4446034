namespace Tessera.ContentBuilder.Levels;

/// <summary>Whether a point of a shape's box lies inside the shape; u runs -1..1 left to right, v -1..1 bottom to top.</summary>
public delegate bool ShapeMask(double u, double v);
