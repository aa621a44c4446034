namespace Tessera.Platform;

public static partial class SettingsStore
{
    /// <summary>True when the last <see cref="OpenFile"/> found a damaged store and started afresh (tell the player).</summary>
    public static bool LastOpenRecovered
    {
        get => EngineWorld.Current.Services.Settings.LastOpenRecovered;
        private set => EngineWorld.Current.Services.Settings.LastOpenRecovered = value;
    }

    /// <summary>
    /// Switches to the file store in <paramref name="folder"/> (by default the user data folder).
    /// Throws <see cref="SettingsLockedException"/> when another copy of the game uses that folder.
    /// </summary>
    public static SqliteSettingsBackend OpenFile(string? folder = null)
    {
        var backend = SqliteSettingsBackend.Open(folder ?? Device.persistentDataPath);
        LastOpenRecovered = backend.Recovered;
        Use(backend);
        return backend;
    }
}
