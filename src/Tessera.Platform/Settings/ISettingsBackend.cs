namespace Tessera.Platform;

/// <summary>
/// Storage behind <see cref="SettingsStore"/>: integer and string values in separate name spaces. Reads and writes
/// work on a copy in memory; a write outside a batch is committed at once, the writes of a batch together when the
/// outermost batch ends. A commit that fails leaves the values in memory and pending, and is tried again.
/// </summary>
public interface ISettingsBackend : IDisposable
{
    /// <summary>True when the key holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>The integer stored under the key, or false when it holds none (or holds a string).</summary>
    bool TryGetInt(string key, out int value);

    /// <summary>The string stored under the key, or false when it holds none (or holds an integer).</summary>
    bool TryGetString(string key, out string value);

    /// <summary>Stores an integer; it replaces any value of the key.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a string; it replaces any value of the key.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the key and its value.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Opens a batch (nested ones join the outer one): writes wait for the end of the outermost.</summary>
    void BeginBatch();

    /// <summary>
    /// Ends the innermost batch. Kept: when it was the outermost, its writes are committed in one transaction.
    /// Not kept: the memory copy of every key it wrote goes back to what it held when the batch began.
    /// </summary>
    void EndBatch(bool keep);

    /// <summary>Keys changed in memory whose commit failed or waits for the end of a batch.</summary>
    int PendingWrites { get; }

    /// <summary>Why the last commit failed; none once a commit has gone through.</summary>
    SettingsSaveProblem? SaveProblem { get; }

    /// <summary>Commits the pending writes now (outside a batch); true when nothing is left pending.</summary>
    bool RetryPendingWrites();
}
