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

    /// <summary>Whether the window covers its screen, as the host last reported.</summary>
    public static bool fullScreen => Metrics.FullScreen;

    /// <summary>The host's way to switch full screen on or off; none on a host without a window, where a request is only noted.</summary>
    public static Action<bool>? fullScreenSwitch
    {
        get => Metrics.FullScreenSwitch;
        set => Metrics.FullScreenSwitch = value;
    }

    /// <summary>Set by the host when the window enters or leaves full screen.</summary>
    public static void ReportFullScreen(bool on) => Metrics.FullScreen = on;

    /// <summary>Asks the host to enter or leave full screen.</summary>
    public static void RequestFullScreen(bool on)
    {
        if (fullScreenSwitch is { } change)
            change(on);
        else
            Metrics.FullScreen = on;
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
