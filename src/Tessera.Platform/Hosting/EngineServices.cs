namespace Tessera.Platform;

/// <summary>
/// What a process sets up for its engine: the log, the settings store, the device's facts and paths, the resource roots
/// and prefetched pictures. A new <see cref="EngineWorld"/> has fresh ones; one made by <see cref="Engine.ResetWorld"/> or
/// by a <see cref="HeadlessHost"/> keeps those of the world before it, so a process's set-up holds for all its worlds;
/// a <see cref="EngineWorld.Branch"/> starts from copies of them.
/// </summary>
internal sealed class EngineServices
{
    public LogState Log { get; private init; } = new();

    public SettingsState Settings { get; } = new();

    public DeviceState Device { get; private init; } = new();

    public ResourceState Resources { get; private init; } = new();

    /// <summary>New services set up as these are: the same log sinks and switch, device facts and resource roots; an empty store of their own.</summary>
    public EngineServices CopySetUp() => new()
    {
        Log = new LogState { Sinks = Log.Sinks, Enabled = Log.Enabled },
        Device = Device.Copy(),
        Resources = new ResourceState { Root = Resources.Root, AdditionalRoots = Resources.AdditionalRoots },
    };
}
