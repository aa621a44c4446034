using System.Text;
using Tessera.Platform;

namespace Game.UI;

/// <summary>
/// The player's remapped keys, kept in the progress store under "KeyBindings" as "Action=Key,Key;..." (only the actions
/// the player changed). Read again only when the stored text changes, so asking every frame costs nothing.
/// </summary>
public static class KeyOverrides
{
    /// <summary>The progress-store key.</summary>
    public const string StoreKey = "KeyBindings";

    private static readonly Dictionary<ControlAction, Key[]> _keys = [];
    private static string? _readFrom;

    /// <summary>The player's keys of an action, or none to keep the defaults.</summary>
    public static IReadOnlyList<Key>? Get(ControlAction action)
    {
        _Read();
        return _keys.GetValueOrDefault(action);
    }

    /// <summary>Gives an action the player's own keys (stored at once); none goes back to its defaults.</summary>
    public static void Set(ControlAction action, Key[]? keys)
    {
        _Read();
        if (keys == null || keys.Length == 0)
            _keys.Remove(action);
        else
            _keys[action] = keys;
        _Write();
    }

    /// <summary>Back to the defaults for every action.</summary>
    public static void Clear()
    {
        _keys.Clear();
        SettingsStore.DeleteKey(StoreKey);
        _readFrom = "";
    }

    private static void _Read()
    {
        var text = SettingsStore.GetString(StoreKey, "");
        if (ReferenceEquals(text, _readFrom) || text == _readFrom)
            return;
        _readFrom = text;
        _keys.Clear();
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var cut = entry.IndexOf('=');
            if (cut < 0 || !Enum.TryParse<ControlAction>(entry[..cut], out var action))
                continue;
            var keys = entry[(cut + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(k => Enum.TryParse<Key>(k, out var key) ? key : Key.None).Where(k => k != Key.None).ToArray();
            // A damaged entry leaves that action on its defaults.
            if (keys.Length > 0)
                _keys[action] = keys;
        }
    }

    private static void _Write()
    {
        var text = new StringBuilder();
        foreach (var (action, keys) in _keys)
        {
            if (text.Length > 0)
                text.Append(';');
            text.Append(action).Append('=').Append(string.Join(",", keys));
        }
        _readFrom = text.ToString();
        SettingsStore.SetString(StoreKey, _readFrom);
    }
}
