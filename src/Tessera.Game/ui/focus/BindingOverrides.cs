using System.Text;
using Tessera.Platform;

namespace Game.UI;

/// <summary>
/// The player's remapped keys or controller buttons, kept in the progress store as "Action=Name,Name;..." (only the actions
/// the player changed). Read again only when the stored text changes, so asking every frame costs nothing.
/// </summary>
public sealed class BindingOverrides<T>(string storeKey, Func<T, bool> usable) where T : struct, Enum
{
    private readonly Dictionary<ControlAction, T[]> _values = [];
    private string? _readFrom;

    /// <summary>The progress-store key.</summary>
    public string StoreKey => storeKey;

    /// <summary>The player's own bindings of an action, or none to keep the defaults.</summary>
    public IReadOnlyList<T>? Get(ControlAction action)
    {
        _Read();
        return _values.GetValueOrDefault(action);
    }

    /// <summary>Gives an action the player's own bindings (stored at once); none goes back to its defaults.</summary>
    public void Set(ControlAction action, T[]? values)
    {
        _Read();
        if (values == null || values.Length == 0)
            _values.Remove(action);
        else
            _values[action] = values;
        _Write();
    }

    /// <summary>Back to the defaults for every action.</summary>
    public void Clear()
    {
        _values.Clear();
        SettingsStore.DeleteKey(storeKey);
        _readFrom = "";
    }

    private void _Read()
    {
        var text = SettingsStore.GetString(storeKey, "");
        if (ReferenceEquals(text, _readFrom) || text == _readFrom)
            return;
        _readFrom = text;
        _values.Clear();
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var cut = entry.IndexOf('=');
            if (cut < 0 || !Enum.TryParse<ControlAction>(entry[..cut], out var action) || !Enum.IsDefined(action))
                continue;
            var values = new List<T>();
            foreach (var name in entry[(cut + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries))
                if (Enum.TryParse<T>(name, out var value) && Enum.IsDefined(value) && usable(value))
                    values.Add(value);
            // A damaged entry leaves that action on its defaults.
            if (values.Count > 0)
                _values[action] = [.. values];
        }
    }

    private void _Write()
    {
        var text = new StringBuilder();
        foreach (var (action, values) in _values)
        {
            if (text.Length > 0)
                text.Append(';');
            text.Append(action).Append('=').Append(string.Join(",", values));
        }
        _readFrom = text.ToString();
        SettingsStore.SetString(storeKey, _readFrom);
    }
}
