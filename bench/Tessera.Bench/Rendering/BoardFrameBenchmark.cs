using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;
using Tessera.Bench.Board;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>
/// One idle frame of the main game screen on the level with the most tiles, in the default 540 x 960 window: engine
/// update, draw list and renderer submission, next to a bare SpriteBatch submitting the same sprites (the baseline).
/// Needs a display (Xvfb).
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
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
        LargestLevel.Open(_host);
        _renderer.Render(_list, Width, Height);
        _bare = BareSprites.From(_list, _renderer.Textures, Height);
        Console.WriteLine($"// level {LargestLevel.Number()}: {_list.Count} draw items, {_bare.Count} sprites, {_renderer.LastDrawCalls} draw calls");
    }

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
