namespace Tessera.Platform;

/// <summary>Why the settings folder or file cannot be written.</summary>
public enum SettingsFault
{
    /// <summary>Something else went wrong (the message says what).</summary>
    Other,

    /// <summary>The disk (or the user's quota) is full.</summary>
    DiskFull,

    /// <summary>The disk is mounted read-only.</summary>
    ReadOnly,

    /// <summary>The user may not write the folder or the settings file (their permissions or owner).</summary>
    NoPermission,

    /// <summary>A path that must be a folder is a file, or the settings file is a folder.</summary>
    NotAFolder,
}
