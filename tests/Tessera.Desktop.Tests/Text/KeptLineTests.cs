using FontStashSharp;
using Tessera.Platform;
using Tessera.Platform.Desktop;
using Color = Tessera.Platform.Color;
using Rect = Tessera.Platform.Rect;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Tessera.Desktop.Tests;

// Labels that stay the same are shown from a page they were painted into once; what a player sees must not change.
// Every test draws on the test process's drawing thread.
[Collection(WindowCollection.Name)]
public sealed class KeptLineTests(LabelWindow window) : IClassFixture<LabelWindow>
{
    private const int Height = LabelWindow.Height;
    private static readonly XnaColor _backdrop = new(40, 120, 200);
    private static readonly Color _amber = new(1f, 0.78f, 0.2f, 1f);
    private static readonly Color _brown = new(0.45f, 0.22f, 0.05f, 1f);
    private static readonly Color _seeThroughBlue = new(0.1f, 0.2f, 0.7f, 0.45f);

    public static TheoryData<string, string, bool, Color, float> Labels => new()
    {
        { "plain", "Level 12", false, Color.black, 0f },
        { "opaque coloured outline", "Play now", true, _brown, 3f },
        { "see-through outline", "Coins earned", false, _seeThroughBlue, 2f },
        { "faux-bold ideographs", "第12關解鎖", true, _brown, 2f },
        { "Thai marks over their letters", "ด่านที่ 12 สำเร็จ", false, _brown, 2f },
        { "Cyrillic", "Уровень 30", true, _seeThroughBlue, 2.5f },
    };

    [SkippableTheory]
    [MemberData(nameof(Labels))]
    public void A_kept_line_shows_the_pixels_its_glyphs_drew(string label, string value, bool bold, Color outline, float outlineWidth)
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        window.Run(() =>
        {
            using var text = new TextDrawer(window.Fonts, window.Batcher);
            var run = Run(value, 40.37f, 700.61f, 37.4f, bold, outline, outlineWidth);

            var drawn = window.Frame(text, _backdrop, t => t.Draw(run, _amber, Height));
            var painting = window.Frame(text, _backdrop, t => t.Draw(run, _amber, Height));
            var kept = window.Frame(text, _backdrop, t => t.Draw(run, _amber, Height));

            Assert.True(Changed(drawn) > 200, $"{label}: the label is drawn");
            Assert.Equal(1, text.KeptLinesPainted);
            Assert.Equal(1, text.KeptLinesShown);
            // Painting the line into its page leaves what the frame drew before it.
            AssertSame(drawn, painting, 0, label + ", while painting");
            AssertSame(drawn, kept, 2, label + ", kept");
        });
    }

    [SkippableFact]
    public void A_changed_label_is_drawn_anew_and_one_moved_by_whole_pixels_keeps_its_page()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        window.Run(() =>
        {
            using var text = new TextDrawer(window.Fonts, window.Batcher);
            var seven = Run("Level 7", 100.25f, 500.5f, 40f, true, _brown, 2f);
            for (var i = 0; i < 3; i++)
                window.Frame(text, _backdrop, t => t.Draw(seven, _amber, Height));

            var changes = new (string Change, TextRun Run, Color Fill)[]
            {
                ("its text", Run("Level 8", 100.25f, 500.5f, 40f, true, _brown, 2f), _amber),
                ("its fill fading", seven, _amber with { a = 0.9f }),
                ("its outline's colour", Run("Level 7", 100.25f, 500.5f, 40f, true, _seeThroughBlue, 2f), _amber),
                ("its place inside a pixel", Run("Level 7", 100.5f, 500.5f, 40f, true, _brown, 2f), _amber),
            };
            foreach (var (change, run, fill) in changes)
            {
                var shown = window.Frame(text, _backdrop, t => t.Draw(run, fill, Height));
                Assert.True(text.KeptLinesShown == 0, change + ": drawn glyph by glyph");
                using var fresh = new TextDrawer(window.Fonts, window.Batcher);
                AssertSame(window.Frame(fresh, _backdrop, t => t.Draw(run, fill, Height)), shown, 0, change);
            }

            var moved = Run("Level 7", 131.25f, 420.5f, 40f, true, _brown, 2f);
            var painted = text.KeptLinesPainted;
            var movedShown = window.Frame(text, _backdrop, t => t.Draw(moved, _amber, Height));
            Assert.Equal(1, text.KeptLinesShown);
            Assert.Equal(painted, text.KeptLinesPainted);
            using var direct = new TextDrawer(window.Fonts, window.Batcher);
            AssertSame(window.Frame(direct, _backdrop, t => t.Draw(moved, _amber, Height)), movedShown, 2, "moved by whole pixels");
        });
    }

    [SkippableTheory]
    [MemberData(nameof(Labels))]
    public void A_sliding_label_is_painted_once_looks_as_its_glyphs_where_it_is_and_sharp_again_once_it_rests(
        string label, string value, bool bold, Color outline, float outlineWidth)
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        window.Run(() =>
        {
            using var text = new TextDrawer(window.Fonts, window.Batcher);
            TextRun run = default;
            for (var frame = 0; frame < 16; frame++)
            {
                // Never at the same place inside a pixel twice, across whole pixels as it goes.
                run = Run(value, 40.37f + frame * 0.1234567f, 700.61f - frame * 0.0617284f, 37.4f, bold, outline, outlineWidth);
                var shown = window.Frame(text, _backdrop, t => t.Draw(run, _amber, Height));
                // Seen, then painted, then shown from the copy made at the start of the frame after.
                if (frame < 2)
                {
                    Assert.Equal(1, text.LinesDrawnByGlyph);
                    continue;
                }
                Assert.True(text.KeptLinesShown == 1 && text.LinesDrawnByGlyph == 0, $"{label}, frame {frame}: shown from the page");
                using var fresh = new TextDrawer(window.Fonts, window.Batcher);
                AssertLooksAlike(window.Frame(fresh, _backdrop, t => t.Draw(run, _amber, Height)), shown, $"{label}, frame {frame}");
            }
            Assert.Equal(1, text.KeptLinesPainted);

            // At rest it stands two frames at one place and is painted there.
            window.Frame(text, _backdrop, t => t.Draw(run, _amber, Height));
            var resting = window.Frame(text, _backdrop, t => t.Draw(run, _amber, Height));
            Assert.Equal(2, text.KeptLinesPainted);
            Assert.Equal(1, text.KeptLinesShown);
            using var direct = new TextDrawer(window.Fonts, window.Batcher);
            AssertSame(window.Frame(direct, _backdrop, t => t.Draw(run, _amber, Height)), resting, 2, label + ", at rest");
        });
    }

    [SkippableFact]
    public void A_label_that_changes_every_frame_is_never_painted_even_when_it_comes_back()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        window.Run(() =>
        {
            using var text = new TextDrawer(window.Fonts, window.Batcher);
            // A pulse going up and down again: every look comes back, never two frames running.
            float[] sizes = [40f, 41.5f, 43f, 41.5f, 40f, 41.5f, 43f, 41.5f, 40f, 41.5f, 43f];

            foreach (var size in sizes)
            {
                var run = Run("Combo x2", 80f, 600f, size, true, _brown, 2f);
                var shown = window.Frame(text, _backdrop, t => t.Draw(run, _amber, Height));
                using var fresh = new TextDrawer(window.Fonts, window.Batcher);
                AssertSame(window.Frame(fresh, _backdrop, t => t.Draw(run, _amber, Height)), shown, 0, $"at size {size}");
            }

            Assert.Equal(0, text.KeptLinesPainted);
        });
    }

    [SkippableFact]
    public void Outlines_of_a_line_lie_under_all_its_glyphs_two_quads_a_glyph()
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        window.Run(() =>
        {
            var font = window.Fonts.GetFont(40f, true);
            var fill = new XnaColor(255, 200, 50);
            // Premultiplied, half see-through: the silhouettes keep it as given.
            var outline = new XnaColor(20, 40, 90, 128);
            var recorder = new QuadRecorder(window.Device);
            const string word = "WAVY";

            new LinePaint(font, new StringSegment(word), XnaVector2.One, fill, outline, 3, 0f).Paint(recorder, new XnaVector2(10f, 10f));

            Assert.Equal(2 * word.Length, recorder.Quads.Count);
            var silhouettes = recorder.Quads.Take(word.Length).ToList();
            var glyphs = recorder.Quads.Skip(word.Length).ToList();
            Assert.All(silhouettes, q => Assert.Equal(outline, q.Color));
            Assert.All(glyphs, q => Assert.Equal(fill, q.Color));
            for (var i = 0; i < word.Length; i++)
            {
                // Each silhouette holds its glyph with the outline's width to spare on every side.
                Assert.Equal(glyphs[i].TopLeft.X - 3f, silhouettes[i].TopLeft.X, 0.01f);
                Assert.Equal(glyphs[i].TopLeft.Y - 3f, silhouettes[i].TopLeft.Y, 0.01f);
                Assert.Equal(glyphs[i].BottomRight.X + 3f, silhouettes[i].BottomRight.X, 0.01f);
                Assert.Equal(glyphs[i].BottomRight.Y + 3f, silhouettes[i].BottomRight.Y, 0.01f);
            }
            // Neighbours overlap, so a silhouette drawn after a glyph would cover it: every one comes first.
            Assert.True(silhouettes[1].TopLeft.X < glyphs[0].BottomRight.X, "W and A's outlines overlap");
        });
    }

    // Glyph pages are small to save memory: text of any size still has to find room on one, drawn from the largest whole
    // size the font system keeps and scaled up.
    [SkippableTheory]
    [InlineData("Ǻ", false)]
    [InlineData("ฎ๊", true)]
    [InlineData("關", true)]
    public void Text_larger_than_a_glyph_page_is_drawn_scaled(string value, bool bold)
    {
        Skip.IfNot(TesseraProcess.HasDisplay, TesseraProcess.NoDisplay);
        window.Run(() =>
        {
            using var text = new TextDrawer(window.Fonts, window.Batcher);
            var run = Run(value, 20f, 900f, 2000f, bold, _brown, 30f);

            var pixels = window.Frame(text, _backdrop, t => t.Draw(run, _amber, Height));

            Assert.True(Changed(pixels) > 60_000, $"{Changed(pixels)} pixels drawn");
        });
    }

    private TextRun Run(string value, float x, float top, float size, bool bold, Color outline, float outlineWidth)
    {
        var width = window.Fonts.MeasureWidth(value, 0, value.Length, size, bold);
        var lineHeight = window.Fonts.LineHeight(size, bold);
        return new TextRun
        {
            value = value, lines = [new TextLine(0, value.Length, width)], box = new Rect(x, top - lineHeight, width + 20f, lineHeight),
            fontSize = size, scale = 1f, alignment = TextAnchor.UpperLeft, bold = bold, lineSpacing = 1f, lineStep = lineHeight,
            firstLineTop = top, outlineColor = outline, outlineWidth = outlineWidth,
        };
    }

    // A moving label shown from its copy on a whole pixel is sampled twice where its glyphs are sampled once, and keeps the
    // faint edge a glyph's own quad cuts off when it stands inside a pixel: its edges differ by a fraction of a pixel's
    // shade, but it stands where the glyphs do and carries as much ink. (Seen side by side, magnified, they look alike.)
    private static void AssertLooksAlike(XnaColor[] expected, XnaColor[] actual, string what)
    {
        var (inkE, xE, yE) = Ink(expected);
        var (inkA, xA, yA) = Ink(actual);
        var worst = 0;
        long sum = 0;
        var touched = 0;
        for (var i = 0; i < expected.Length; i++)
        {
            if (expected[i] == _backdrop && actual[i] == _backdrop)
                continue;
            var d = Distance(expected[i], actual[i]);
            worst = Math.Max(worst, d);
            sum += d;
            touched++;
        }
        var mean = (double)sum / touched;
        var seen = $"{what}: ink {inkA / inkE:F3} of the glyphs', centre off by ({xA - xE:F2}, {yA - yE:F2}) px, pixels off by {mean:F1} on average, {worst} at most";
        Assert.True(Math.Abs(inkA / inkE - 1) <= 0.1, seen);
        Assert.True(Math.Abs(xA - xE) <= 0.5 && Math.Abs(yA - yE) <= 0.5, seen);
        Assert.True(mean <= 20, seen);
        // About half the way from backdrop to fill at most: an edge a little softer or harder, never a missing stroke.
        Assert.True(worst <= 140, seen);
    }

    // How much the pixels differ from the backdrop, and the centre of that difference.
    private static (double Ink, double X, double Y) Ink(XnaColor[] pixels)
    {
        double ink = 0, x = 0, y = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            var w = Distance(pixels[i], _backdrop);
            ink += w;
            x += w * (i % LabelWindow.Width);
            y += w * (i / LabelWindow.Width);
        }
        return (ink, x / ink, y / ink);
    }

    private static int Distance(XnaColor a, XnaColor b) => Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B));

    private static int Changed(XnaColor[] pixels) => pixels.Count(p => p != _backdrop);

    private static void AssertSame(XnaColor[] expected, XnaColor[] actual, int tolerance, string what)
    {
        var worst = 0;
        var at = -1;
        for (var i = 0; i < expected.Length; i++)
        {
            var e = expected[i];
            var a = actual[i];
            var d = Math.Max(Math.Max(Math.Abs(e.R - a.R), Math.Abs(e.G - a.G)), Math.Abs(e.B - a.B));
            if (d > worst)
            {
                worst = d;
                at = i;
            }
        }
        Assert.True(worst <= tolerance,
            $"{what}: pixel ({at % LabelWindow.Width}, {at / LabelWindow.Width}) is {(at < 0 ? default : actual[at])}, drawn {(at < 0 ? default : expected[at])}");
    }
}
