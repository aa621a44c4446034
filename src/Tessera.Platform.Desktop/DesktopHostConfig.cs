namespace Tessera.Platform.Desktop;

/// <summary>How the desktop host opens its window.</summary>
public sealed record DesktopHostConfig
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Tessera";

    /// <summary>The user data folder, where the window's place is remembered.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The fonts text is drawn and measured with; they may still be loading while the window is made.</summary>
    public required Task<FontChain> Fonts { get; init; }

    /// <summary>
    /// The sound output, when it is being opened on a worker beside the window (opening a device takes a while); none
    /// opens it with the window.
    /// </summary>
    public Task<MonoGameAudioOutput>? Audio { get; init; }

    /// <summary>
    /// The app's first frame being built on a worker (<see cref="DesktopHost.PrepareAhead"/>), which the window waits for
    /// before it starts the app; none builds it while the window is made.
    /// </summary>
    public Task? Ahead { get; init; }

    /// <summary>
    /// The size <see cref="Ahead"/> builds the first frame for, when it was started before the size was known: the window
    /// sets it as soon as it knows (a size set already stays).
    /// </summary>
    public TaskCompletionSource<(int Width, int Height)>? AheadSize { get; init; }

    /// <summary>Forces full screen (true) or a window (false) over what the last run left; none keeps it.</summary>
    public bool? FullScreen { get; init; }

    /// <summary>When set, the frame drawn once <see cref="ScreenshotAfter"/> seconds have passed is saved here and the host quits.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds to run before the screenshot.</summary>
    public double ScreenshotAfter { get; init; }

    /// <summary>When set, every frame from <see cref="RecordFrom"/> on is saved here as a numbered PNG, and the game's clock
    /// steps a fixed <see cref="RecordFrameSeconds"/> per frame, so the recording plays at its true speed.</summary>
    public string? RecordFolder { get; init; }

    /// <summary>Seconds into the run before frames are saved.</summary>
    public double RecordFrom { get; init; }

    /// <summary>Game seconds per recorded frame.</summary>
    public const double RecordFrameSeconds = 0.04;
}
