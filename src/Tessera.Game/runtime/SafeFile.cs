using System.Text;

namespace Tessera.Game;

/// <summary>Replaces files whole: the new text goes to a file beside the target, which is then moved over it.</summary>
internal static class SafeFile
{
    private static readonly UTF8Encoding _utf8 = new(false);

    /// <summary>Writes <paramref name="text"/> as the file's whole content; a crash part-way leaves the old file intact. Throws on failure.</summary>
    public static void Replace(string path, string text)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var temporary = full + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = _utf8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }
}
