namespace Tessera.Platform;

/// <summary>
/// What a process sets up for its engine: the log, the settings store, the device's facts and paths, the resource roots
/// and prefetched pictures. A new <see cref="EngineWorld"/> has fresh ones; one made by <see cref="Engine.ResetWorld"/> or
/// by a <see cref="HeadlessHost"/> keeps those of the world before it, so a process's set-up holds for all its worlds.
/// </summary>
internal sealed class EngineServices
{
    public LogState Log { get; } = new();

    public SettingsState Settings { get; } = new();

    public DeviceState Device { get; } = new();

    public ResourceState Resources { get; } = new();
}
