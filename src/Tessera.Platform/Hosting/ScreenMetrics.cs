namespace Tessera.Platform;

/// <summary>The world's drawing surface, read through <see cref="Screen"/> and <see cref="ScreenSpace"/>.</summary>
internal sealed class ScreenMetrics
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    public float Dpi { get; set; } = 96f;

    /// <summary>Screen pixels per design unit, as of the last refresh.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Whether the window covers its screen, as the host last reported.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The host's way to switch full screen; none on a host without a window.</summary>
    public Action<bool>? FullScreenSwitch { get; set; }
}
