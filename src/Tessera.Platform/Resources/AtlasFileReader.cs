using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// Reads our sprite atlas file, "X.atlas.json" beside its image:
/// <code>
/// { "texture": "X.png",
///   "sprites": [ { "name": "Kitchen_1", "rect": [x, y, w, h], "pivot": [0.5, 0.5], "border": [l, b, r, t] } ] }
/// </code>
/// "texture" is a file in the atlas's own folder. "rect" is in pixels from the image's top-left corner, y down.
/// "pivot" is a fraction of the sprite's size with y up (default the centre). "border" is the 9-slice border
/// in pixels, left, bottom, right, top (default none). Comments and trailing commas are allowed.
/// An atlas of several pages names its images in order, <c>"pages": ["X_0.png", "X_1.png"]</c>, instead of "texture", and
/// each sprite says which it is cut from with <c>"page": n</c> (default 0).
/// </summary>
internal static class AtlasFileReader
{
    private static readonly JsonDocumentOptions _options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static SpriteAtlas Read(string file, string name)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(file), _options);
        }
        catch (JsonException e)
        {
            throw new ResourceLoadException(file, "not valid JSON: " + e.Message, e);
        }
        using (document)
        {
            try
            {
                return Build(file, name, document.RootElement);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
            {
                throw new ResourceLoadException(file, e.Message, e);
            }
            catch (ResourceLoadException e) when (e.File != file)
            {
                throw new ResourceLoadException(file, "its texture cannot be read: " + e.Message, e);
            }
        }
    }

    /// <summary>
    /// The image files an atlas file names (only the page of <paramref name="sprite"/> when one is given), or none when the
    /// file cannot say.
    /// </summary>
    public static IReadOnlyList<string> TextureFiles(string file, string? sprite = null)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), _options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return [];
            var pages = PageNames(root);
            if (sprite is not null)
                pages = root.TryGetProperty("sprites", out var list) && list.ValueKind == JsonValueKind.Array
                    && list.EnumerateArray().FirstOrDefault(e => e.ValueKind == JsonValueKind.Object && e.TryGetProperty("name", out var n)
                        && n.ValueKind == JsonValueKind.String && n.GetString() == sprite) is { ValueKind: JsonValueKind.Object } entry
                    && PageOf(entry, pages.Count) is { } page
                    ? [pages[page]]
                    : [];
            return [.. pages.Select(name => Path.Combine(Path.GetDirectoryName(file)!, name))];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            return [];
        }
    }

    private static SpriteAtlas Build(string file, string name, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the atlas must be a JSON object");
        var folder = Path.GetDirectoryName(file)!;
        var pages = new List<Texture2D>();
        foreach (var pageName in PageNames(root))
        {
            var pageFile = Path.Combine(folder, pageName);
            if (!File.Exists(pageFile))
                throw new FormatException($"its texture \"{pageName}\" is missing");
            pages.Add(Texture2D.FromFile(pageFile, Path.GetFileNameWithoutExtension(pageName)));
        }

        var sprites = new List<Sprite>();
        var list = Required(root, "sprites");
        if (list.ValueKind != JsonValueKind.Array)
            throw new FormatException("\"sprites\" must be an array");
        foreach (var entry in list.EnumerateArray())
            sprites.Add(ReadSprite(entry, pages, sprites.Count));
        return new SpriteAtlas(name, pages, sprites);
    }

    // "texture" for one image, "pages" for several; each a file name in the atlas's own folder.
    private static List<string> PageNames(JsonElement root)
    {
        var hasTexture = root.TryGetProperty("texture", out var texture);
        var hasPages = root.TryGetProperty("pages", out var pages);
        if (hasTexture == hasPages)
            throw new FormatException(hasTexture ? "give either \"texture\" or \"pages\", not both" : "\"texture\" is missing");
        var names = hasTexture ? [texture] : pages.ValueKind == JsonValueKind.Array && pages.GetArrayLength() > 0
            ? pages.EnumerateArray().ToList()
            : throw new FormatException("\"pages\" must be a list of image files");
        return [.. names.Select(n => n.ValueKind == JsonValueKind.String && n.GetString() is { Length: > 0 } pageName
            && pageName == Path.GetFileName(pageName) && pageName is not "." and not ".."
            ? pageName
            : throw new FormatException("\"texture\" and \"pages\" must name image files in the atlas's folder"))];
    }

    private static int? PageOf(JsonElement entry, int pageCount)
    {
        if (!entry.TryGetProperty("page", out var page))
            return 0;
        return page.ValueKind == JsonValueKind.Number && page.TryGetInt32(out var index) && index >= 0 && index < pageCount ? index : null;
    }

    private static Sprite ReadSprite(JsonElement entry, List<Texture2D> pages, int index)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw new FormatException($"sprite {index} is not an object");
        var spriteName = Required(entry, "name").GetString();
        if (string.IsNullOrEmpty(spriteName) || spriteName.Contains('#'))
            throw new FormatException($"sprite {index} needs a name without '#'");
        var texture = PageOf(entry, pages.Count) is { } page ? pages[page]
            : throw new FormatException($"sprite \"{spriteName}\": \"page\" must be a page number from 0 to {pages.Count - 1}");
        var rect = Numbers(entry, "rect", 4, spriteName) ?? throw new FormatException($"sprite \"{spriteName}\" has no \"rect\"");
        var pivot = Numbers(entry, "pivot", 2, spriteName) ?? [0.5f, 0.5f];
        var border = Numbers(entry, "border", 4, spriteName) ?? [0, 0, 0, 0];
        if (border.Any(b => b < 0) || border[0] + border[2] > rect[2] || border[1] + border[3] > rect[3])
            throw new FormatException($"sprite \"{spriteName}\" has a border larger than itself");
        return new Sprite(spriteName, texture, new SpriteRect(rect[0], rect[1], rect[2], rect[3]),
            new System.Numerics.Vector2(pivot[0], pivot[1]), new SpriteBorder(border[0], border[1], border[2], border[3]));
    }

    private static JsonElement Required(JsonElement obj, string member) =>
        obj.TryGetProperty(member, out var value) ? value : throw new FormatException($"\"{member}\" is missing");

    private static float[]? Numbers(JsonElement obj, string member, int count, string spriteName)
    {
        if (!obj.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count
            || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
            throw new FormatException($"sprite \"{spriteName}\": \"{member}\" must be {count} numbers");
        var numbers = value.EnumerateArray().Select(v => v.GetSingle()).ToArray();
        if (numbers.Any(n => !float.IsFinite(n)))
            throw new FormatException($"sprite \"{spriteName}\": \"{member}\" must be finite");
        return numbers;
    }
}
