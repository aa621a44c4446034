namespace Tessera.Platform.Desktop;

/// <summary>
/// Drives the engine from the window: each frame the screen takes the window's pixel size, the mouse and keys become
/// <see cref="Input.current"/>, and <see cref="Engine.Tick"/> runs one frame of the host's real step, whose drawing phase
/// builds the draw list the window then renders. Text lays out with the window's fonts. Once a screen's pictures are on the
/// GPU, a <see cref="HeapSettler"/> returns the memory their decoding left behind.
/// </summary>
public sealed class EngineDesktopApp : IDesktopApp
{
    private readonly Action _startUp;
    private readonly DrawList _list = new();
    private readonly Action _build;
    private readonly GamepadReader _gamepad = new();
    private readonly PresentedFrame _presented = new();
    private readonly HeapSettler _settler = new();
    private TextureCache? _textures;
    private bool _resting;
    private int _drawnWidth;
    private int _drawnHeight;
    private bool _prepared;

    /// <summary>An app whose <paramref name="startUp"/> builds the first scene once the window is open.</summary>
    public EngineDesktopApp(Action startUp)
    {
        ArgumentNullException.ThrowIfNull(startUp);
        _startUp = startUp;
        _build = () => DrawListBuilder.Build(_list);
    }

    /// <summary>The draw list the last frame built, as the window draws it.</summary>
    public DrawList LastDrawList => _list;

    /// <inheritdoc />
    public void Start(DesktopHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_prepared)
            return;
        Begin(host.Fonts, host.PixelWidth, host.PixelHeight);
    }

    /// <summary>
    /// Builds the first scene and runs its first frame (of no time, as a window's first frame is) while the window is being
    /// made: the game's start-up work then costs no time of its own before the first picture. The host's first frame
    /// follows with the window's real size.
    /// </summary>
    public void Prepare(ITextMeasurer fonts, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        Begin(fonts, pixelWidth, pixelHeight);
        _prepared = true;
        Engine.Tick(0);
        TextureCache.PrepareAhead(_list, pixelWidth, pixelHeight);
    }

    private void Begin(ITextMeasurer fonts, int pixelWidth, int pixelHeight)
    {
        Screen.SetSize(pixelWidth, pixelHeight);
        Text.measurer = fonts;
        Engine.DrawStages.Add(_build);
        _startUp();
    }

    /// <inheritdoc />
    public void Input(DesktopInputFrame input)
    {
        EngineInput.Report(input, Platform.Input.current);
        _gamepad.Report(Platform.Input.current);
    }

    /// <inheritdoc />
    public void Tick(double seconds, int pixelWidth, int pixelHeight)
    {
        Screen.SetSize(pixelWidth, pixelHeight);
        Engine.Tick(seconds);
        // Whether this frame will draw is known only later; the last one's answer stands in for it.
        _settler.Frame(seconds, _textures?.Count ?? -1, _resting);
        _resting = false;
    }

    /// <inheritdoc />
    public void Draw(DrawListRenderer renderer, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Render(_list, pixelWidth, pixelHeight);
        _textures = renderer.Textures;
        _drawnWidth = pixelWidth;
        _drawnHeight = pixelHeight;
    }

    /// <inheritdoc />
    public bool ShowsPresented(int pixelWidth, int pixelHeight) => _resting = _presented.Shows(_list, pixelWidth, pixelHeight);

    /// <inheritdoc />
    public void Presented() => _presented.Remember(_list, _drawnWidth, _drawnHeight);

    /// <summary>Destroys the world, so the game's OnDisable and OnDestroy run as the window closes.</summary>
    public void Stop()
    {
        Engine.DrawStages.Remove(_build);
        if (!Engine.IsInFrame)
            Engine.ResetWorld();
    }
}
