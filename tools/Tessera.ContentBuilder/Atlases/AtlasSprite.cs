using SkiaSharp;

namespace Tessera.ContentBuilder.Atlases;

/// <summary>One picture to pack: its name, pixels and, for 9-sliced sprites, the insets (left, bottom, right, top).</summary>
public sealed record AtlasSprite(string Name, SKBitmap Bitmap, int[]? Border = null)
{
    public int Width => Bitmap.Width;

    public int Height => Bitmap.Height;
}
