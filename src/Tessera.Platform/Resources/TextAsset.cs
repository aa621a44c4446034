using System.Text;

namespace Tessera.Platform;

/// <summary>A resource read as raw bytes and as UTF-8 text.</summary>
public sealed class TextAsset
{
    private string? _text;

    /// <summary>Wraps bytes read from a resource file.</summary>
    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    /// <summary>The file name without folder and extension.</summary>
    public string name { get; }

    /// <summary>The file's bytes, unchanged.</summary>
    public byte[] bytes { get; }

    /// <summary>The bytes decoded as UTF-8 (a byte-order mark is dropped).</summary>
    public string text => _text ??= new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
}
