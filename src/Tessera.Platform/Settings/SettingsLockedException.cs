namespace Tessera.Platform;

/// <summary>The settings folder is in use by another running copy of the game.</summary>
public sealed class SettingsLockedException : Exception
{
    /// <summary>Creates the refusal for a data folder.</summary>
    public SettingsLockedException(string folder, Exception? inner = null)
        : base($"Another copy of the game is already running with the data folder \"{folder}\". Close it, or start this one with another --data-dir.", inner)
    {
        Folder = folder;
    }

    /// <summary>The folder that is in use.</summary>
    public string Folder { get; }
}
