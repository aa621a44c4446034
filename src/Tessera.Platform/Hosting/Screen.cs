namespace Tessera.Platform;

/// <summary>The size of the drawing surface in pixels, as the host reports it.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int width { get; private set; } = 1080;

    /// <summary>Height in pixels.</summary>
    public static int height { get; private set; } = 1920;

    /// <summary>Pixels per inch of the display.</summary>
    public static float dpi { get; set; } = 96f;

    /// <summary>Set by the host when the window or surface changes size.</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newHeight);
        width = newWidth;
        height = newHeight;
    }
}
