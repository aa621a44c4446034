using Microsoft.Data.Sqlite;

namespace Tessera.Platform;

/// <summary>Finds out why a settings folder refused a write, by trying a small write of its own there.</summary>
internal static class SettingsFolderCheck
{
    private const string ProbeName = "settings.probe";

    // Unix error numbers that .NET carries in an IOException's HResult.
    private const int NotADirectory = 20;
    private const int IsADirectory = 21;
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    // SQLite result codes.
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqlitePermission = 3;

    /// <summary>What a failed write of the store in <paramref name="folder"/> means for the player.</summary>
    public static SettingsSaveProblem Diagnose(string folder, Exception failure)
    {
        var fault = FaultOf(failure);
        if (fault is SettingsFault.Other or SettingsFault.ReadOnly or SettingsFault.NoPermission)
            fault = Probe(folder) ?? fault;
        return new SettingsSaveProblem(fault, folder, failure.Message);
    }

    /// <summary>The fault a write in the folder meets now, or none when a write goes through.</summary>
    public static SettingsFault? Probe(string folder)
    {
        try
        {
            if (File.Exists(folder))
                return SettingsFault.NotAFolder;
            var database = Path.Combine(folder, SettingsDatabase.FileName);
            if (Directory.Exists(database))
                return SettingsFault.NotAFolder;
            if (File.Exists(database))
            {
                using (new FileStream(database, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete))
                {
                }
            }
            using var probe = new FileStream(Path.Combine(folder, ProbeName), FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.DeleteOnClose);
            // More than one page, so a disk with a few bytes left still counts as full.
            probe.Write(new byte[16384]);
            probe.Flush(true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FaultOf(e);
        }
    }

    /// <summary>The fault an exception names by itself, without looking at the disk.</summary>
    public static SettingsFault FaultOf(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => SettingsFault.DiskFull,
        SqliteException { SqliteErrorCode: SqliteReadOnly or SqlitePermission } => SettingsFault.NoPermission,
        SqliteException { SqliteErrorCode: SqliteCantOpen } => SettingsFault.Other,
        UnauthorizedAccessException => SettingsFault.NoPermission,
        IOException { HResult: NoSpace or QuotaExceeded } => SettingsFault.DiskFull,
        IOException { HResult: ReadOnlyFileSystem } => SettingsFault.ReadOnly,
        IOException { HResult: NotADirectory or IsADirectory } => SettingsFault.NotAFolder,
        _ => SettingsFault.Other,
    };

    /// <summary>True for the failures of a write that a later retry may get past.</summary>
    public static bool IsWriteFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;
}
