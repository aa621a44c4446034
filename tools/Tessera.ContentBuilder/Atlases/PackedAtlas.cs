using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>The texture size and sprite rectangles of an atlas just written.</summary>
public sealed record PackedAtlas(int Width, int Height, IReadOnlyDictionary<string, SKRectI> Places);
