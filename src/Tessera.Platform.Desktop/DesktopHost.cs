using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Tessera.Platform.Desktop;

/// <summary>
/// The MonoGame window: a resizable portrait window that remembers its place, F11 for full screen, mouse and keys
/// handed to the app as <see cref="DesktopInputFrame"/>s, the app drawing through a <see cref="DrawListRenderer"/> every frame,
/// audio through <see cref="MonoGameAudioOutput"/> (the engine's <see cref="AudioOutput.Current"/> while the window is open),
/// the frame on show for <see cref="FrameCapture"/>, and an optional screenshot before quitting. An unfocused or minimised
/// window runs few, unfixed frames to spare the CPU. A frame that would present the picture already on show is not drawn
/// (still ticked at the full rate, so input and timers answer at once), except every few seconds and whenever the window is
/// exposed, in case the system lost what it showed. Between frames the thread sleeps to the next one rather than let the
/// fixed step spin out its last milliseconds.
/// </summary>
public sealed partial class DesktopHost : Microsoft.Xna.Framework.Game
{
    /// <summary>The longest real step handed to the app: a stall (a dragged window) does not jump the game ahead.</summary>
    public const double MaxFrameSeconds = 0.25;

    private volatile bool _exitRequested;
    private volatile bool _exiting;
    private readonly Task<MonoGameAudioOutput> _audio;
    private static readonly TimeSpan _frame = TimeSpan.FromSeconds(1.0 / 60.0);
    private static readonly TimeSpan _inactiveSleep = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan _wakeEarly = TimeSpan.FromMilliseconds(0.3);

    private readonly IDesktopApp _app;
    private readonly DesktopHostConfig _config;
    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowStateFile _stateFile;
    private readonly InputTranslator _input = new();
    private readonly Func<byte[]?> _capture;
    private readonly int[] _presses = new int[DesktopInputFrame.ButtonCount];
    private readonly KeyDownWatch _keysDown;
    private bool _watchingPresses;
    private WindowState _windowed;
    private DrawListRenderer? _renderer;
    private const int SweepEveryFrames = 600;
    // A picture the system lost without telling (exposes are told) comes back within this; under a software renderer each
    // such redraw of the largest board costs some 80 ms of the rasteriser's threads, which once a second was 8 % of a core.
    private const double RefreshSeconds = 5.0;

    // Seconds without a drawn frame after which the renderer lets go of its still layer (a window's worth of pixels).
    private const double ReleaseStillLayerSeconds = 2.0;

    private double _elapsed;
    private double _sincePresent;
    private long _frameStarted;
    private int _drawnFrames;
    private bool _resizing;
    private bool _started;
    private bool _screenshotTaken;
    private int _recorded;

    /// <summary>Creates the window for <paramref name="app"/>; <see cref="Microsoft.Xna.Framework.Game.Run()"/> opens it.</summary>
    public DesktopHost(IDesktopApp app, DesktopHostConfig config)
    {
        _app = app;
        _config = config;
        _capture = CaptureFrame;
        _stateFile = new WindowStateFile(config.DataFolder);
        var saved = _stateFile.Load();
        _windowed = WindowPlacement.Choose(saved, SdlVideo.Screens());
        _graphics = new GraphicsDeviceManager(this)
        {
            // Exclusive full screen, always at the desktop's current mode (see SetFullScreen): X11 without a
            // window manager ignores the borderless kind, and keeping the mode means nothing flickers or rescales.
            HardwareModeSwitch = true,
            SynchronizeWithVerticalRetrace = true,
            // The map's backdrops are taller than the 2048 pixels the reduced profile allows in one texture.
            GraphicsProfile = GraphicsAdapter.DefaultAdapter.IsProfileSupported(GraphicsProfile.HiDef) ? GraphicsProfile.HiDef : GraphicsProfile.Reach,
        };
        SetFullScreen(config.FullScreen ?? _windowed.FullScreen);
        Screen.fullScreenSwitch = on =>
        {
            if (on != _graphics.IsFullScreen)
                ToggleFullScreen();
        };
        _audio = config.Audio ?? Task.FromResult(new MonoGameAudioOutput());
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = _frame;
        InactiveSleepTime = _inactiveSleep;
        Window.Title = config.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        _keysDown = new KeyDownWatch(Window);
    }

    /// <summary>The fonts text is drawn and measured with.</summary>
    public FontChain Fonts => _config.Fonts.GetAwaiter().GetResult();

    /// <summary>The sound output.</summary>
    public MonoGameAudioOutput Audio => _audio.GetAwaiter().GetResult();

    /// <summary>The texture cache of the renderer; exists from <see cref="IDesktopApp.Start"/> on.</summary>
    public TextureCache Textures => _renderer?.Textures ?? throw new InvalidOperationException("The graphics device is not ready yet");

    /// <summary>Width of the drawing area in pixels.</summary>
    public int PixelWidth => Math.Max(1, GraphicsDevice.PresentationParameters.BackBufferWidth);

    /// <summary>Height of the drawing area in pixels.</summary>
    public int PixelHeight => Math.Max(1, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>What the process should exit with: 0, or 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Closes the window at the end of this frame and makes the process exit with <paramref name="code"/>.</summary>
    public void ExitWith(int code)
    {
        ExitCode = code;
        _exiting = true;
        Exit();
    }

    /// <summary>
    /// Tells the first frame's worker (<see cref="DesktopHostConfig.Ahead"/>) the size the window is being made at, when it
    /// was started before that was known (full screen); a size it had already stays. Call just before Run.
    /// </summary>
    public void StartAhead() =>
        _config.AheadSize?.TrySetResult((Math.Max(1, _graphics.PreferredBackBufferWidth), Math.Max(1, _graphics.PreferredBackBufferHeight)));

    /// <summary>
    /// Asks the window to close at its next frame, as its close button would (saving its place); safe to call from
    /// any thread, such as a signal handler.
    /// </summary>
    public void RequestExit() => _exitRequested = true;

    /// <summary>
    /// Starts <paramref name="app"/> building its first frame on a worker (see <see cref="IDesktopApp.Prepare"/>) before the
    /// window exists, for the <paramref name="size"/> the window will have (known ahead for a window, once the display is
    /// asked for full screen): once <paramref name="ready"/> has finished well, with the fonts loaded and the sound output
    /// open, which plays from then on. Nothing is built when <paramref name="ready"/> failed, no font could be read or no
    /// size came; whoever awaits those tells why. The worker runs in the calling thread's engine world, which nothing else
    /// may touch until the task has finished.
    /// </summary>
    public static Task PrepareAhead(IDesktopApp app, Task ready, Task<FontChain> fonts, Task<MonoGameAudioOutput> audio, Task<(int Width, int Height)> size)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(ready);
        ArgumentNullException.ThrowIfNull(fonts);
        ArgumentNullException.ThrowIfNull(audio);
        ArgumentNullException.ThrowIfNull(size);
        return Task.Run(() =>
        {
            // Failures are told by whoever awaits these; a window that never opened sets no size.
            Task.WhenAll(ready, fonts, size).ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            if (!ready.IsCompletedSuccessfully || !fonts.IsCompletedSuccessfully || fonts.Result.FaceCount == 0 || !size.IsCompletedSuccessfully)
                return;
            AudioOutput.Current = audio.GetAwaiter().GetResult();
            app.Prepare(fonts.Result, size.Result.Width, size.Result.Height);
        });
    }

    /// <inheritdoc />
    protected override void Initialize()
    {
        if (!_graphics.IsFullScreen)
            Window.Position = new Point(_windowed.X, _windowed.Y);
        base.Initialize();
    }

    /// <inheritdoc />
    protected override void LoadContent()
    {
        var textures = new TextureCache(GraphicsDevice);
        _renderer = new DrawListRenderer(GraphicsDevice, textures, Fonts);
        _watchingPresses = SdlButtonWatch.Install();
        _config.Ahead?.GetAwaiter().GetResult();
        AudioOutput.Current = Audio;
        _app.Start(this);
        _started = true;
        FrameCapture.Capture = _capture;
    }

    /// <inheritdoc />
    protected override void Update(GameTime gameTime)
    {
        _frameStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_exitRequested)
        {
            _exitRequested = false;
            Exit();
        }
        // A start-up that failed (told on the worker that built the first frame) ticks no further frame on the way out.
        if (_exiting)
        {
            base.Update(gameTime);
            return;
        }
        // Unfixed steps while in the background: one frame per sleep, not a burst catching up after each.
        IsFixedTimeStep = IsActive;
        if (!_graphics.IsFullScreen && !IsMinimised())
            _windowed = CurrentWindowed();
        var seconds = _config.RecordFolder is null ? Math.Clamp(gameTime.ElapsedGameTime.TotalSeconds, 0.0, MaxFrameSeconds) : DesktopHostConfig.RecordFrameSeconds;
        var width = PixelWidth;
        var height = PixelHeight;
        if (_watchingPresses)
            SdlButtonWatch.Take(_presses);
        var inWindow = !_watchingPresses || SdlButtonWatch.PointerInWindow;
        var frame = _input.Update(Mouse.GetState(), Keyboard.GetState(), width, height, IsActive, _presses, inWindow, _keysDown.Keys);
        _keysDown.Clear();
        if (frame.WasPressed(Keys.F11))
            ToggleFullScreen();
        frame.Consume(Keys.F11);
        _app.Input(frame);
        _app.Tick(seconds, width, height);
        Audio.Update();
        _elapsed += seconds;
        _sincePresent += seconds;
        if (_config.RecordFolder is { } folder && _elapsed >= _config.RecordFrom && !IsMinimised())
            RecordFrame(folder);
        // The picture goes through the same capture the game's own screenshots use; a minimised window waits to be shown.
        if (_config.ScreenshotPath is { } path && !_screenshotTaken && _elapsed >= _config.ScreenshotAfter && !IsMinimised())
            SaveScreenshot(path);
        var exposed = _watchingPresses && SdlButtonWatch.TakeExposed();
        base.Update(gameTime);
        if (!exposed && _sincePresent < RefreshSeconds && _app.ShowsPresented(width, height))
        {
            // A window that has stood still a while keeps no copy of its picture for drawing over it.
            if (_sincePresent >= ReleaseStillLayerSeconds)
                _renderer?.ReleaseStillLayer();
            SuppressDraw();
            RestUntilNextFrame();
        }
    }

    /// <inheritdoc />
    protected override bool BeginDraw() => !IsMinimised() && base.BeginDraw();

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        var renderer = _renderer!;
        _app.Draw(renderer, PixelWidth, PixelHeight);
        if (++_drawnFrames % SweepEveryFrames == 0)
            renderer.Textures.Sweep();
        base.Draw(gameTime);
    }

    /// <inheritdoc />
    protected override void EndDraw()
    {
        base.EndDraw();
        _sincePresent = 0;
        _app.Presented();
        RestUntilNextFrame();
    }

    // The fixed step waits out a frame with one-millisecond sleeps and spins through the last two; sleeping here to just
    // before the next frame leaves it nothing to spin through. A frame that ran late sleeps not at all.
    private void RestUntilNextFrame()
    {
        if (!IsFixedTimeStep)
            return;
        var left = TargetElapsedTime - System.Diagnostics.Stopwatch.GetElapsedTime(_frameStarted) - _wakeEarly;
        if (left >= TimeSpan.FromMilliseconds(1))
            Thread.Sleep(left);
    }

    /// <inheritdoc />
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The last place seen while shown: a window closed full screen or minimised reopens where it was.
        var state = _windowed with { FullScreen = _graphics.IsFullScreen };
        _stateFile.Save(state);
        if (_started)
            _app.Stop();
        if (ReferenceEquals(FrameCapture.Capture, _capture))
            FrameCapture.Capture = null;
        if (ReferenceEquals(AudioOutput.Current, Audio))
            AudioOutput.Current = new HeadlessAudioOutput(() => Time.realtimeSinceStartupAsDouble);
        base.OnExiting(sender, args);
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Screen.fullScreenSwitch = null;
            if (_audio.IsCompletedSuccessfully)
                _audio.Result.Dispose();
            _renderer?.Textures.Dispose();
            _renderer?.Dispose();
        }
        base.Dispose(disposing);
    }
}
