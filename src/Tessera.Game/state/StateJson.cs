using System.Text.Json;
using GameData;
using JsonUtil;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The stored records and the level layouts as JSON, through the game's one JSON helper: what this class adds is that a
/// damaged stored record never blocks start-up.
/// </summary>
internal static class StateJson
{
    public const string DamagedSuffix = ".damaged";

    private const JsonHelper.JsonLib Plain = JsonHelper.JsonLib.PlainJson;

    private static readonly List<string> _setAside = [];

    /// <summary>The keys of the stored records set aside since the process started, in order.</summary>
    public static IReadOnlyList<string> SetAsideKeys => _setAside;

    public static string ToJson<T>(T value) => JsonHelper.ToJson(value, Plain) ?? "null";

    /// <summary>The parsed value, or none when the text is not JSON of that shape.</summary>
    public static T? TryParse<T>(string text) where T : class
    {
        try
        {
            var value = JsonHelper.ToObject<T>(text, Plain);
            return value is IStoredRecord { IsWhole: false } ? null : value;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static T Parse<T>(string text) where T : class
        => JsonHelper.ToObject<T>(text, Plain) ?? throw new JsonException("the text holds null");

    /// <summary>
    /// The record stored under <paramref name="key"/>, or the default when the key is absent. A stored text that
    /// cannot be read is kept under the key + ".damaged" and the default is used, so the player can still play.
    /// </summary>
    public static T Load<T>(string key, Func<T> makeDefault) where T : class
    {
        if (!SettingsStore.HasKey(key))
            return makeDefault();
        var text = SettingsStore.GetString(key);
        if (TryParse<T>(text) is { } value)
            return value;
        SetAside(key, text);
        // The default goes back under the key, so the next start reads it and the damage is told only once.
        var fresh = makeDefault();
        SettingsStore.SetString(key, ToJson(fresh));
        return fresh;
    }

    /// <summary>Keeps a damaged stored text beside its key and says so.</summary>
    public static void SetAside(string key, string text)
    {
        SettingsStore.SetString(key + DamagedSuffix, text);
        _setAside.Add(key);
        Log.Warning("stored record \"{0}\" could not be read; it was kept as \"{1}\" and the default is used", key, key + DamagedSuffix);
    }
}
