using System.IO.Compression;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Our asset bundle: a zip archive of resource files, kept in memory once read. Files may sit in folders inside
/// the archive; an asset is named by its file name, with or without the suffix of its kind ("shape_012.json" or
/// "shape_012"). The kind of a file is the longest registered suffix its name ends with, as for the built-in resources.
/// </summary>
public sealed class AssetBundle
{
    private static readonly List<Kind> _kinds = [];
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];

    static AssetBundle()
    {
        RegisterKind(typeof(TextAsset), ".bytes", (name, bytes) => new TextAsset(name, bytes));
        RegisterKind(typeof(TextAsset), ".txt", (name, bytes) => new TextAsset(name, bytes));
        RegisterKind(typeof(TextAsset), ".json", (name, bytes) => new TextAsset(name, bytes));
        RegisterKind(typeof(AssetBundleManifest), ".json", (_, bytes) => AssetBundleManifest.Parse(bytes));
        RegisterKind(typeof(Template), ".template.json", (name, bytes) => Template.Parse(new TextAsset(name, bytes).text, name));
    }

    private AssetBundle(string name) => this.name = name;

    /// <summary>The bundle's name (its file name).</summary>
    public string name { get; }

    /// <summary>The file names held, in archive order.</summary>
    public IReadOnlyList<string> fileNames => _order;

    /// <summary>Teaches bundles a kind of file: assets of <paramref name="assetType"/> read from files ending in <paramref name="suffix"/>.</summary>
    public static void RegisterKind(Type assetType, string suffix, Func<string, byte[], object> decode)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentException.ThrowIfNullOrEmpty(suffix);
        ArgumentNullException.ThrowIfNull(decode);
        lock (_kinds)
            _kinds.Add(new Kind(assetType, suffix, decode));
    }

    /// <summary>Reads a bundle from the bytes of its file; none when they are not a zip archive.</summary>
    public static AssetBundle? FromBytes(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var bundle = new AssetBundle(name);
            foreach (var entry in archive.Entries)
            {
                // Folder entries have no name; the first file of a name wins, as for clips of one name.
                if (entry.Name.Length == 0 || bundle._files.ContainsKey(entry.Name))
                    continue;
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                bundle._files.Add(entry.Name, copy.ToArray());
                bundle._order.Add(entry.Name);
            }
            return bundle;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The asset of kind <typeparamref name="T"/> of that name; none when the bundle holds none.</summary>
    public T? LoadAsset<T>(string assetName) where T : class => LoadAsset(assetName, typeof(T)) as T;

    /// <summary>The asset of <paramref name="type"/> (or a kind derived from it) of that name; none when the bundle holds none.</summary>
    public object? LoadAsset(string assetName, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrEmpty(assetName))
            return null;
        Kind[] kinds;
        lock (_kinds)
            kinds = [.. _kinds];
        foreach (var file in _order)
        {
            var suffix = SuffixOf(file, kinds);
            if (suffix == null)
                continue;
            var bare = file[..^suffix.Length];
            if (file != assetName && bare != assetName)
                continue;
            foreach (var kind in kinds)
            {
                if (kind.Suffix == suffix && type.IsAssignableFrom(kind.AssetType))
                    return Decode(kind, bare, file);
            }
        }
        return null;
    }

    // A damaged file inside a bundle a caller provided must not stop the game: it reads as missing, with the reason logged.
    private object? Decode(Kind kind, string assetName, string file)
    {
        try
        {
            return kind.Decode(assetName, _files[file]);
        }
        catch (Exception e)
        {
            Log.Error("Bundle \"{0}\": \"{1}\" could not be read: {2}", name, file, e.Message);
            return null;
        }
    }

    private static string? SuffixOf(string file, Kind[] kinds)
    {
        string? found = null;
        foreach (var kind in kinds)
        {
            if (file.Length > kind.Suffix.Length && file.EndsWith(kind.Suffix, StringComparison.OrdinalIgnoreCase)
                && (found == null || kind.Suffix.Length > found.Length))
                found = kind.Suffix;
        }
        return found;
    }

    private sealed record Kind(Type AssetType, string Suffix, Func<string, byte[], object> Decode);
}
