using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>
/// One frame of a scene of 500 tile sprites and 50 labels, plain and outlined, both drawn by the same renderer. With the
/// labels standing still nothing changes between frames, so the platform frame is an idle one and should allocate
/// nothing, and the labels are shown from the page they were painted into; drifting labels move by a fraction of a pixel
/// every frame, as in a slide or a scroll, and are shown from their copy painted on a whole pixel, placed inside the pixel.
/// </summary>
public class RendererBenchmark : WindowFrameBenchmark
{
    public const int SpriteCount = 500;
    public const int Labels = 50;
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    /// <summary>Whether the labels move every frame. Declared first, so the cases compared (plain and outlined
    /// labels, moving alike) run one after the other and meet about the same load on a shared machine.</summary>
    [Params(false, true)]
    public bool Drifting { get; set; }

    /// <summary>Whether the labels carry an outline (each glyph's silhouette under the glyphs of its line).</summary>
    [Params(false, true)]
    public bool Outlined { get; set; }

    private HeadlessHost? _host;

    /// <inheritdoc />
    protected override void BuildScene(HeadlessHost host)
    {
        _host = host;
        BenchScene.Build(SpriteCount, Labels, Outlined);
        if (Drifting)
        {
            foreach (var label in SceneObject.FindObjectsOfType<Text>())
                label.gameObject.AddComponent<Drift>();
        }
        host.StepFrames(2);
    }

    /// <inheritdoc />
    protected override void Check(DrawList list, DrawListRenderer renderer)
    {
        if (Sprites(list) < SpriteCount)
            throw new InvalidOperationException($"expected {SpriteCount} sprites in the draw list, found {Sprites(list)}");
        // A player's labels, standing or sliding, are no longer drawn glyph by glyph after their first frames (a screen
        // opening with many is painted over a few): so are these.
        for (var frame = 0; frame < 8 && renderer.LinesDrawnByGlyph > 0; frame++)
        {
            _host!.StepFrames(1);
            renderer.Render(list, WindowWidth, WindowHeight);
        }
        if (renderer.LinesDrawnByGlyph > 0)
            throw new InvalidOperationException($"{renderer.LinesDrawnByGlyph} of the {Labels} labels are still drawn glyph by glyph");
    }

    /// <summary>Slides its label back and forth by a step that never brings it to the same place inside a pixel twice running.</summary>
    public sealed class Drift : Behaviour
    {
        private const float Step = 0.1234567f;
        private int _frame;

        /// <inheritdoc />
        protected override void Update()
        {
            _frame++;
            var direction = _frame / 200 % 2 == 0 ? 1f : -1f;
            transform.anchoredPosition += new Vector2(Step * direction, Step * 0.5f * direction);
        }
    }
}
