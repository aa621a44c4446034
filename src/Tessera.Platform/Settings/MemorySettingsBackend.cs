namespace Tessera.Platform;

/// <summary>
/// Settings kept in memory only, with the same semantics as the file store; used by tests. A test can make its
/// commits fail as a full or read-only disk would (<see cref="RefuseWrites"/>).
/// </summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    private readonly SettingsValues _values = new();
    private SettingsSaveProblem? _refusal;

    /// <inheritdoc />
    public int PendingWrites => _values.PendingCount;

    /// <inheritdoc />
    public SettingsSaveProblem? SaveProblem { get; private set; }

    /// <summary>How many commits went through, for tests that count transactions.</summary>
    public int Commits { get; private set; }

    /// <summary>From now on every commit fails with this problem; none lets them through again.</summary>
    public void RefuseWrites(SettingsSaveProblem? problem) => _refusal = problem;

    /// <inheritdoc />
    public bool HasKey(string key) => _values.HasKey(key);

    /// <inheritdoc />
    public bool TryGetInt(string key, out int value) => _values.TryGetInt(key, out value);

    /// <inheritdoc />
    public bool TryGetString(string key, out string value) => _values.TryGetString(key, out value);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        _values.SetInt(key, value);
        Commit();
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        _values.SetString(key, value);
        Commit();
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        _values.Delete(key);
        Commit();
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _values.DeleteAll();
        Commit();
    }

    /// <inheritdoc />
    public void BeginBatch() => _values.Begin();

    /// <inheritdoc />
    public void EndBatch(bool keep)
    {
        if (_values.End(keep))
            Commit();
    }

    /// <inheritdoc />
    public bool RetryPendingWrites()
    {
        Commit();
        return _values.PendingCount == 0;
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }

    private void Commit()
    {
        if (_values.InBatch || _values.PendingCount == 0)
            return;
        if (_refusal != null)
        {
            SaveProblem = _refusal;
            return;
        }
        _values.Committed(_values.PendingChanges());
        Commits++;
        SaveProblem = null;
    }
}
