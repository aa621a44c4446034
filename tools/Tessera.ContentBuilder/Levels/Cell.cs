namespace Tessera.ContentBuilder.Levels;

/// <summary>A grid cell of the board: one grid step is 60 design units, a tile covers 2 x 2 steps around its cell.</summary>
public readonly record struct Cell(int X, int Y);
