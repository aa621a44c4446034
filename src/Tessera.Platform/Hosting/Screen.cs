namespace Tessera.Platform;

/// <summary>The size of the drawing surface in pixels, as the host reports it.</summary>
public static class Screen
{
    private static ScreenMetrics Metrics => EngineWorld.Current.Screen;

    /// <summary>Width in pixels.</summary>
    public static int width => Metrics.Width;

    /// <summary>Height in pixels.</summary>
    public static int height => Metrics.Height;

    /// <summary>Pixels per inch of the display.</summary>
    public static float dpi
    {
        get => Metrics.Dpi;
        set => Metrics.Dpi = value;
    }

    /// <summary>Set by the host when the window or surface changes size.</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newHeight);
        var metrics = Metrics;
        metrics.Width = newWidth;
        metrics.Height = newHeight;
    }
}
