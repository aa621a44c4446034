namespace Tessera.Platform;

/// <summary>Settings kept in memory only, with the same semantics as the file store; used by tests.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <inheritdoc />
    public bool TryGetInt(string key, out int value) => _ints.TryGetValue(key, out value);

    /// <inheritdoc />
    public bool TryGetString(string key, out string value) => _strings.TryGetValue(key, out value!);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
