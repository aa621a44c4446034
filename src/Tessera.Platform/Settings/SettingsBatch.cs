namespace Tessera.Platform;

/// <summary>
/// An open batch of settings writes (from <see cref="SettingsStore.Batch()"/>): ending it commits every write made
/// since, in one transaction, once the outermost batch ends.
/// </summary>
public sealed class SettingsBatch : IDisposable
{
    private readonly ISettingsBackend _backend;
    private bool _ended;

    internal SettingsBatch(ISettingsBackend backend)
    {
        _backend = backend;
        backend.BeginBatch();
    }

    /// <summary>Ends the batch and keeps its writes.</summary>
    public void Dispose() => End(true);

    /// <summary>Ends the batch and undoes its writes in memory; nothing of them is committed.</summary>
    public void Abandon() => End(false);

    private void End(bool keep)
    {
        if (_ended)
            return;
        _ended = true;
        _backend.EndBatch(keep);
    }
}
