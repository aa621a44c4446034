/*
 * Holds the committed art to the rules the game's content relies on: expected sprite names,
 * pictures that differ visibly, rectangles that stay apart, background sizes and font coverage.
 * Most checks load an atlas through ArtAtlas and compare names or pixels, with MeanDifference as
 * the measure of likeness. The last test instead runs AtlasStep in a temporary folder and compares
 * SHA-256 digests, so committed art has to match what the step produces. All of them read the
 * resources folder of the source tree.
 */
using System.Security.Cryptography;
using System.Text.Json;
using SkiaSharp;
using StbImageSharp;
using Tessera.ContentBuilder;
using Tessera.ContentBuilder.Atlases;

namespace Tessera.Game.Tests.Content;

public class ArtContentTests
{
    private static readonly string Root = BuildContext.FindRepositoryRoot(AppContext.BaseDirectory);
    private static readonly string Resources = new BuildContext(Root).ResourcesDir;

    /// <summary>
    /// These names serve both as atlas file names and as prefixes of the face sprites, such as
    /// Cake_1, and they must also appear as previews in AllSkin.
    /// </summary>
    private static readonly string[] SkinNames = ["Kitchen", "Cake", "Fruit", "Food", "Lovely", "Old", "Fruit_n"];

    public static TheoryData<string> Skins() => new(SkinNames);

    /// <summary>
    /// Finds the atlases on disk, so a new one is checked without being listed here. Ordinal order
    /// and forward slashes keep the case names the same on different systems.
    /// </summary>
    public static TheoryData<string> AtlasPaths()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Resources, "*.atlas.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(Resources, file)[..^".atlas.json".Length].Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Skin_atlas_has_twenty_faces_and_no_two_are_the_same_picture(string skin)
    {
        var atlas = ArtAtlas.Load(Resources, "Atlas/" + skin);
        var names = Enumerable.Range(1, 20).Select(i => $"{skin}_{i}").ToList();
        // Both sides are sorted the same way, so this compares whole sets: a missing face fails,
        // and so does an extra one.
        Assert.Equal(names.Order(StringComparer.Ordinal), atlas.Sprites.Keys.Order(StringComparer.Ordinal));

        // The tile body is shared, so compare only the faces' middle, where the pictures are.
        var faces = names.Select(n => atlas.Pixels(n, inset: 20)).ToList();
        // Starting b after a visits each pair once and never compares a face with itself, which
        // makes 190 pairs for twenty faces.
        for (int a = 0; a < faces.Count; a++)
        {
            for (int b = a + 1; b < faces.Count; b++)
                Assert.True(MeanDifference(faces[a], faces[b]) > 8, $"{names[a]} and {names[b]} look alike");
        }
    }

    [Fact]
    public void Every_skin_row_has_its_preview_in_AllSkin()
    {
        var atlas = ArtAtlas.Load(Resources, "Atlas/AllSkin");
        // Seven skins, seven backgrounds and five effects make 19 names, and the atlas may hold
        // nothing else.
        var rows = SkinNames
            .Concat(Enumerable.Range(1, 7).Select(i => $"BG_{i}"))
            .Concat(Enumerable.Range(1, 5).Select(i => $"Eff_{i}"));
        Assert.Equal(rows.Order(StringComparer.Ordinal), atlas.Sprites.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Title_atlas_has_one_logo_per_language_and_scripts_of_their_own()
    {
        var atlas = ArtAtlas.Load(Resources, "Atlas/Language");
        // The names are the numbers 0 to 12 as text. Ordinal order puts "10" before "2", which
        // does no harm because both sides are sorted alike.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(StringComparer.Ordinal),
            atlas.Sprites.Keys.Order(StringComparer.Ordinal));
        var latin = atlas.Pixels("0");
        foreach (var own in new[] { "1", "2", "3", "4", "5", "11" })
            Assert.True(MeanDifference(latin, atlas.Pixels(own)) > 4, $"title {own} looks like the Latin one");
    }

    [Theory]
    [MemberData(nameof(AtlasPaths))]
    public void Atlas_sprites_lie_inside_the_texture_apart_from_each_other(string path)
    {
        var atlas = ArtAtlas.Load(Resources, path);
        Assert.NotEmpty(atlas.Sprites);
        var rects = atlas.Sprites.Values.ToList();
        foreach (var (name, sprite) in atlas.Sprites)
        {
            var r = sprite.Rect;
            var image = atlas.ImageOf(name);
            // Right and Bottom are exclusive, so a sprite may end exactly at the edge of the
            // image.
            Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= image.Width && r.Bottom <= image.Height, $"{path}#{name} leaves the texture");
            // Entries 0 and 2 are taken from the width, 1 and 3 from the height. The strict
            // comparison leaves at least one pixel between opposite borders.
            if (sprite.Border is { } b)
                Assert.True(b[0] + b[2] < r.Width && b[1] + b[3] < r.Height, $"{path}#{name} has no middle to stretch");
        }
        for (int a = 0; a < rects.Count; a++)
        {
            // Growing one rectangle by a pixel demands a gap: if it ends at 10 it grows to 11, so
            // a neighbour starting at 10 fails and one starting at 11 passes. Sprites on different
            // pages cannot collide.
            for (int b = a + 1; b < rects.Count; b++)
                Assert.False(rects[a].Page == rects[b].Page && SKRectI.Inflate(rects[a].Rect, 1, 1).IntersectsWith(rects[b].Rect), $"{path}: sprites overlap or touch");
        }
    }

    [Fact]
    public void Interface_atlases_hold_the_sprites_windows_name()
    {
        var main = ArtAtlas.Load(Resources, "UIPrefabs/Atlas/GameMainWindowAtlas");
        string[] wanted =
        [
            "btn_pill_green", "btn_pill_orange", "btn_round_blue", "panel_bg", "panel_title", "icon_undo", "icon_hint",
            "icon_shuffle", "icon_pause", "icon_settings", "icon_home", "icon_skin", "icon_coin", "star_full", "star_grey",
            "icon_piggy", "icon_gift", "icon_video", "icon_lock", "red_point", "hand", "btn_close", "tray", "tray_slot",
            "bar_bg", "bar_fill", "badge", "icon_plus", "icon_music", "icon_sound", "toggle_on", "toggle_off", "icon_rate",
            "icon_mail", "icon_leaderboard", "icon_map", "icon_restart", "icon_next", "icon_play", "box_closed", "box_open",
            "mask", "white", "frame_select", "icon_new",
        ];
        // Except leaves the wanted names the atlas lacks, so extra sprites are allowed here.
        Assert.Empty(wanted.Except(main.Sprites.Keys));
        foreach (var sliced in new[] { "btn_pill_green", "panel_bg", "panel_title", "bar_bg", "bar_fill", "frame_select" })
            Assert.NotNull(main.Sprites[sliced].Border);

        var chosen = ArtAtlas.Load(Resources, "UIPrefabs/Atlas/MansChoosed");
        var normal = ArtAtlas.Load(Resources, "UIPrefabs/Atlas/MansNormal");
        // The two atlases must offer the same names, so a sprite found in one can be looked up in
        // the other.
        Assert.Equal(chosen.Sprites.Keys.Order(), normal.Sprites.Keys.Order());
        Assert.Empty(new[] { "node_passed", "node_current", "node_locked", "star_small", "path_dot", "chapter_banner" }
            .Except(ArtAtlas.Load(Resources, "UIPrefabs/Atlas/Maps").Sprites.Keys));
    }

    [Fact]
    public void Every_background_fills_the_design_canvas()
    {
        for (int i = 1; i <= 7; i++)
        {
            var info = ImageInfo.FromStream(File.OpenRead(Path.Combine(Resources, "Art", "BG", $"BG_{i}.png")));
            Assert.Equal((1080, 1920), (info!.Value.Width, info.Value.Height));
        }
    }

    [Fact]
    public void Shipped_fonts_are_single_fonts_under_ten_megabytes_that_write_every_title()
    {
        string dir = Path.Combine(Resources, "Fonts");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "fonts.json")));
        var chain = doc.RootElement.GetProperty("chain").EnumerateArray().Select(e => Path.Combine(dir, e.GetString()!)).ToList();
        var bold = doc.RootElement.GetProperty("bold").EnumerateArray().Select(e => Path.Combine(dir, e.GetString()!)).ToList();
        // A font collection begins with the four bytes "ttcf", while a single font file does not.
        foreach (var file in chain.Concat(bold))
            Assert.NotEqual("ttcf", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(file), 0, 4));
        foreach (var licence in doc.RootElement.GetProperty("licences").EnumerateObject())
            Assert.True(File.Exists(Path.Combine(dir, licence.Value.GetString()!)), licence.Value.GetString());
        // The limit applies to the sum of the files directly in the folder, licences and
        // fonts.json included, not to each font.
        Assert.True(Directory.GetFiles(dir).Sum(f => new FileInfo(f).Length) < 10_500_000);

        var faces = chain.Select(f => SKTypeface.FromFile(f)).ToList();
        foreach (var (text, _) in TitleRenderer.Titles)
        {
            // Walks runes rather than chars, so a character stored as a surrogate pair is looked
            // up whole. One font of the chain having the glyph is enough; the bold list is not
            // consulted.
            foreach (var rune in text.EnumerateRunes())
                Assert.True(faces.Any(f => f.ContainsGlyph(rune.Value)), $"no shipped font writes '{rune}' of {text}");
        }
        faces.ForEach(f => f.Dispose());
    }

    [SkippableFact]
    public void Rebuilding_the_art_gives_the_committed_bytes()
    {
        Skip.IfNot(SystemFonts.Installed, "the art fonts are not installed");
        string temp = Path.Combine(Path.GetTempPath(), "tessera-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The temporary root gets skins.json as its only input, so the build writes there and
            // leaves the committed files alone.
            Directory.CreateDirectory(Path.Combine(temp, "content", "art"));
            File.Copy(Path.Combine(Root, "content", "art", "skins.json"), Path.Combine(temp, "content", "art", "skins.json"));
            var context = new BuildContext(temp);
            new AtlasStep().Run(context);
            var first = Digests(context.ResourcesDir);
            // The second run writes over the first one's output and must give equal digests, which
            // shows that the step is repeatable before its result is held against the committed
            // files.
            new AtlasStep().Run(context);
            Assert.Equal(first, Digests(context.ResourcesDir));
            // Committed files that the step does not produce are left out. A produced file that is
            // not committed still fails, because its key is then absent from this side.
            var committed = Digests(Resources).Where(d => first.ContainsKey(d.Key)).ToDictionary();
            Assert.Equal(first, committed);
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>
    /// Keys are relative to the given folder, so trees under different roots can be compared.
    /// Anything below a Datas folder is skipped.
    /// </summary>
    private static Dictionary<string, string> Digests(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Where(f => !f.Contains($"{Path.DirectorySeparatorChar}Datas{Path.DirectorySeparatorChar}"))
            .ToDictionary(f => Path.GetRelativePath(dir, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));

    /// <summary>
    /// Averages over all four channels, so equal alpha pulls the result down: a difference of 12 in
    /// red, green and blue gives 36 / 4 = 9. The second array must be at least as long as the
    /// first, which means comparing sprites of equal size.
    /// </summary>
    private static double MeanDifference(byte[] a, byte[] b)
    {
        long sum = 0;
        for (int i = 0; i < a.Length; i++)
            sum += Math.Abs(a[i] - b[i]);
        return (double)sum / a.Length;
    }
}
