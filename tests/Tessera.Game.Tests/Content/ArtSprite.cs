using SkiaSharp;

namespace Tessera.Game.Tests.Content;

/// <summary>One sprite of an atlas file: its pixel rectangle and 9-slice insets, if any.</summary>
public sealed record ArtSprite(SKRectI Rect, int[]? Border);
