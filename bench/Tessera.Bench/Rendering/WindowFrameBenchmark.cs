using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>
/// One frame of a scene in the default 540 x 960 window: engine update, draw list and renderer submission, next to a bare
/// SpriteBatch submitting the same sprites (the baseline). Subclasses build the scene. Needs a display (Xvfb).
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
    private SpriteBatch? _batch;
    private BareSprites? _bare;

    [GlobalSetup]
    public void Setup()
    {
        _window = BenchWindow.Open(Width, Height);
        _host = new HeadlessHost(Width, Height);
        _fonts = FontChain.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
        Text.measurer = _fonts;
        _renderer = new DrawListRenderer(_window.GraphicsDevice, new TextureCache(_window.GraphicsDevice), _fonts);
        _batch = new SpriteBatch(_window.GraphicsDevice);
        Engine.DrawStages.Add(() => DrawListBuilder.Build(_list));
        BuildScene(_host);
        _renderer.Render(_list, Width, Height);
        _bare = BareSprites.From(_list, _renderer.Textures, Height);
        Check(_list, _bare, _renderer);
    }

    /// <summary>Builds the scene to measure and steps the frames it needs to settle.</summary>
    protected abstract void BuildScene(HeadlessHost host);

    /// <summary>Checks or reports the scene once it has been drawn.</summary>
    protected abstract void Check(DrawList list, BareSprites bare, DrawListRenderer renderer);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _renderer?.Textures.Dispose();
        _renderer?.Dispose();
        _batch?.Dispose();
        _fonts?.Dispose();
        _window?.Dispose();
    }

    [Benchmark]
    public void PlatformFrame()
    {
        _host!.StepFrames(1);
        _renderer!.Render(_list, Width, Height);
    }

    /// <summary>The engine's half of <see cref="PlatformFrame"/>: update and draw-list build, no submission.</summary>
    [Benchmark]
    public void EngineOnly() => _host!.StepFrames(1);

    [Benchmark(Baseline = true)]
    public void BareSpriteBatch() => _bare!.Draw(_batch!);
}
