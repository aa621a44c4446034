namespace Tessera.Platform;

/// <summary>Draws a texture region over its rect, without sprite slicing.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture; none draws the colour flat.</summary>
    public Texture2D? texture { get; set; }

    /// <summary>The region shown, as fractions of the texture with the origin at its bottom-left (y up).</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Resizes the rect to the texture's size in pixels (one pixel per design unit).</summary>
    public override void SetNativeSize()
    {
        if (texture is null)
            return;
        transform.SetSizeWithCurrentAnchors(Axis.Horizontal, texture.width * uvRect.width);
        transform.SetSizeWithCurrentAnchors(Axis.Vertical, texture.height * uvRect.height);
    }

    internal override void Populate(DrawList list)
    {
        var tint = drawColor;
        if (tint.a <= 0f)
            return;
        var uv = new SpriteRect(uvRect.x, 1f - uvRect.yMax, uvRect.width, uvRect.height);
        var rect = transform.rect;
        new QuadWriter(list, this, texture, uv, tint).Rect(rect.xMin, rect.yMin, rect.xMax, rect.yMax, 0f, 0f, 1f, 1f);
    }
}
