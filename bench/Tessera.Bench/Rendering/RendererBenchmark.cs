using BenchmarkDotNet.Attributes;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>
/// One frame of a scene of 500 tile sprites and 50 labels, plain and outlined. Nothing changes between
/// frames, so the platform frame is an idle one and should allocate nothing.
/// </summary>
public class RendererBenchmark : WindowFrameBenchmark
{
    public const int SpriteCount = 500;
    public const int Labels = 50;

    /// <summary>Whether the labels carry an outline (drawn as a ring of copies under the fill).</summary>
    [Params(false, true)]
    public bool Outlined { get; set; }

    /// <inheritdoc />
    protected override void BuildScene(HeadlessHost host)
    {
        BenchScene.Build(SpriteCount, Labels, Outlined);
        host.StepFrames(2);
    }

    /// <inheritdoc />
    protected override void Check(DrawList list, DrawListRenderer renderer)
    {
        if (Sprites(list) < SpriteCount)
            throw new InvalidOperationException($"expected {SpriteCount} sprites in the draw list, found {Sprites(list)}");
    }
}
