using Tessera.Platform;

namespace Game;

/// <summary>Reads bytes or text from the built-in resources or the file system, and writes text files; failures log a warning and answer nothing.</summary>
public static class FileHelper
{
    /// <summary>Where a path points.</summary>
    public enum LoadType
    {
        /// <summary>The built-in resources: a path under the resources folder, without extension.</summary>
        Resource = 0,

        /// <summary>The file system: a full path.</summary>
        IO = 1,
    }

    /// <summary>The bytes at the path; none for an empty path, a missing asset or a file that cannot be read.</summary>
    public static byte[]? ReadBytes(string? filePath, LoadType loadType)
    {
        if (string.IsNullOrEmpty(filePath))
            return null;
        if (loadType == LoadType.Resource)
            return BuiltinResources.Load<TextAsset>(filePath)?.bytes;
        try
        {
            return File.ReadAllBytes(filePath);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            Log.Warning("FileLoader : ReadBytes() failed! filePath = {0}, loadType = {1}", filePath, loadType);
            return null;
        }
    }

    /// <summary>The text at the path; none for an empty path, a missing asset or a file that cannot be read.</summary>
    public static string? ReadText(string? filePath, LoadType loadType)
    {
        if (string.IsNullOrEmpty(filePath))
            return null;
        if (loadType == LoadType.Resource)
            return BuiltinResources.Load<TextAsset>(filePath)?.text;
        try
        {
            return File.ReadAllText(filePath);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            Log.Warning("FileLoader : ReadText() failed! filePath = {0}, loadType = {1}", filePath, loadType);
            return null;
        }
    }

    /// <summary>Replaces the file at <paramref name="path"/> by the text, making its folder if needed; false for an empty text or path, or on failure.</summary>
    public static bool WriteText(string? text, string? path)
    {
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(path))
            return false;
        try
        {
            Tessera.Game.SafeFile.Replace(path, text);
            return true;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            Log.Warning("FileLoader : WriteText() failed! filePath = {0}", path);
            return false;
        }
    }

    /// <summary>
    /// The full path of <paramref name="relativePath"/> inside <paramref name="folder"/>; none when it is empty, rooted,
    /// or would climb out of the folder. For names that come from data (bundle names, file names in a list).
    /// </summary>
    public static string? PathInFolder(string folder, string? relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath) || relativePath.Contains(':')
            || relativePath.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var full = Path.GetFullPath(Path.Combine(root, relativePath.Replace('\\', '/')));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
