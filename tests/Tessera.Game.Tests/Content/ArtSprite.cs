using SkiaSharp;

namespace Tessera.Game.Tests.Content;

/// <summary>One sprite of an atlas file: its pixel rectangle, 9-slice insets, if any, and the page it is cut from.</summary>
public sealed record ArtSprite(SKRectI Rect, int[]? Border, int Page = 0);
