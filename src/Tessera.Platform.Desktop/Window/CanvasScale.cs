using Microsoft.Xna.Framework;

namespace Tessera.Platform.Desktop;

/// <summary>
/// How design space maps onto the window. Design space has y up and its origin at the centre of the root canvas;
/// window pixels have y down and their origin at the top-left corner.
/// </summary>
/// <param name="PixelWidth">Width of the window's drawing area in pixels.</param>
/// <param name="PixelHeight">Height of the window's drawing area in pixels.</param>
/// <param name="Scale">Pixels per design unit.</param>
/// <param name="CanvasWidth">Width of the root canvas in design units.</param>
/// <param name="CanvasHeight">Height of the root canvas in design units.</param>
public readonly record struct CanvasScale(int PixelWidth, int PixelHeight, float Scale, float CanvasWidth, float CanvasHeight)
{
    /// <summary>A design-space point as a window pixel position (y down).</summary>
    public Vector2 DesignToPixel(Vector2 design) =>
        new(PixelWidth * 0.5f + design.X * Scale, PixelHeight * 0.5f - design.Y * Scale);

    /// <summary>A window pixel position (y down) as a design-space point.</summary>
    public Vector2 PixelToDesign(Vector2 pixel) =>
        new((pixel.X - PixelWidth * 0.5f) / Scale, (PixelHeight * 0.5f - pixel.Y) / Scale);

    /// <summary>The matrix that takes design space to window pixels, for a batch transform.</summary>
    public Matrix DesignToPixelMatrix() =>
        Matrix.CreateScale(Scale, -Scale, 1f) * Matrix.CreateTranslation(PixelWidth * 0.5f, PixelHeight * 0.5f, 0f);
}
