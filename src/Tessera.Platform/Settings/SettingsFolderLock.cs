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
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new SettingsLockedException(folder, e);
        }
    }

    public void Dispose() => _stream.Dispose();
}
