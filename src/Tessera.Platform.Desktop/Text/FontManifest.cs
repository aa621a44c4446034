using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessera.Platform.Desktop;

/// <summary>The font list of a fonts folder ("fonts.json"): regular faces in fallback order, then bold faces.</summary>
public sealed class FontManifest
{
    /// <summary>The manifest's file name inside the fonts folder.</summary>
    public const string FileName = "fonts.json";

    /// <summary>Regular font files, first choice first.</summary>
    [JsonPropertyName("chain")]
    public List<string> Chain { get; init; } = [];

    /// <summary>Bold font files, first choice first; scripts they lack fall back to the regular chain.</summary>
    [JsonPropertyName("bold")]
    public List<string> Bold { get; init; } = [];

    /// <summary>Reads the manifest of <paramref name="folder"/>; a missing or malformed file is an error naming it.</summary>
    public static FontManifest Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), FontManifestJson.Default.FontManifest)
                ?? throw new InvalidDataException(path + ": the font list is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(path + ": the font list is malformed: " + e.Message, e);
        }
    }
}

// Written at build time: reading the list by reflection held the fonts, and so the first frame, back some 60 ms.
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(FontManifest))]
internal sealed partial class FontManifestJson : JsonSerializerContext;
