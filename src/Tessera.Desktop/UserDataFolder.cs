namespace Tessera.Desktop;

/// <summary>Where the player's data lives when --data-dir does not say.</summary>
public static class UserDataFolder
{
    /// <summary>
    /// $XDG_DATA_HOME/Tessera (else ~/.local/share/Tessera) on Linux, %APPDATA%\Tessera on Windows,
    /// ~/Library/Application Support/Tessera on macOS.
    /// </summary>
    public static string Default()
    {
        var root = OperatingSystem.IsLinux()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return Path.Combine(root, "Tessera");
    }
}
