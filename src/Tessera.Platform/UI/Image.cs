using System.Numerics;

namespace Tessera.Platform;

/// <summary>Draws a sprite (or a flat colour without one): whole, nine-sliced from the sprite's border, or partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws the colour flat.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>How the sprite fills the rect.</summary>
    public ImageType type { get; set; }

    /// <summary>How a filled image grows.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a fill starts (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin { get; set; }

    /// <summary>The drawn part of a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rect (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>
    /// Fills the whole rect with the sprite at its own proportions, cropping what passes the rect (simple images): a
    /// background that covers any window shape without being stretched.
    /// </summary>
    public bool cover { get; set; }

    /// <summary>The sprite's size in design units, or the rect's size without a sprite.</summary>
    [TemplateIgnore]
    public override Vector2 preferredSize => sprite?.size ?? transform.rect.size;

    /// <summary>Resizes the rect to the sprite's size in design units.</summary>
    public override void SetNativeSize()
    {
        if (sprite is null)
            return;
        transform.SetSizeWithCurrentAnchors(Axis.Horizontal, sprite.size.X);
        transform.SetSizeWithCurrentAnchors(Axis.Vertical, sprite.size.Y);
    }

    internal override void Populate(DrawList list)
    {
        var tint = drawColor;
        if (tint.a <= 0f)
            return;
        var uv = sprite?.uvRect ?? new SpriteRect(0f, 0f, 1f, 1f);
        var writer = new QuadWriter(list, this, sprite?.texture, uv, tint);
        var rect = DrawnRect();
        switch (type)
        {
            case ImageType.Sliced when sprite is not null && sprite.border.IsSliced:
                ImageMesh.Sliced(writer, rect, sprite);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(writer, rect, fillMethod, fillOrigin, fillAmount, fillClockwise);
                break;
            case ImageType.Simple when cover && sprite is not null && rect.width > 0f && rect.height > 0f:
                var (u0, v0, u1, v1) = CoverCrop(rect, sprite.size);
                writer.Rect(rect.xMin, rect.yMin, rect.xMax, rect.yMax, u0, v0, u1, v1);
                break;
            default:
                writer.Rect(rect.xMin, rect.yMin, rect.xMax, rect.yMax, 0f, 0f, 1f, 1f);
                break;
        }
    }

    /// <summary>The part of the picture (fractions of it) that covers a rect at the picture's own proportions, centred.</summary>
    public static (float u0, float v0, float u1, float v1) CoverCrop(Rect rect, Vector2 picture)
    {
        var rectAspect = rect.width / rect.height;
        var pictureAspect = picture.X / picture.Y;
        if (rectAspect > pictureAspect)
        {
            var shown = pictureAspect / rectAspect;
            return (0f, (1f - shown) * 0.5f, 1f, (1f + shown) * 0.5f);
        }
        var across = rectAspect / pictureAspect;
        return ((1f - across) * 0.5f, 0f, (1f + across) * 0.5f, 1f);
    }

    private Rect DrawnRect()
    {
        var rect = transform.rect;
        if (!preserveAspect || sprite is null || type == ImageType.Sliced || rect.width <= 0f || rect.height <= 0f)
            return rect;
        var aspect = sprite.size.X / sprite.size.Y;
        if (rect.width / rect.height > aspect)
        {
            var width = rect.height * aspect;
            return new Rect(rect.center.X - width * 0.5f, rect.y, width, rect.height);
        }
        var height = rect.width / aspect;
        return new Rect(rect.x, rect.center.Y - height * 0.5f, rect.width, height);
    }
}
