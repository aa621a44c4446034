namespace Tessera.Platform;

/// <summary>A world's settings store, read through <see cref="SettingsStore"/>.</summary>
internal sealed class SettingsState
{
    public ISettingsBackend Backend { get; set; } = new MemorySettingsBackend();

    public bool LastOpenRecovered { get; set; }

    public IReadOnlyList<string> LastOpenDamagedKeys { get; set; } = [];
}
