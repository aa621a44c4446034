namespace Tessera.Platform;

/// <summary>A write of the settings that did not reach the disk: why, where, and the system's own words.</summary>
public sealed record SettingsSaveProblem(SettingsFault Fault, string Path, string Detail)
{
    /// <summary>One line for a log or a console: "the disk is full: /home/x/.local/share/Tessera (database or disk is full)".</summary>
    public override string ToString() => $"{Describe(Fault)}: {Path} ({Detail})";

    /// <summary>The cause in a few English words.</summary>
    public static string Describe(SettingsFault fault) => fault switch
    {
        SettingsFault.DiskFull => "the disk is full",
        SettingsFault.ReadOnly => "the folder is read-only",
        SettingsFault.NoPermission => "no permission to write there",
        SettingsFault.NotAFolder => "it is not a folder",
        _ => "it cannot be written",
    };
}
