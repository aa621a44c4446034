using BenchmarkDotNet.Attributes;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>
/// One frame of a scene in the default 540 x 960 window: engine update, draw list, renderer submission and present.
/// Subclasses build the scene. Needs a display (Xvfb). The bare SpriteBatch the frames are judged by is a program of its
/// own (bench/Tessera.Baseline, the `frames` command runs both).
/// </summary>
[MemoryDiagnoser]
public abstract class WindowFrameBenchmark
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DrawList _list = new();
    private BenchWindow? _window;
    private HeadlessHost? _host;
    private FontChain? _fonts;
    private DrawListRenderer? _renderer;

    [GlobalSetup]
    public void Setup()
    {
        _window = BenchWindow.Open(Width, Height);
        _host = new HeadlessHost(Width, Height);
        _fonts = FontChain.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
        Text.measurer = _fonts;
        _renderer = new DrawListRenderer(_window.GraphicsDevice, new TextureCache(_window.GraphicsDevice), _fonts);
        Engine.DrawStages.Add(() => DrawListBuilder.Build(_list));
        BuildScene(_host);
        _renderer.Render(_list, Width, Height);
        Check(_list, _renderer);
    }

    /// <summary>Builds the scene to measure and steps the frames it needs to settle.</summary>
    protected abstract void BuildScene(HeadlessHost host);

    /// <summary>Checks or reports the scene once it has been drawn.</summary>
    protected abstract void Check(DrawList list, DrawListRenderer renderer);

    /// <summary>The quads of <paramref name="list"/> that draw something.</summary>
    internal static int Sprites(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].kind == DrawItemKind.Quad && list[i].color.a > 0f)
                count++;
        }
        return count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _renderer?.Textures.Dispose();
        _renderer?.Dispose();
        _fonts?.Dispose();
        _window?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void PlatformFrame()
    {
        var device = _window!.GraphicsDevice;
        _host!.StepFrames(1);
        _renderer!.Render(_list, Width, Height);
        device.Present();
    }

    /// <summary>The engine's half of <see cref="PlatformFrame"/>: update and draw-list build, no submission.</summary>
    [Benchmark]
    public void EngineOnly() => _host!.StepFrames(1);
}
