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

    /// <summary>The image file an atlas file names, or none when the file cannot say.</summary>
    public static string? TextureFile(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), _options);
            var root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object && root.TryGetProperty("texture", out var texture)
                && texture.ValueKind == JsonValueKind.String && texture.GetString() is { Length: > 0 } name && name == Path.GetFileName(name)
                ? Path.Combine(Path.GetDirectoryName(file)!, name)
                : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static SpriteAtlas Build(string file, string name, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the atlas must be a JSON object");
        var textureName = Required(root, "texture").GetString();
        if (string.IsNullOrEmpty(textureName) || textureName != Path.GetFileName(textureName) || textureName is "." or "..")
            throw new FormatException("\"texture\" must name an image file in the atlas's folder");
        var textureFile = Path.Combine(Path.GetDirectoryName(file)!, textureName);
        if (!File.Exists(textureFile))
            throw new FormatException($"its texture \"{textureName}\" is missing");
        var texture = Texture2D.FromFile(textureFile, Path.GetFileNameWithoutExtension(textureName));

        var sprites = new List<Sprite>();
        var list = Required(root, "sprites");
        if (list.ValueKind != JsonValueKind.Array)
            throw new FormatException("\"sprites\" must be an array");
        foreach (var entry in list.EnumerateArray())
            sprites.Add(ReadSprite(entry, texture, sprites.Count));
        return new SpriteAtlas(name, texture, sprites);
    }

    private static Sprite ReadSprite(JsonElement entry, Texture2D texture, int index)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw new FormatException($"sprite {index} is not an object");
        var spriteName = Required(entry, "name").GetString();
        if (string.IsNullOrEmpty(spriteName) || spriteName.Contains('#'))
            throw new FormatException($"sprite {index} needs a name without '#'");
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
