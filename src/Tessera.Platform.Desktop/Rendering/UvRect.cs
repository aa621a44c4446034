using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>A texture sub-rectangle in normalised coordinates, v = 0 at the image's top row.</summary>
/// <param name="U0">Left.</param>
/// <param name="V0">Top.</param>
/// <param name="U1">Right.</param>
/// <param name="V1">Bottom.</param>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>The whole texture.</summary>
    public static UvRect Full => new(0f, 0f, 1f, 1f);

    /// <summary>The sub-rectangle of a pixel rectangle (top-left origin) of a texture of the given size.</summary>
    public static UvRect FromPixels(Rectangle source, int textureWidth, int textureHeight) =>
        new((float)source.Left / textureWidth, (float)source.Top / textureHeight,
            (float)source.Right / textureWidth, (float)source.Bottom / textureHeight);
}
