using Tessera.Platform;

namespace Game.UI;

/// <summary>The player's remapped keys, stored under "KeyBindings".</summary>
public static class KeyOverrides
{
    /// <summary>The progress-store key.</summary>
    public const string StoreKey = "KeyBindings";

    private static readonly BindingOverrides<Key> _store = new(StoreKey, key => key != Key.None);

    /// <summary>The player's keys of an action, or none to keep the defaults.</summary>
    public static IReadOnlyList<Key>? Get(ControlAction action) => _store.Get(action);

    /// <summary>Gives an action the player's own keys (stored at once); none goes back to its defaults.</summary>
    public static void Set(ControlAction action, Key[]? keys) => _store.Set(action, keys);

    /// <summary>Back to the default keys for every action.</summary>
    public static void Clear() => _store.Clear();
}

/// <summary>The player's remapped controller buttons, stored under "PadBindings".</summary>
public static class PadOverrides
{
    /// <summary>The progress-store key.</summary>
    public const string StoreKey = "PadBindings";

    private static readonly BindingOverrides<PadButton> _store = new(StoreKey, ControlBindings.IsRemappablePad);

    /// <summary>The player's controller buttons of an action, or none to keep the defaults.</summary>
    public static IReadOnlyList<PadButton>? Get(ControlAction action) => _store.Get(action);

    /// <summary>Gives an action the player's own controller buttons (stored at once); none goes back to its defaults.</summary>
    public static void Set(ControlAction action, PadButton[]? pads) => _store.Set(action, pads);

    /// <summary>Back to the default controller buttons for every action.</summary>
    public static void Clear() => _store.Clear();
}
