using Tessera.Platform;
using Tessera.Platform.Desktop;
using XnaColor = Microsoft.Xna.Framework.Color;
using Vector2 = System.Numerics.Vector2;

namespace Tessera.Desktop.Tests;

// Draws lists in a real window and reads the back buffer: runs of one texture merged across others must give the very
// pixels the list gives drawn in its own order. The drawing happens on the tests' one drawing thread (see DrawingThread).
[Collection(EngineCollection.Name)]
public sealed class RunMergingTests
{
    private const int Width = 540;
    private const int Height = 960;

    // Two labels of one size (one glyph page) and a square: screen pixels, y up.
    private static readonly Rect _square = Rect.MinMaxRect(150f, 560f, 300f, 720f);
    private static readonly Color _red = new(1f, 0f, 0f);
    private static readonly Color _green = new(0f, 1f, 0f);
    private static readonly Color _blue = new(0f, 0f, 1f);

    private static readonly DrawingThread _drawing = DrawingThread.Shared;

    // Every frame drawn whole: a kept layer of what stands still would hide the runs under one copy.
    private static readonly Lazy<DrawListRenderer> _renderer = new(() => _drawing.Run(() =>
        new DrawListRenderer(_drawing.Device, new TextureCache(_drawing.Device), _drawing.Fonts) { KeepsStillLayer = false }));

    private static DrawListRenderer Renderer => _renderer.Value;

    public static TheoryData<string, int> Lists => new()
    {
        // The square covers part of the first label and the second label lies over it: three runs, in that order.
        { "label, square over it, label over the square", 3 },
        // Nothing overlaps: both labels go in one run.
        { "label, square apart, label", 2 },
        // A clip between the labels ends the run even though they share a page.
        { "label, clip, label", 2 },
    };

    [SkippableTheory]
    [MemberData(nameof(Lists))]
    public void Merged_runs_draw_the_pixels_of_the_list_in_order(string name, int drawCalls)
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var list = Build(name);

        var inOrder = Draw(list, merge: false);
        var merged = Draw(list, merge: true);

        Assert.Equal(drawCalls, _drawing.Run(() => Renderer.LastDrawCalls));
        Assert.True(inOrder.AsSpan().SequenceEqual(merged), $"{name}: {BackBufferPixels.Differing(inOrder, merged)} pixels differ");
    }

    [SkippableFact]
    public void A_label_after_a_square_that_covers_another_label_of_its_page_stays_on_top()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var pixels = Draw(Build("label, square over it, label over the square"), merge: true);

        // Inside the square the second label shows and the first does not.
        Assert.True(Count(pixels, _square, c => c.G > 200 && c.R < 60) > 200, "second label over the square");
        Assert.Equal(0, Count(pixels, _square, c => c.R > 60));
        Assert.True(Count(pixels, _square, c => c.B > 200 && c.G < 60) > 200, "square over the first label");
    }

    [SkippableFact]
    public void A_label_inside_a_clip_is_cut_to_it_when_its_run_is_ended_by_the_clip()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var pixels = Draw(Build("label, clip, label"), merge: true);

        Assert.True(Count(pixels, Rect.MinMaxRect(0f, 0f, 270f, Height), c => c.G > 200) > 200, "inside the clip");
        Assert.Equal(0, Count(pixels, Rect.MinMaxRect(272f, 0f, Width, Height), c => c.G > 60));
        Assert.True(Count(pixels, Rect.MinMaxRect(0f, 600f, Width, Height), c => c.R > 200) > 200, $"the first label, unclipped: {Count(pixels, Rect.MinMaxRect(0f, 0f, Width, Height), c => c.R > 200)} red, {Count(pixels, Rect.MinMaxRect(0f, 0f, Width, Height), c => c.G > 200)} green, {Count(pixels, Rect.MinMaxRect(0f, 0f, Width, Height), c => c.R + c.G + c.B > 0)} lit");
    }

    [SkippableFact]
    public void The_largest_level_draws_in_few_calls_and_the_same_pixels()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var (inOrder, unmerged, merged, calls) = _drawing.Run(() =>
        {
            var list = new DrawList();
            using var host = new HeadlessHost(Width, Height);
            LargestBoard.Open(host, list, _drawing.Fonts);
            var inOrder = Draw(list, merge: false);
            var unmerged = Renderer.LastDrawCalls;
            return (inOrder, unmerged, Draw(list, merge: true), Renderer.LastDrawCalls);
        });

        Assert.True(calls <= 8, $"{calls} draw calls, {unmerged} in the list's order");
        Assert.True(calls * 2 < unmerged, $"{calls} draw calls, {unmerged} in the list's order");
        Assert.True(inOrder.AsSpan().SequenceEqual(merged), $"{BackBufferPixels.Differing(inOrder, merged)} pixels differ");
    }

    private static DrawList Build(string name)
    {
        var list = new DrawList();
        Label(list, "MMMM", 100f, 720f, _red);
        switch (name)
        {
            case "label, square over it, label over the square":
                Square(list, _square);
                Label(list, "MMMM", 200f, 660f, _green);
                break;
            case "label, square apart, label":
                Square(list, Rect.MinMaxRect(20f, 100f, 120f, 200f));
                Label(list, "MMMM", 200f, 400f, _green);
                break;
            case "label, clip, label":
                list.PushClip(null, Rect.MinMaxRect(0f, 0f, 270f, Height));
                Label(list, "MMMM", 120f, 400f, _green);
                list.PopClip();
                break;
        }
        return list;
    }

    private static void Label(DrawList list, string value, float left, float top, Color color) =>
        list.AddText(null, color, new TextRun
        {
            value = value,
            lines = [new TextLine(0, value.Length, 300f)],
            box = Rect.MinMaxRect(left, top - 100f, left + 340f, top),
            fontSize = 80f,
            scale = 1f,
            alignment = TextAnchor.UpperLeft,
            lineSpacing = 1f,
            lineStep = 100f,
            firstLineTop = top,
        });

    private static void Square(DrawList list, Rect r) =>
        list.AddQuad(null, null, _blue, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMin), new Vector2(r.xMax, r.yMax), new Vector2(r.xMin, r.yMax),
            Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    private static XnaColor[] Draw(DrawList list, bool merge) => _drawing.Run(() =>
    {
        var device = Renderer.Textures.White.GraphicsDevice;
        Renderer.MergesRuns = merge;
        // A label is painted into the text's page of kept lines on its second frame, between runs, and shown from there after.
        for (var frame = 0; frame < 4; frame++)
            Renderer.Render(list, Width, Height);
        var pixels = new XnaColor[Width * Height];
        device.GetBackBufferData(pixels);
        device.Present();
        return pixels;
    });

    // Back-buffer rows run from the top; the rectangle is in screen pixels from the bottom.
    private static int Count(XnaColor[] pixels, Rect r, Func<XnaColor, bool> match)
    {
        var count = 0;
        for (var y = (int)(Height - r.yMax); y < (int)(Height - r.yMin); y++)
        {
            for (var x = (int)r.xMin; x < (int)r.xMax; x++)
            {
                if (match(pixels[y * Width + x]))
                    count++;
            }
        }
        return count;
    }

}
