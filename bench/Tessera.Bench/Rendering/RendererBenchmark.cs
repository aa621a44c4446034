using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>
/// One frame of a scene of 500 tile sprites and 50 labels: engine update, draw list and renderer submission, next to a bare
/// SpriteBatch submitting the same 500 sprites (the baseline). Nothing changes between frames, so the platform frame is an
/// idle one and should allocate nothing. Needs a display (Xvfb).
/// </summary>
[MemoryDiagnoser]
public class RendererBenchmark
{
    public const int Sprites = 500;
    public const int Labels = 50;
    private const int Width = 540;
    private const int Height = 960;

    private readonly DrawList _list = new();
    private BareSprites? _bare;
    private BenchWindow? _window;
    private HeadlessHost? _host;
    private FontChain? _fonts;
    private DrawListRenderer? _renderer;
    private SpriteBatch? _batch;

    /// <summary>Whether the labels carry an outline (drawn as a ring of copies under the fill).</summary>
    [Params(false, true)]
    public bool Outlined { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _window = BenchWindow.Open(Width, Height);
        _host = new HeadlessHost(Width, Height);
        _fonts = FontChain.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
        Text.measurer = _fonts;
        _renderer = new DrawListRenderer(_window.GraphicsDevice, new TextureCache(_window.GraphicsDevice), _fonts);
        _batch = new SpriteBatch(_window.GraphicsDevice);
        BenchScene.Build(Sprites, Labels, Outlined);
        Engine.DrawStages.Add(() => DrawListBuilder.Build(_list));
        _host.StepFrames(2);
        _renderer.Render(_list, Width, Height);
        _bare = BareSprites.From(_list, _renderer.Textures, Height);
        if (_bare.Count != Sprites)
            throw new InvalidOperationException($"expected {Sprites} sprites in the draw list, found {_bare.Count}");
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
