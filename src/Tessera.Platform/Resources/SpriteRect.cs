namespace Tessera.Platform;

/// <summary>A rectangle in texture pixels: origin and size.</summary>
public readonly record struct SpriteRect(float x, float y, float width, float height)
{
    /// <summary>The right edge (x + width).</summary>
    public float xMax => x + width;

    /// <summary>The far edge along y (y + height).</summary>
    public float yMax => y + height;
}
