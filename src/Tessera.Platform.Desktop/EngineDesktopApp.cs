namespace Tessera.Platform.Desktop;

/// <summary>
/// Drives the engine from the window: each frame the screen takes the window's pixel size, the mouse and keys become
/// <see cref="Input.current"/>, and <see cref="Engine.Tick"/> runs one frame of the host's real step.
/// </summary>
public sealed class EngineDesktopApp : IDesktopApp
{
    private readonly Action _startUp;
    private readonly Action<DrawList, CanvasScale>? _overlay;

    /// <summary>An app whose <paramref name="startUp"/> builds the first scene once the window is open.</summary>
    public EngineDesktopApp(Action startUp, Action<DrawList, CanvasScale>? overlay = null)
    {
        ArgumentNullException.ThrowIfNull(startUp);
        _startUp = startUp;
        _overlay = overlay;
    }

    /// <inheritdoc />
    public void Start(DesktopHost host)
    {
        var canvas = host.Canvas;
        Screen.SetSize(canvas.PixelWidth, canvas.PixelHeight);
        _startUp();
    }

    /// <inheritdoc />
    public void Input(DesktopInputFrame input) => EngineInput.Report(input, Platform.Input.current);

    /// <inheritdoc />
    public void Tick(double seconds, int pixelWidth, int pixelHeight)
    {
        Screen.SetSize(pixelWidth, pixelHeight);
        Engine.Tick(seconds);
    }

    /// <inheritdoc />
    public void Draw(DrawList list, CanvasScale canvas) => _overlay?.Invoke(list, canvas);

    /// <summary>Destroys the world, so the game's OnDisable and OnDestroy run as the window closes.</summary>
    public void Stop()
    {
        if (!Engine.IsInFrame)
            Engine.ResetWorld();
    }
}
