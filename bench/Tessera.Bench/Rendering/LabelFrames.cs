/*
 * Compares the frame time of plain and outlined labels on the same scene, window and renderer.
 * Stepping the host runs the draw stage that rebuilds the shared draw list, which the renderer
 * then draws and the device presents. Each round times one block of frames per style, and the
 * medians of the block averages are printed with their ratio. Vertical sync is off in the window,
 * so a frame is not held to the display's rate.
 */
using System.Diagnostics;
using System.Globalization;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Bench;

/// <summary>
/// The renderer benchmark's scene (500 sprites, 50 labels) in one window, its labels plain and outlined in turn, block by
/// block, so that both meet the same load on a shared machine: the median frame of each (engine, draw list, renderer and
/// present) and their ratio. <c>--drifting</c> moves the labels by a fraction of a pixel every frame.
/// </summary>
public static class LabelFrames
{
    private const int Width = 540;
    private const int Height = 960;
    private const int FramesPerBlock = 200;

    public static int Run(string[] args)
    {
        var rounds = 20;
        var drifting = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--rounds" && i + 1 < args.Length)
                rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--drifting")
                drifting = true;
            else
            {
                Console.Error.WriteLine("label-frames [--rounds N] [--drifting]");
                return 2;
            }
        }
        using var window = BenchWindow.Open(Width, Height);
        using var host = new HeadlessHost(Width, Height);
        using var fonts = FontChain.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
        // Set before the scene is built, so that its labels are measured with the same fonts the
        // renderer draws with.
        Text.measurer = fonts;
        using var renderer = new DrawListRenderer(window.GraphicsDevice, new TextureCache(window.GraphicsDevice), fonts);
        var list = new DrawList();
        // Captures the one list that every later frame refills; it must be registered before the
        // first step, or there would be nothing to render.
        Engine.DrawStages.Add(() => DrawListBuilder.Build(list));
        BenchScene.Build(RendererBenchmark.SpriteCount, RendererBenchmark.Labels, false);
        var labels = SceneObject.FindObjectsOfType<Text>().ToList();
        if (drifting)
        {
            foreach (var label in labels)
                label.gameObject.AddComponent<RendererBenchmark.Drift>();
        }
        host.StepFrames(2);
        var plain = new List<double>();
        var outlined = new List<double>();
        var allocated = 0L;
        var byGlyph = new int[2];
        // Two rounds first, for the compiler and the glyph pages.
        for (var round = -2; round < rounds; round++)
        {
            foreach (var outline in (bool[])[false, true])
            {
                foreach (var label in labels)
                    label.outlineWidth = outline ? 2f : 0f;
                // Two untimed frames absorb the work caused by switching the outline, which would
                // otherwise count towards the block.
                Frame(host, window, renderer, list);
                Frame(host, window, renderer, list);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                for (var f = 0; f < FramesPerBlock; f++)
                    Frame(host, window, renderer, list);
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerBlock;
                // Overwritten by every block, warm-up included, so the printed count is that of
                // the last round.
                byGlyph[outline ? 1 : 0] = renderer.LinesDrawnByGlyph;
                if (round < 0)
                    continue;
                // Sums both styles, hence the divisor of 2 * rounds * frames in the report: 20
                // rounds of 200 frames make 8000. Only this thread's allocations are counted.
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                (outline ? outlined : plain).Add(ms);
            }
        }
        var p = Median(plain);
        var o = Median(outlined);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"labels {(drifting ? "drifting" : "standing")}, {rounds} rounds of {FramesPerBlock} frames each: plain {p:F3} ms, outlined {o:F3} ms, ratio {o / p:F3}; {allocated / (2.0 * rounds * FramesPerBlock):F1} B / frame; lines drawn glyph by glyph in a block's last frame: plain {byGlyph[0]}, outlined {byGlyph[1]} of {labels.Count}"));
        return 0;
    }

    /// <summary>
    /// The order matters: the step fills the list, the renderer draws it, and only then is the back
    /// buffer shown.
    /// </summary>
    private static void Frame(HeadlessHost host, BenchWindow window, DrawListRenderer renderer, DrawList list)
    {
        host.StepFrames(1);
        renderer.Render(list, Width, Height);
        window.GraphicsDevice.Present();
    }

    private static double Median(List<double> values)
    {
        // With an even count this takes the upper of the two middle values: of 20 blocks, index
        // 10, the eleventh smallest.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
