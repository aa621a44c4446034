namespace Tessera.Platform;

/// <summary>
/// The in-memory copy of a settings store: the values, the keys changed since the last commit, and the undo log of
/// open batches. Both stores keep their values here, so a batch means the same in tests and on disk.
/// </summary>
internal sealed class SettingsValues
{
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, string> _strings;
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private readonly List<Prior> _undo = [];
    private readonly Stack<int> _marks = new();

    public SettingsValues(Dictionary<string, int>? ints = null, Dictionary<string, string>? strings = null)
    {
        _ints = ints ?? new Dictionary<string, int>(StringComparer.Ordinal);
        _strings = strings ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>True while a batch is open: changes wait for its end.</summary>
    public bool InBatch => _marks.Count > 0;

    /// <summary>Keys changed in memory and not yet committed.</summary>
    public int PendingCount => _pending.Count;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public bool TryGetInt(string key, out int value) => _ints.TryGetValue(key, out value);

    public bool TryGetString(string key, out string value) => _strings.TryGetValue(key, out value!);

    public void SetInt(string key, int value)
    {
        Remember(key);
        _strings.Remove(key);
        _ints[key] = value;
        _pending.Add(key);
    }

    public void SetString(string key, string value)
    {
        Remember(key);
        _ints.Remove(key);
        _strings[key] = value;
        _pending.Add(key);
    }

    public void Delete(string key)
    {
        Remember(key);
        _ints.Remove(key);
        _strings.Remove(key);
        _pending.Add(key);
    }

    public void DeleteAll()
    {
        foreach (var key in _ints.Keys.Concat(_strings.Keys).ToList())
            Delete(key);
    }

    public void Begin() => _marks.Push(_undo.Count);

    /// <summary>
    /// Ends the innermost batch; when <paramref name="keep"/> is false its changes are undone in memory. True when the
    /// outermost batch ended, so the changes are due for a commit.
    /// </summary>
    public bool End(bool keep)
    {
        if (_marks.Count == 0)
            throw new InvalidOperationException("No settings batch is open.");
        var mark = _marks.Pop();
        if (!keep)
        {
            for (var i = _undo.Count - 1; i >= mark; i--)
                Restore(_undo[i]);
            _undo.RemoveRange(mark, _undo.Count - mark);
        }
        if (_marks.Count > 0)
            return false;
        _undo.Clear();
        return true;
    }

    /// <summary>What each changed key now holds: an integer, a string, or nothing (deleted).</summary>
    public List<SettingsChange> PendingChanges()
    {
        var changes = new List<SettingsChange>(_pending.Count);
        foreach (var key in _pending)
        {
            if (_ints.TryGetValue(key, out var n))
                changes.Add(new SettingsChange(key, n, null));
            else if (_strings.TryGetValue(key, out var s))
                changes.Add(new SettingsChange(key, null, s));
            else
                changes.Add(new SettingsChange(key, null, null));
        }
        return changes;
    }

    /// <summary>The changes were committed; those made since (none on one thread) stay pending.</summary>
    public void Committed(List<SettingsChange> changes)
    {
        foreach (var change in changes)
        {
            if (Matches(change))
                _pending.Remove(change.Key);
        }
    }

    private bool Matches(SettingsChange change)
    {
        if (change.Int is { } n)
            return _ints.TryGetValue(change.Key, out var now) && now == n;
        if (change.Text is { } s)
            return _strings.TryGetValue(change.Key, out var now) && string.Equals(now, s, StringComparison.Ordinal);
        return !HasKey(change.Key);
    }

    private void Remember(string key)
    {
        if (_marks.Count == 0)
            return;
        _undo.Add(new Prior(key, _ints.TryGetValue(key, out var n) ? n : null, _strings.GetValueOrDefault(key)));
    }

    private void Restore(Prior prior)
    {
        _ints.Remove(prior.Key);
        _strings.Remove(prior.Key);
        if (prior.Int is { } n)
            _ints[prior.Key] = n;
        else if (prior.Text is { } s)
            _strings[prior.Key] = s;
    }

    private readonly record struct Prior(string Key, int? Int, string? Text);
}

/// <summary>One key to commit: its integer, its string, or neither when it is to be deleted.</summary>
internal readonly record struct SettingsChange(string Key, int? Int, string? Text);
