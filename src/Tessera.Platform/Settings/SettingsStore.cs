namespace Tessera.Platform;

/// <summary>The persistent key-value settings store the game keeps its progress in.</summary>
public static partial class SettingsStore
{
    private static ISettingsBackend _backend
    {
        get => EngineWorld.Current.Services.Settings.Backend;
        set => EngineWorld.Current.Services.Settings.Backend = value;
    }

    /// <summary>The storage in use; an in-memory store until a host opens a file.</summary>
    public static ISettingsBackend Backend => _backend;

    /// <summary>Switches to another storage, closing the previous one.</summary>
    public static void Use(ISettingsBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        var old = _backend;
        _backend = backend;
        if (!ReferenceEquals(old, backend))
            old.Dispose();
    }

    /// <summary>Starts from an empty in-memory store (tests); it recovered nothing.</summary>
    public static void UseMemory()
    {
        LastOpenRecovered = false;
        Use(new MemorySettingsBackend());
    }

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => _backend.HasKey(key);

    /// <summary>The integer of the key, or <paramref name="defaultValue"/> when it holds none or holds a string.</summary>
    public static int GetInt(string key, int defaultValue = 0) => _backend.TryGetInt(key, out var v) ? v : defaultValue;

    /// <summary>The string of the key, or <paramref name="defaultValue"/> when it holds none or holds an integer.</summary>
    public static string GetString(string key, string defaultValue = "") => _backend.TryGetString(key, out var v) ? v : defaultValue;

    /// <summary>Stores an integer; it is durable when the call returns.</summary>
    public static void SetInt(string key, int value) => _backend.SetInt(key, value);

    /// <summary>Stores a string; it is durable when the call returns.</summary>
    public static void SetString(string key, string value) => _backend.SetString(key, value ?? string.Empty);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => _backend.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => _backend.DeleteAll();
}
