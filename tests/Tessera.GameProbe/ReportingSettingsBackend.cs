using Tessera.Game;
using Tessera.Platform;

namespace Tessera.GameProbe;

/// <summary>
/// Passes every call to the real store and, once a write of the progress keys has been committed (on its own, or with
/// the batch it belongs to), prints "COMMIT " and what the store now holds.
/// </summary>
internal sealed class ReportingSettingsBackend(ISettingsBackend inner, TextWriter output) : ISettingsBackend
{
    private static readonly HashSet<string> _progressKeys = new(StringComparer.Ordinal) { "passCP", "Gold", GlobalData.CPInfoKey };

    private int _depth;
    private bool _touched;

    public int PendingWrites => inner.PendingWrites;

    public SettingsSaveProblem? SaveProblem => inner.SaveProblem;

    public bool HasKey(string key) => inner.HasKey(key);

    public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);

    public bool TryGetString(string key, out string value) => inner.TryGetString(key, out value);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Wrote(key);
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Wrote(key);
    }

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        Wrote(key);
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        Wrote(null);
    }

    public void BeginBatch()
    {
        inner.BeginBatch();
        _depth++;
    }

    public void EndBatch(bool keep)
    {
        inner.EndBatch(keep);
        if (--_depth == 0 && _touched)
            Report();
    }

    // Writes held back by a refusing disk are reported once a retry commits them.
    public bool RetryPendingWrites()
    {
        var held = inner.PendingWrites > 0;
        var done = inner.RetryPendingWrites();
        if (held && done)
            Report();
        return done;
    }

    public void Dispose() => inner.Dispose();

    private void Wrote(string? key)
    {
        if (key != null && !_progressKeys.Contains(key))
            return;
        _touched = true;
        if (_depth == 0)
            Report();
    }

    private void Report()
    {
        _touched = false;
        if (inner.PendingWrites != 0)
            return;
        output.WriteLine("COMMIT " + ProgressSnapshot.Read(inner));
        output.Flush();
    }
}
