namespace Tessera.Platform;

/// <summary>An exclusive lock file held open while a process uses a settings folder.</summary>
internal sealed class SettingsFolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    private readonly FileStream _stream;

    private SettingsFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the folder or throws <see cref="SettingsLockedException"/> when another holder has it.</summary>
    public static SettingsFolderLock Take(string folder)
    {
        var file = Path.Combine(folder, FileName);
        try
        {
            // No sharing: the operating system refuses a second holder, and frees the lock if the process dies.
            return new SettingsFolderLock(new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new SettingsLockedException(folder, e);
        }
    }

    public void Dispose() => _stream.Dispose();

    // Only a lock held elsewhere is "already running": a read-only or full disk refuses the open for its own reasons.
    private static bool IsHeldByAnother(IOException e)
    {
        const int wouldBlock = 11;
        const int sharingViolation = unchecked((int)0x80070020);
        const int lockViolation = unchecked((int)0x80070021);
        return e.HResult is wouldBlock or sharingViolation or lockViolation;
    }
}
