using System.Text.Json;
using Tessera.Game;
using Tessera.Platform;

namespace JsonUtil;

/// <summary>
/// Records to JSON text and back (members under their exact field names), and to and from files. All the game's JSON
/// goes through here: the stored records and the level layouts by way of <see cref="StateJson"/>.
/// </summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions _options = new() { IncludeFields = true };

    /// <summary>The encoding library a call asks for.</summary>
    public enum JsonLib
    {
        /// <summary>JSON text.</summary>
        PlainJson = 0,

        /// <summary>No encoder exists for it: calls that honour the selector answer an empty result.</summary>
        MessagePack = 1,
    }

    /// <summary>The JSON text of the record; none for none or for a library other than plain JSON.</summary>
    public static string? ToJson<T>(T obj, JsonLib libType)
    {
        if (obj is null || libType != JsonLib.PlainJson)
            return null;
        // The record's own type, so that a record handed over as its base still writes every field.
        return JsonSerializer.Serialize(obj, obj.GetType(), _options);
    }

    /// <summary>The record read from JSON text; the empty value for empty text or another library. Text that is not JSON or does not fit T throws <see cref="JsonException"/>.</summary>
    public static T? ToObject<T>(string? jsonString, JsonLib libType)
    {
        if (libType != JsonLib.PlainJson || string.IsNullOrEmpty(jsonString))
            return default;
        return JsonSerializer.Deserialize<T>(jsonString, _options);
    }

    /// <summary>Writes the record's JSON text to the file, replacing it whole; false, with the error logged, when that fails.</summary>
    public static bool ToJsonFile<T>(T obj, string? fullFilePath, JsonLib libType)
    {
        if (string.IsNullOrEmpty(fullFilePath))
            return false;
        // A missing record would replace a good file with "null": the file is left alone instead.
        if (obj is null)
        {
            Log.Info("JsonHelper : ToJsonFile() : nothing to write to {0}", fullFilePath);
            return false;
        }
        try
        {
            var text = JsonSerializer.Serialize(obj, obj.GetType(), _options);
            SafeFile.Replace(fullFilePath, text);
            return true;
        }
        catch (Exception ex)
        {
            // Whatever failed (a record that cannot be encoded, a getter that throws, the disk), the caller only learns false.
            Log.Info("{0}", ex);
            return false;
        }
    }

    /// <summary>The record read from a JSON file; the empty value for an empty path or a file that cannot be read. Malformed text throws as in <see cref="ToObject{T}"/>.</summary>
    public static T? ToObjectWithPath<T>(string? jsonFilePath, JsonLib libType)
    {
        if (string.IsNullOrEmpty(jsonFilePath))
            return default;
        string? text;
        try
        {
            text = File.ReadAllText(jsonFilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info("JsonHelper : ToObjectWithPath() : cannot read {0}: {1}", jsonFilePath, ex.Message);
            text = null;
        }
        return ToObject<T>(text, libType);
    }
}
