namespace Tessera.Platform.Desktop;

/// <summary>The root canvas scaler: a 1080 x 1920 reference shown at one uniform scale.</summary>
public static class CanvasScaler
{
    /// <summary>Reference width of the design canvas in design units.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Reference height of the design canvas in design units.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>
    /// The scale for a window: a window narrower than 9:16 matches its width, any other matches its height,
    /// so the whole reference area is always visible and the canvas grows along the window's longer side.
    /// </summary>
    public static CanvasScale Compute(int pixelWidth, int pixelHeight)
    {
        // A minimised window reports zero; one pixel keeps the scale finite.
        var width = Math.Max(1, pixelWidth);
        var height = Math.Max(1, pixelHeight);
        var narrower = width * ReferenceHeight < height * ReferenceWidth;
        var scale = narrower ? width / ReferenceWidth : height / ReferenceHeight;
        return new CanvasScale(width, height, scale, width / scale, height / scale);
    }
}
