namespace Tessera.Platform;

/// <summary>The world's drawing surface, read through <see cref="Screen"/> and <see cref="ScreenSpace"/>.</summary>
internal sealed class ScreenMetrics
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    public float Dpi { get; set; } = 96f;

    /// <summary>Screen pixels per design unit, as of the last refresh.</summary>
    public float Scale { get; set; } = 1f;
}
