namespace Tessera.Platform;

public static partial class SettingsStore
{
    /// <summary>True when the last <see cref="OpenFile"/> found a damaged store and started afresh (tell the player).</summary>
    public static bool LastOpenRecovered
    {
        get => EngineWorld.Current.Services.Settings.LastOpenRecovered;
        private set => EngineWorld.Current.Services.Settings.LastOpenRecovered = value;
    }

    /// <summary>Keys whose values the last <see cref="OpenFile"/> found of no usable kind and kept aside (tell the player).</summary>
    public static IReadOnlyList<string> LastOpenDamagedKeys
    {
        get => EngineWorld.Current.Services.Settings.LastOpenDamagedKeys;
        private set => EngineWorld.Current.Services.Settings.LastOpenDamagedKeys = value;
    }

    /// <summary>
    /// Switches to the file store in <paramref name="folder"/> (by default the user data folder).
    /// Throws <see cref="SettingsLockedException"/> when another copy of the game uses that folder.
    /// </summary>
    public static SqliteSettingsBackend OpenFile(string? folder = null)
    {
        var backend = SqliteSettingsBackend.Open(folder ?? Device.persistentDataPath);
        LastOpenRecovered = backend.Recovered;
        LastOpenDamagedKeys = backend.DamagedKeys;
        Use(backend);
        return backend;
    }

    /// <summary>
    /// Makes the folder if needed and checks that it takes a write; none when it does, otherwise why it cannot be
    /// used (full, read-only, no permission, not a folder). Checked before a window opens, so the refusal comes first.
    /// </summary>
    public static SettingsSaveProblem? CheckFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (SettingsFolderCheck.IsWriteFailure(e))
        {
            return SettingsFolderCheck.Diagnose(full, e);
        }
        return SettingsFolderCheck.Probe(full) is { } fault ? new SettingsSaveProblem(fault, full, SettingsSaveProblem.Describe(fault)) : null;
    }
}
