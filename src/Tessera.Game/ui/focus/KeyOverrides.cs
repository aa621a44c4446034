using Tessera.Platform;

namespace Game.UI;

/// <summary>The player's remapped keys, none until the player remaps one.</summary>
public static class KeyOverrides
{
    private static readonly Dictionary<ControlAction, Key[]> _keys = [];

    /// <summary>The player's keys of an action, or none to keep the defaults.</summary>
    public static IReadOnlyList<Key>? Get(ControlAction action) => _keys.GetValueOrDefault(action);

    /// <summary>Gives an action the player's own keys; none goes back to the defaults.</summary>
    public static void Set(ControlAction action, Key[]? keys)
    {
        if (keys == null)
            _keys.Remove(action);
        else
            _keys[action] = keys;
    }

    /// <summary>Back to the defaults for every action.</summary>
    public static void Clear() => _keys.Clear();
}
