using System.Text;
using FontStashSharp;

namespace Tessera.Platform.Desktop;

/// <summary>
/// The game's fonts: a regular and a bold chain of TTF faces in fallback order, so every script finds a face.
/// Measures text for layout and hands the renderer fonts at whole pixel sizes.
/// </summary>
public sealed class FontChain : ITextMeasurer, IDisposable
{
    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly StringBuilder _scratch = new();

    private FontChain(FontSystem regular, FontSystem bold, int faceCount)
    {
        _regular = regular;
        _bold = bold;
        FaceCount = faceCount;
    }

    /// <summary>How many font files were loaded; zero means text cannot be drawn.</summary>
    public int FaceCount { get; }

    /// <summary>Loads the faces a fonts folder lists in its "fonts.json".</summary>
    public static FontChain Load(string folder)
    {
        var manifest = FontManifest.Read(folder);
        return FromFiles(
            manifest.Chain.Select(f => Path.Combine(folder, f)),
            manifest.Bold.Select(f => Path.Combine(folder, f)));
    }

    /// <summary>Loads the given files; files that are missing or not single TTF/OTF faces are skipped with a warning.</summary>
    public static FontChain FromFiles(IEnumerable<string> regularFiles, IEnumerable<string> boldFiles)
    {
        var told = new HashSet<string>(StringComparer.Ordinal);
        var regularData = ReadFaces(regularFiles, told);
        var boldData = ReadFaces(boldFiles, told);
        var regular = NewSystem();
        var bold = NewSystem();
        foreach (var face in regularData)
            regular.AddFont(face);
        // Scripts without a bold face still render, in their regular face.
        foreach (var face in boldData.Concat(regularData))
            bold.AddFont(face);
        if (regularData.Count == 0)
            Log.Warning("No font could be loaded: text will not be drawn");
        return new FontChain(regular, bold, regularData.Count + boldData.Count);
    }

    /// <summary>The font for drawing at a size in pixels, rounded to a whole pixel so the glyph cache stays small.</summary>
    public SpriteFontBase GetFont(float pixelSize, bool bold) => (bold ? _bold : _regular).GetFont(WholeSize(pixelSize));

    /// <summary>The size <see cref="GetFont"/> really uses for <paramref name="pixelSize"/>.</summary>
    /// <remarks>At most 256 pixels, so a glyph with its outline always finds room on an empty glyph page; larger text is drawn from it, scaled.</remarks>
    public static int WholeSize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 1, 256);

    /// <inheritdoc />
    public float MeasureWidth(string text, int start, int length, float size, bool bold)
    {
        if (length <= 0 || FaceCount == 0)
            return 0f;
        var whole = WholeSize(size);
        _scratch.Clear().Append(text, start, length);
        // Metrics come from the whole-pixel font and are scaled back, so layout matches what is drawn.
        return GetFont(whole, bold).MeasureString(_scratch).X * size / whole;
    }

    /// <inheritdoc />
    public float LineHeight(float size, bool bold)
    {
        if (FaceCount == 0)
            return size;
        var whole = WholeSize(size);
        return GetFont(whole, bold).LineHeight * size / whole;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static FontSystem NewSystem() => new(new FontSystemSettings
    {
        // Under a software renderer every page is process memory: pages are small (a screen of Latin text fits in one or
        // two), and a full one gets another.
        TextureWidth = 512,
        TextureHeight = 512,
        PremultiplyAlpha = true,
        GlyphRenderer = OutlineGlyphs.Renderer,
    });

    // A file in both chains is told about once.
    private static List<byte[]> ReadFaces(IEnumerable<string> files, HashSet<string> told)
    {
        var faces = new List<byte[]>();
        foreach (var file in files)
        {
            if (!File.Exists(file))
            {
                if (told.Add(file))
                    Log.Warning("Font file {0} is missing; its scripts fall back to the next face", file);
                continue;
            }
            var data = File.ReadAllBytes(file);
            if (data.Length < 12 || Encoding.ASCII.GetString(data, 0, 4) == "ttcf")
            {
                Log.Warning("Font file {0} is not a single TTF/OTF face and is skipped", file);
                continue;
            }
            if (FontTables.Problem(data) is { } problem)
            {
                if (told.Add(file))
                    Log.Warning("Font file {0} is damaged ({1}) and is skipped", file, problem);
                continue;
            }
            faces.Add(data);
        }
        return faces;
    }
}
