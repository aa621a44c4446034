namespace Tessera.Game.Solver;

/// <summary>One tile as the solver sees it: its grid cell, its layer key (smaller is higher) and its face type.</summary>
public readonly record struct SolverTile(int X, int Y, int Layer, int Type);
