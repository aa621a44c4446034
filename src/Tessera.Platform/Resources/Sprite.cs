namespace Tessera.Platform;

/// <summary>
/// A region of a texture drawn as a picture. <see cref="rect"/> counts y upwards from the texture's
/// bottom edge, as the scene does; <see cref="sourceRect"/> is the same region from the top edge, as
/// renderers address texture memory.
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite over a region given from the texture's top-left corner (y down), as atlas files give it.</summary>
    public Sprite(string name, Texture2D texture, SpriteRect sourceRect, System.Numerics.Vector2 pivot, SpriteBorder border)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (sourceRect.width <= 0 || sourceRect.height <= 0 || sourceRect.x < 0 || sourceRect.y < 0
            || sourceRect.xMax > texture.width || sourceRect.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(sourceRect), $"Sprite \"{name}\" does not fit its {texture.width}x{texture.height} texture.");
        this.name = name;
        this.texture = texture;
        this.sourceRect = sourceRect;
        rect = sourceRect with { y = texture.height - sourceRect.yMax };
        this.pivot = pivot;
        this.border = border;
        uvRect = new SpriteRect(sourceRect.x / texture.width, sourceRect.y / texture.height,
            sourceRect.width / texture.width, sourceRect.height / texture.height);
    }

    /// <summary>A sprite of the whole texture, pivot at its centre, no border.</summary>
    public static Sprite Whole(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture.name, texture, new SpriteRect(0, 0, texture.width, texture.height),
            new System.Numerics.Vector2(0.5f, 0.5f), SpriteBorder.None);
    }

    /// <summary>The sprite's name (its atlas entry, or the image file's name).</summary>
    public string name { get; }

    /// <summary>The texture it is cut from.</summary>
    public Texture2D texture { get; }

    /// <summary>The region in texture pixels, origin at the bottom-left corner, y up.</summary>
    public SpriteRect rect { get; }

    /// <summary>The region in texture pixels, origin at the top-left corner, y down (a renderer's source rectangle).</summary>
    public SpriteRect sourceRect { get; }

    /// <summary>The region as fractions of the texture, origin top-left (texture coordinates).</summary>
    public SpriteRect uvRect { get; }

    /// <summary>The pivot as a fraction of the sprite's size, y up; (0.5, 0.5) is the centre.</summary>
    public System.Numerics.Vector2 pivot { get; }

    /// <summary>The 9-slice border in pixels (left, bottom, right, top).</summary>
    public SpriteBorder border { get; }

    /// <summary>Pixels per design unit: 1, so a sprite's native size in units is its size in pixels.</summary>
    public float pixelsPerUnit => 1f;

    /// <summary>The native size in design units.</summary>
    public System.Numerics.Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
