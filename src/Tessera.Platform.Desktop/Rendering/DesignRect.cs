namespace Tessera.Platform.Desktop;

/// <summary>An axis-aligned rectangle in design space (y up): <see cref="X"/>, <see cref="Y"/> is its bottom-left corner.</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Bottom edge.</param>
/// <param name="Width">Width, not negative.</param>
/// <param name="Height">Height, not negative.</param>
public readonly record struct DesignRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float Right => X + Width;

    /// <summary>The top edge.</summary>
    public float Top => Y + Height;

    /// <summary>A rectangle of the given size centred on a point.</summary>
    public static DesignRect Centered(float centerX, float centerY, float width, float height) =>
        new(centerX - width * 0.5f, centerY - height * 0.5f, width, height);
}
