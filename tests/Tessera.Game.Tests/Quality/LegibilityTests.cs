using Game.UI;
using SkiaSharp;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.Screens;
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Game.Tests.Quality;

/// <summary>
/// Every label of every window, in every language, is drawn big enough to read: capital letters (the full height of the
/// script for CJK, Hangul and Thai) at least 9 pixels tall on screen, 12 for sentences and the words on buttons, in a
/// 540x960 window and full screen at 1280x800. Sizes are the text layout's own, with the shipped fonts' metrics, and the
/// glyph heights are read from those fonts.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class LegibilityTests
{
    /// <summary>Smallest glyph height for any label, in screen pixels.</summary>
    public const float LabelPixels = 9f;

    /// <summary>Smallest glyph height for sentences and button words, in screen pixels.</summary>
    public const float ReadingPixels = 12f;

    private static readonly string Fonts = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    // Every window a player meets, reached the way the --show states reach it.
    private static readonly string[] States =
    [
        "welcome", "settings", "howto", "leaderboard", "rating", "getskin", "map:middle", "shop:theme", "shop:scene",
        "shop:effect", "unlock", "level:12", "tray", "win", "lose", "lose:11", "pause", "piggy", "reward", "prop", "video",
    ];

    private static readonly (int Width, int Height)[] Screens = [(540, 960), (1280, 800)];

    public static TheoryData<LanguageName> Languages() => [.. Enum.GetValues<LanguageName>()];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_window_is_tall_enough_to_read(LanguageName language)
    {
        var problems = Problems(language, textScale: 1f);
        Assert.True(problems.Count == 0, problems.Count + " labels too small:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// The labels drawn below the bar in one language, over every window and both screens. With <paramref name="textScale"/>
    /// above 1 (the large-text option) the bar rises by the same factor.
    /// </summary>
    public static List<string> Problems(LanguageName language, float textScale)
    {
        var problems = new List<string>();
        using var fonts = FontChain.Load(Fonts);
        var heights = GlyphHeights.Read(Fonts);
        foreach (var state in States)
            Measure(language, state, textScale, fonts, heights, problems);
        return problems;
    }

    private static void Measure(LanguageName language, string state, float textScale, FontChain fonts, GlyphHeights heights, List<string> problems)
    {
        using var game = new ScreenGame(store: () => SettingsStore.SetString("Language", language.ToString()));
        // Each game runs in a world of its own, which lays text out with the shipped fonts as the window does.
        Text.measurer = fonts;
        game.Host.ThrowOnException = false;
        Screen.SetSize(Screens[0].Width, Screens[0].Height);
        // The house ads are drawn as on the desktop, so the banner, the MREC and the video card are measured too.
        AdHostSettings.PresenterFactory = () => new DrawnHouseAdPresenter(() => UIManager.InstanceNotAutoCreate?.Root?.transform);
        if (state == "video")
            AdHostSettings.HouseAds = AdHostSettings.HouseAds with { InstantRewards = false };
        GameScenes.Open();
        global::Tessera.Instrumentation.Showcase.Start(state);
        game.Host.Step(state is "win" or "lose" or "reward" or "tray" ? 30 : 6);
        foreach (var (width, height) in Screens)
        {
            Screen.SetSize(width, height);
            game.Host.StepFrames(2);
            var drawn = game.Host.BuildDrawList();
            var clips = new Stack<Rect>();
            for (var i = 0; i < drawn.Count; i++)
            {
                var item = drawn[i];
                if (item.kind == DrawItemKind.PushClip)
                    clips.Push(item.clip);
                else if (item.kind == DrawItemKind.PopClip)
                    clips.Pop();
                if (item.kind != DrawItemKind.Text || item.source is not Text label || item.color.a < 0.5f)
                    continue;
                var run = item.text;
                // A label a scroll view's clipping hides is not read, so it is not judged.
                if (string.IsNullOrWhiteSpace(run.value) || run.lines.Count == 0 || (clips.Count > 0 && !clips.Peek().Overlaps(run.box)))
                    continue;
                var glyph = run.fontSize * heights.Of(run.value, run.bold);
                var reading = IsReading(label);
                var bar = (reading ? ReadingPixels : LabelPixels) * textScale;
                if (glyph + 0.05f < bar)
                    problems.Add($"{language} {state} {width}x{height} {PathOf(label)} \"{run.value}\": {glyph:0.0} px at size {run.fontSize / run.scale:0}, needs {bar:0}");
            }
        }
    }

    // Words on a button, and sentences (several words, or a long run of a script written without spaces); a count or a
    // number is a label wherever it stands.
    private static bool IsReading(Text label)
    {
        if (!label.text.Any(char.IsLetter))
            return false;
        for (var node = label.transform; node != null; node = node.parent)
        {
            if (node.GetComponent<Button>() != null)
                return true;
        }
        var text = label.text.Trim();
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        return words >= 3 || (text.Length >= 8 && text.Any(c => TextLayout.IsWideScript(c) || c is >= '\u0E00' and <= '\u0E7F'));
    }

    private static string PathOf(Text label)
    {
        var names = new List<string>();
        for (var node = label.transform; node != null && names.Count < 4; node = node.parent)
            names.Insert(0, node.gameObject.name);
        return string.Join('/', names);
    }

    /// <summary>The height of each script's letters as a share of the font size, from the shipped faces.</summary>
    private sealed class GlyphHeights
    {
        private readonly Dictionary<(string Script, bool Bold), float> _share = [];

        public static GlyphHeights Read(string folder)
        {
            var heights = new GlyphHeights();
            heights.Add(folder, "latin", "NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "H");
            heights.Add(folder, "thai", "NotoSansThai-Regular.ttf", "NotoSansThai-Bold.ttf", "ก");
            heights.Add(folder, "cjk", "DroidSansFallbackFull.ttf", "DroidSansFallbackFull.ttf", "国");
            heights.Add(folder, "hangul", "NanumSquareRoundR.ttf", "NanumSquareRoundB.ttf", "한");
            return heights;
        }

        private void Add(string folder, string script, string regular, string bold, string sample)
        {
            _share[(script, false)] = Share(System.IO.Path.Combine(folder, regular), sample);
            _share[(script, true)] = Share(System.IO.Path.Combine(folder, bold), sample);
        }

        private static float Share(string file, string sample)
        {
            using var face = SKTypeface.FromFile(file);
            using var font = new SKFont(face, 1000f);
            font.MeasureText(sample, out var bounds);
            return bounds.Height / 1000f;
        }

        /// <summary>The smallest share among the scripts the text uses; digits and Latin count as Latin.</summary>
        public float Of(string text, bool bold)
        {
            var share = float.MaxValue;
            foreach (var c in text)
            {
                var script = c switch
                {
                    >= '\u0E00' and <= '\u0E7F' => "thai",
                    >= '\u1100' and <= '\u11FF' or >= '\uAC00' and <= '\uD7AF' => "hangul",
                    _ when TextLayout.IsWideScript(c) => "cjk",
                    _ when char.IsLetterOrDigit(c) => "latin",
                    _ => null,
                };
                if (script != null)
                    share = Math.Min(share, _share[(script, bold)]);
            }
            return share == float.MaxValue ? _share[("latin", bold)] : share;
        }
    }
}
