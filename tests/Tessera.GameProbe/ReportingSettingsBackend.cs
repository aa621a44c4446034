using Tessera.Game;
using Tessera.Platform;

namespace Tessera.GameProbe;

/// <summary>
/// Passes every call to the real store and, once a write of the progress keys has returned (so it is committed),
/// prints "COMMIT " and what the store now holds.
/// </summary>
internal sealed class ReportingSettingsBackend(ISettingsBackend inner, TextWriter output) : ISettingsBackend
{
    private static readonly HashSet<string> _progressKeys = new(StringComparer.Ordinal) { "passCP", "Gold", GlobalData.CPInfoKey };

    public bool HasKey(string key) => inner.HasKey(key);

    public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);

    public bool TryGetString(string key, out string value) => inner.TryGetString(key, out value);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Committed(key);
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Committed(key);
    }

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        Committed(key);
    }

    public void DeleteAll()
    {
        inner.DeleteAll();
        Report();
    }

    public void Dispose() => inner.Dispose();

    private void Committed(string key)
    {
        if (_progressKeys.Contains(key))
            Report();
    }

    private void Report()
    {
        output.WriteLine("COMMIT " + ProgressSnapshot.Read(inner));
        output.Flush();
    }
}
