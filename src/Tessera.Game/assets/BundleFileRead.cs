namespace Tessera.Game;

/// <summary>One bundle file read off the main thread; a routine waits frame by frame until <see cref="isDone"/>.</summary>
internal sealed class BundleFileRead
{
    private readonly Task<AssetBundle?> _work;

    public BundleFileRead(string path)
    {
        this.path = path;
        _work = Task.Run(() => File.Exists(path) ? AssetBundle.FromBytes(Path.GetFileName(path), File.ReadAllBytes(path)) : null);
    }

    public string path { get; }

    public bool isDone => _work.IsCompleted;

    /// <summary>The bundle read; none while reading, for a missing or unreadable file, or one that is not a bundle.</summary>
    public AssetBundle? bundle => _work.IsCompletedSuccessfully ? _work.Result : null;
}
