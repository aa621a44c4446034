namespace Tessera.Platform;

/// <summary>Storage behind <see cref="SettingsStore"/>: integer and string values in separate name spaces.</summary>
public interface ISettingsBackend : IDisposable
{
    /// <summary>True when the key holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>The integer stored under the key, or false when it holds none (or holds a string).</summary>
    bool TryGetInt(string key, out int value);

    /// <summary>The string stored under the key, or false when it holds none (or holds an integer).</summary>
    bool TryGetString(string key, out string value);

    /// <summary>Stores an integer durably; it replaces any value of the key.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a string durably; it replaces any value of the key.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the key and its value.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();
}
