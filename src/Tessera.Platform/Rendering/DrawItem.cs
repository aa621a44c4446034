using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// One entry of a <see cref="DrawList"/>. Positions are screen pixels with the origin at the bottom-left and y up.
/// Texture coordinates are fractions of the texture with the origin at its top-left, as <see cref="Sprite.uvRect"/>.
/// A triangle is a quad whose last two corners coincide.
/// </summary>
public struct DrawItem
{
    /// <summary>What the item does; which other fields matter depends on it.</summary>
    public DrawItemKind kind;

    /// <summary>The component that produced the item (an image, a text, a mask, a particle system).</summary>
    public Component? source;

    /// <summary>The texture of a quad; none draws <see cref="color"/> flat.</summary>
    public Texture2D? texture;

    /// <summary>Corners of a quad in order: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2 p0, p1, p2, p3;

    /// <summary>Texture coordinates of the four corners.</summary>
    public Vector2 uv0, uv1, uv2, uv3;

    /// <summary>Tint of a quad or fill colour of a text, straight alpha.</summary>
    public Color color;

    /// <summary>The text run, for <see cref="DrawItemKind.Text"/>.</summary>
    public TextRun text;

    /// <summary>The clip rectangle in force after a push, in screen pixels.</summary>
    public Rect clip;
}
