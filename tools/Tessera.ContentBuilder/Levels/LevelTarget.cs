namespace Tessera.ContentBuilder.Levels;

/// <summary>What one level aims at: tile count, layers, tile types and the share of tiles free at the start.</summary>
public sealed record LevelTarget(int Level, int Tiles, int Layers, int Types, double FreeShare, bool Relief);
