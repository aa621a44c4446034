namespace Tessera.Platform;

/// <summary>A resource file exists but cannot be read as the asset it claims to be; the message names the file.</summary>
public sealed class ResourceLoadException : Exception
{
    /// <summary>Creates the error for a file.</summary>
    public ResourceLoadException(string file, string reason, Exception? inner = null)
        : base($"{file}: {reason}", inner)
    {
        File = file;
    }

    /// <summary>The file that failed.</summary>
    public string File { get; }
}
