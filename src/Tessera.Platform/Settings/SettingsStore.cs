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
        LastOpenDamagedKeys = [];
        Use(new MemorySettingsBackend());
    }

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => _backend.HasKey(key);

    /// <summary>The integer of the key, or <paramref name="defaultValue"/> when it holds none or holds a string.</summary>
    public static int GetInt(string key, int defaultValue = 0) => _backend.TryGetInt(key, out var v) ? v : defaultValue;

    /// <summary>The string of the key, or <paramref name="defaultValue"/> when it holds none or holds an integer.</summary>
    public static string GetString(string key, string defaultValue = "") => _backend.TryGetString(key, out var v) ? v : defaultValue;

    /// <summary>Stores an integer; outside a batch it is durable when the call returns (or pending if the disk refuses it).</summary>
    public static void SetInt(string key, int value) => _backend.SetInt(key, value);

    /// <summary>Stores a string; outside a batch it is durable when the call returns (or pending if the disk refuses it).</summary>
    public static void SetString(string key, string value) => _backend.SetString(key, value ?? string.Empty);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => _backend.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => _backend.DeleteAll();

    /// <summary>
    /// Opens a batch: every write until it is disposed is read back at once but committed in one transaction when
    /// the outermost batch ends, so a kill or a failed disk keeps all of them or none. Use with <c>using</c>.
    /// </summary>
    public static SettingsBatch Batch() => new(_backend);

    /// <summary>
    /// Runs <paramref name="writes"/> as one batch, all or nothing: when it throws, the memory copy of every key it
    /// wrote goes back to what it held before, nothing of it is committed, and the exception goes on to the caller.
    /// </summary>
    public static void Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var batch = Batch();
        try
        {
            writes();
        }
        catch
        {
            batch.Abandon();
            throw;
        }
        batch.Dispose();
    }

    /// <summary>Keys changed in memory and not yet on disk (a batch is open, or the disk refused the commit).</summary>
    public static int PendingWrites => _backend.PendingWrites;

    /// <summary>Why saving fails now; none while the store's writes reach the disk.</summary>
    public static SettingsSaveProblem? SaveProblem => _backend.SaveProblem;

    /// <summary>Tries the pending writes again; true when nothing is left pending.</summary>
    public static bool RetryPendingWrites() => _backend.RetryPendingWrites();
}
