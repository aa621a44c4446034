/*
 * Checks how a chain of font faces measures text and how it is loaded, either from explicit file
 * lists or from a folder with a manifest. Measuring takes a start, a length, a size and a bold
 * flag, and a face without the needed characters gives way to the next. The tests on real faces
 * skip themselves when the system fonts are absent; those on a broken manifest and an empty chain
 * need no fonts and run anywhere. Each test has a temporary folder of its own, deleted when it
 * ends.
 */
using Tessera.Platform;
using Tessera.Platform.Desktop;

namespace Tessera.Desktop.Tests;

// Measures with the system faces the game falls back to; skipped where they are not installed.
public sealed class FontChainTests : IDisposable
{
    private const string Noto = "/usr/share/fonts/truetype/noto/";
    private readonly string _folder = Directory.CreateTempSubdirectory("tessera-fonts-").FullName;

    /// <summary>
    /// Order matters: the first list holds the regular faces, tried from Latin to Thai to the wide
    /// fallback, and the second holds the single bold face.
    /// </summary>
    private static FontChain SystemChain() => FontChain.FromFiles(
        [Noto + "NotoSans-Regular.ttf", Noto + "NotoSansThai-Regular.ttf", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"],
        [Noto + "NotoSans-Bold.ttf"]);

    private static void SkipWithoutFonts() =>
        Skip.IfNot(File.Exists(Noto + "NotoSans-Regular.ttf") && File.Exists(Noto + "NotoSansThai-Regular.ttf"),
            "system fonts missing: apt-get install fonts-noto-core fonts-droid-fallback");

    [SkippableFact]
    public void Widths_grow_with_text_and_size()
    {
        SkipWithoutFonts();
        using var fonts = SystemChain();

        var word = fonts.MeasureWidth("Tessera", 0, 7, 40f, false);

        // Loose bounds that hold across font versions: seven letters at size 40 must come out
        // between 40 and 280 wide.
        Assert.True(word > 40f && word < 7 * 40f, $"width {word}");
        Assert.True(fonts.MeasureWidth("Tessera tiles", 0, 13, 40f, false) > word);
        // Twice the size gives twice the width, give or take a twentieth of the smaller width,
        // which leaves room for rounding.
        Assert.Equal(word * 2f, fonts.MeasureWidth("Tessera", 0, 7, 80f, false), word * 0.05f);
        Assert.True(fonts.MeasureWidth("Tessera", 0, 7, 40f, true) > word, "bold is wider");
        Assert.True(fonts.LineHeight(40f, false) >= 40f);
    }

    [SkippableFact]
    public void Scripts_missing_from_the_first_face_are_measured_with_the_next()
    {
        SkipWithoutFonts();
        using var fonts = SystemChain();

        Assert.True(fonts.MeasureWidth("ภาษาไทย", 0, 7, 40f, false) > 40f);
        // The bold chain has no Thai of its own and falls back to the regular faces.
        Assert.True(fonts.MeasureWidth("ภาษาไทย", 0, 7, 40f, true) > 40f);
    }

    [SkippableFact]
    public void Fonts_folder_follows_its_manifest_and_skips_what_it_cannot_load()
    {
        SkipWithoutFonts();
        File.Copy(Noto + "NotoSans-Regular.ttf", Path.Combine(_folder, "Regular.ttf"));
        // Twelve bytes that open with the tag of a font collection and hold no face.
        File.WriteAllBytes(Path.Combine(_folder, "Collection.ttc"), [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 0]);
        // The comment and the trailing comma are deliberate: the manifest reader has to accept
        // both.
        File.WriteAllText(Path.Combine(_folder, FontManifest.FileName),
            """{ "chain": ["Regular.ttf", "Collection.ttc", "Missing.ttf"], /* bold comes later */ "bold": [], }""");
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            using var fonts = FontChain.Load(_folder);
            // Of the three names listed, only the regular face loads; the other two must each
            // leave a warning.
            Assert.Equal(1, fonts.FaceCount);
            // The bold list is empty, so a bold measurement has to come from the regular face.
            Assert.True(fonts.MeasureWidth("abc", 0, 3, 30f, true) > 0f);
        }
        finally
        {
            // The sink is registered with the static log, so it is taken off even when an
            // assertion fails, or it would go on collecting from later tests.
            Log.RemoveSink(sink);
        }
        var warnings = sink.At(LogLevel.Warning);
        Assert.Contains(warnings, w => w.Contains("Collection.ttc"));
        Assert.Contains(warnings, w => w.Contains("Missing.ttf"));
    }

    [Fact]
    public void Malformed_manifest_is_an_error_naming_the_file()
    {
        File.WriteAllText(Path.Combine(_folder, FontManifest.FileName), "{ \"chain\": [ ");

        var error = Assert.Throws<InvalidDataException>(() => FontChain.Load(_folder));

        Assert.Contains(FontManifest.FileName, error.Message);
    }

    [Fact]
    public void Chain_without_faces_measures_nothing_instead_of_failing()
    {
        using var fonts = FontChain.FromFiles([], []);

        Assert.Equal(0, fonts.FaceCount);
        Assert.Equal(0f, fonts.MeasureWidth("abc", 0, 3, 30f, false));
    }

    public void Dispose() => Directory.Delete(_folder, true);
}
