/*
 * Passes reads and writes on to a MemorySettingsBackend while Wrote gathers the touched keys and
 * Commit closes them into one entry. A write outside a batch is a commit of its own; inside nested
 * batches the keys wait for the outermost EndBatch.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

/// <summary>An in-memory store that records which keys each commit carried and the level reached it left on "disk".</summary>
internal sealed class CommitRecorder : ISettingsBackend
{
    private readonly MemorySettingsBackend _inner = new();
    private readonly HashSet<string> _batch = new(StringComparer.Ordinal);
    /// <summary>
    /// Number of batches open now; at zero a write commits at once.
    /// </summary>
    private int _depth;

    /// <summary>The keys of each commit, in order.</summary>
    public List<HashSet<string>> Commits { get; } = [];

    /// <summary>"passCP" as each commit that carried it left it.</summary>
    public List<int> CommittedLevels { get; } = [];

    public int PendingWrites => _inner.PendingWrites;

    public SettingsSaveProblem? SaveProblem => _inner.SaveProblem;

    public bool HasKey(string key) => _inner.HasKey(key);

    public bool TryGetInt(string key, out int value) => _inner.TryGetInt(key, out value);

    public bool TryGetString(string key, out string value) => _inner.TryGetString(key, out value);

    public void SetInt(string key, int value)
    {
        _inner.SetInt(key, value);
        Wrote(key);
    }

    public void SetString(string key, string value)
    {
        _inner.SetString(key, value);
        Wrote(key);
    }

    public void DeleteKey(string key)
    {
        _inner.DeleteKey(key);
        Wrote(key);
    }

    public void DeleteAll() => throw new NotSupportedException();

    public void BeginBatch()
    {
        _inner.BeginBatch();
        _depth++;
    }

    public void EndBatch(bool keep)
    {
        _inner.EndBatch(keep);
        // With two batches open, the first EndBatch only lowers the depth from 2 to 1 and the keys
        // go on waiting. A batch without writes adds no entry.
        if (--_depth == 0 && _batch.Count > 0)
            Commit();
    }

    public bool RetryPendingWrites() => _inner.RetryPendingWrites();

    public void Dispose() => _inner.Dispose();

    private void Wrote(string key)
    {
        _batch.Add(key);
        if (_depth == 0)
            Commit();
    }

    private void Commit()
    {
        // Stores a copy, because the shared set is cleared below and would empty the recorded
        // commit as well.
        Commits.Add([.. _batch]);
        // A deleted passCP is also among the keys; if the store then has no value for it, no level
        // is added.
        if (_batch.Contains("passCP") && _inner.TryGetInt("passCP", out var level))
            CommittedLevels.Add(level);
        _batch.Clear();
    }
}
