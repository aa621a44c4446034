using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>One tile-face skin: its name, tile colours and the 20 emoji of its faces (types 1 to 20 in order).</summary>
public sealed record SkinStyle(string Name, SKColor Face, SKColor Side, SKColor Rim, IReadOnlyList<string> Emoji);
