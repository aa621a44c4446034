using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;
using Tessera.Platform;
using Tessera.Platform.Desktop;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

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
    private readonly List<(Microsoft.Xna.Framework.Graphics.Texture2D Texture, XnaRectangle Target, XnaRectangle Source)> _bare = [];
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
        CollectBareSprites();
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
    public void BareSpriteBatch()
    {
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var (texture, target, source) in _bare)
            _batch.Draw(texture, target, source, XnaColor.White);
        _batch.End();
    }

    // The same sprites at the same places, read back from the platform's own draw list.
    private void CollectBareSprites()
    {
        for (var i = 0; i < _list.Count; i++)
        {
            ref readonly var item = ref _list[i];
            if (item.kind != DrawItemKind.Quad || item.texture is null)
                continue;
            var gpu = _renderer!.Textures.Get(item.texture)!;
            var target = new XnaRectangle((int)item.p3.X, (int)(Height - item.p3.Y), (int)(item.p1.X - item.p3.X), (int)(item.p3.Y - item.p1.Y));
            var source = new XnaRectangle((int)(item.uv3.X * gpu.Width), (int)(item.uv3.Y * gpu.Height),
                (int)((item.uv1.X - item.uv3.X) * gpu.Width), (int)((item.uv1.Y - item.uv3.Y) * gpu.Height));
            _bare.Add((gpu, target, source));
        }
        if (_bare.Count != Sprites)
            throw new InvalidOperationException($"expected {Sprites} sprites in the draw list, found {_bare.Count}");
    }
}
