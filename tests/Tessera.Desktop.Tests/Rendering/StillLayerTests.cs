using Game.UI;
using Tessera.Platform;
using Tessera.Platform.Desktop;
using XnaColor = Microsoft.Xna.Framework.Color;
using Vector2 = System.Numerics.Vector2;

namespace Tessera.Desktop.Tests;

// Frames drawn over a kept layer of what stands still must be the very pixels of the list drawn whole, frame after frame,
// whatever moves, changes or goes; each case also shows the layer was used, so it cannot pass by drawing directly.
[Collection(EngineCollection.Name)]
public sealed class StillLayerTests
{
    private const int Width = DrawingThread.Width;
    private const int Height = DrawingThread.Height;
    private const int Frames = 12;

    private static readonly DrawingThread _drawing = DrawingThread.Shared;

    private static readonly Lazy<(DrawListRenderer Whole, DrawListRenderer Layered)> _renderers = new(() => _drawing.Run(() =>
    {
        var textures = new TextureCache(_drawing.Device);
        return (new DrawListRenderer(_drawing.Device, textures, _drawing.Fonts) { KeepsStillLayer = false },
            new DrawListRenderer(_drawing.Device, textures, _drawing.Fonts));
    }));

    public static TheoryData<string> Cases =>
    [
        "a square slides over the stack",
        "a square slides under squares drawn after it",
        "a square is taken from the middle of the stack",
        "a clipped label changes under a square",
        "a label slides across squares",
        "everything changes every frame",
    ];

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Frames_over_the_layer_are_the_pixels_of_the_list_drawn_whole(string name)
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        var list = new DrawList();

        var (layered, differing) = _drawing.Run(() =>
        {
            var (layeredFrames, differing) = (0, new List<string>());
            for (var frame = 0; frame < Frames; frame++)
            {
                list.Clear();
                Build(list, name, frame);
                var (whole, over, usedLayer) = DrawBoth(list);
                layeredFrames += usedLayer ? 1 : 0;
                var count = BackBufferPixels.Differing(whole, over, Tolerance(name));
                if (count > 0)
                    differing.Add($"frame {frame}: {count} pixels{Where(whole, over)}");
            }
            return (layeredFrames, differing);
        });

        Assert.True(differing.Count == 0, string.Join("; ", differing));
        if (name == "everything changes every frame")
            Assert.Equal(0, layered);
        else
            Assert.True(layered >= Frames / 2, $"{name}: the layer was used in {layered} of {Frames} frames");
    }

    [SkippableFact]
    public void Tiles_flying_from_the_largest_board_are_drawn_alike_over_the_layer()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);

        var (layered, differing) = _drawing.Run(() =>
        {
            var list = new DrawList();
            using var host = new HeadlessHost(Width, Height);
            LargestBoard.Open(host, list, _drawing.Fonts);
            var (layeredFrames, differing) = (0, new List<string>());
            for (var frame = 0; frame < 40; frame++)
            {
                // Three taps, a frame apart, then the flights, the lit tiles under them and the tray at work.
                if (frame is 4 or 5 or 6)
                {
                    BaseWindow.touchQuick = false;
                    SceneObject.FindObjectsWithTag("mahjong").Select(t => t.GetComponent<Button>()!)
                        .First(b => b.gameObject.activeInHierarchy && b.interactable).onClick.Invoke();
                }
                host.StepFrames(1);
                var (whole, over, usedLayer) = DrawBoth(list);
                layeredFrames += usedLayer ? 1 : 0;
                var count = BackBufferPixels.Differing(whole, over, ShadeTolerance);
                if (count > 0)
                    differing.Add($"frame {frame}: {count} pixels{Where(whole, over)}");
            }
            return (layeredFrames, differing);
        });

        Assert.True(differing.Count == 0, string.Join("; ", differing));
        Assert.True(layered >= 20, $"the layer was used in {layered} of 40 frames");
    }

    private static (XnaColor[] Whole, XnaColor[] Layered, bool UsedLayer) DrawBoth(DrawList list)
    {
        var (whole, layered) = _renderers.Value;
        var device = _drawing.Device;
        whole.Render(list, Width, Height);
        var a = new XnaColor[Width * Height];
        device.GetBackBufferData(a);
        layered.Render(list, Width, Height);
        var b = new XnaColor[Width * Height];
        device.GetBackBufferData(b);
        device.Present();
        return (a, b, layered.LastUsedStillLayer);
    }

    // A backdrop, two veils over most of the window and a grid of see-through squares: about four windows deep, so the
    // layer pays; then what the case changes.
    private static void Build(DrawList list, string name, int frame)
    {
        var changing = name == "everything changes every frame";
        var shade = changing ? (frame + 1f) / Frames : 0f;
        Quad(list, 0f, 0f, Width, Height, new Color(0.2f, 0.3f, 0.4f + shade * 0.5f));
        Quad(list, 10f, 10f, Width - 10f, Height - 10f, new Color(0.9f, 0.5f, 0.1f + shade * 0.5f, 0.35f));
        Quad(list, 30f, 60f, Width - 30f, Height - 60f, new Color(0.1f, 0.8f, 0.3f + shade * 0.5f, 0.3f));
        var moving = 20f + 13.37f * frame;
        for (var i = 0; i < 48; i++)
        {
            if (name == "a square is taken from the middle of the stack" && frame >= 4 && i == 20)
                continue;
            if (name == "a square slides under squares drawn after it" && i == 24)
                Quad(list, moving, 300f, moving + 90f, 390f, new Color(1f, 0f, 0f, 0.8f));
            var x = 40f + i % 6 * 80f;
            var y = 80f + i / 6 * 100f;
            var tint = changing ? (frame + 1f) / Frames : 0.5f;
            Quad(list, x, y, x + 110f, y + 120f, new Color(tint, 0.2f, 0.9f, 0.5f));
        }
        switch (name)
        {
            case "a square slides over the stack":
                Quad(list, moving, 500f, moving + 70f, 570f, new Color(1f, 1f, 0f, 0.7f));
                break;
            case "a clipped label changes under a square":
                list.PushClip(null, Rect.MinMaxRect(60f, 600f, 400f, 760f));
                Label(list, frame < 6 ? "12" : "13", 80f, 740f);
                list.PopClip();
                Quad(list, 100f, 620f, 220f, 700f, new Color(0f, 0f, 1f, 0.6f));
                break;
            case "a label slides across squares":
                Label(list, "Tessera", 30f + 7.5f * frame, 420f);
                Quad(list, 200f, 330f, 260f, 400f, new Color(1f, 1f, 1f, 0.5f));
                break;
        }
    }

    private static void Quad(DrawList list, float left, float bottom, float right, float top, Color color) =>
        list.AddQuad(null, null, color, new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top), new Vector2(left, top),
            Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    private static void Label(DrawList list, string value, float left, float top) =>
        list.AddText(null, new Color(1f, 1f, 1f), new TextRun
        {
            value = value,
            lines = [new TextLine(0, value.Length, 260f)],
            box = Rect.MinMaxRect(left, top - 90f, left + 300f, top),
            fontSize = 64f,
            scale = 1f,
            alignment = TextAnchor.UpperLeft,
            lineSpacing = 1f,
            lineStep = 90f,
            firstLineTop = top,
            outlineColor = new Color(0f, 0f, 0f),
            outlineWidth = 2f,
        });

    // The box of the pixels that differ and the first of them, for the failure message.
    private static string Where(XnaColor[] a, XnaColor[] b)
    {
        var (minX, minY, maxX, maxY, first) = (int.MaxValue, int.MaxValue, -1, -1, -1);
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] == b[i])
                continue;
            var (x, y) = (i % Width, i / Width);
            (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            if (first < 0)
                first = i;
        }
        return first < 0 ? "" : $" in x {minX}-{maxX}, y {minY}-{maxY} (from the top), first at ({first % Width}, {first / Width}): {a[first]} drawn whole, {b[first]} over the layer";
    }

    // A line of text shown from the page of kept lines blends as a whole and may come out a shade off the same line drawn
    // glyph by glyph (the two renderers keep their own lines), and a corner turned upside down twice for the layer may land
    // a rounding away; flat quads on whole pixels must agree to the bit. A misplaced or missing item is far more than this.
    private const int ShadeTolerance = 2;

    private static int Tolerance(string name) => name.Contains("label", StringComparison.Ordinal) ? ShadeTolerance : 0;
}
