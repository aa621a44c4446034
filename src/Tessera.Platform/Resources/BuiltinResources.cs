namespace Tessera.Platform;

/// <summary>
/// The resources that ship with the game, under a root folder, addressed by path without extension
/// ("Sounds/eff_common_coin"). The kind of a file is told by its name; this loader does not cache.
/// A file is of exactly one kind: the one of the longest registered suffix its name ends with. So
/// "X.atlas.json" is an atlas, never the text asset "X.atlas", and a text request for "X" reads "X.json" only.
/// </summary>
public static partial class BuiltinResources
{
    private static readonly List<AssetLoader> _loaders = [];
    private static readonly Lock _gate = new();

    static BuiltinResources()
    {
        Register(new AssetLoader(typeof(TextAsset), ".bytes", ReadText));
        Register(new AssetLoader(typeof(TextAsset), ".txt", ReadText));
        Register(new AssetLoader(typeof(TextAsset), ".json", ReadText));
        RegisterBuiltinKinds();
    }

    /// <summary>The folder the paths are relative to; by default "Resources" beside the program.</summary>
    public static string Root
    {
        get => EngineWorld.Current.Services.Resources.Root;
        set => EngineWorld.Current.Services.Resources.Root = value;
    }

    /// <summary>Adds a kind of asset; later registrations of the same suffix and type are tried first.</summary>
    public static void Register(AssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        lock (_gate)
            _loaders.Insert(0, loader);
    }

    /// <summary>Loads the asset at <paramref name="path"/>; none when no file of a matching kind exists.</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>Loads the asset of <paramref name="type"/> (or a kind derived from it) at <paramref name="path"/>.</summary>
    public static object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (SplitSpritePath(path) is { } inAtlas)
            return type.IsAssignableFrom(typeof(Sprite)) ? LoadAtlasSprite(inAtlas.Atlas, inAtlas.Sprite) : null;
        var found = Find(path, type);
        return found is { } f ? f.Loader.Load(f.File) : null;
    }

    /// <summary>True when a file of a matching kind exists at the path.</summary>
    public static bool Exists(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (SplitSpritePath(path) is not null)
            return Load(path, type) != null;
        return Find(path, type) != null;
    }

    private static (AssetLoader Loader, string File)? Find(string path, Type type)
    {
        var loaders = Loaders();
        foreach (var root in SearchRoots())
        {
            var basePath = FullPath(path, root);
            if (basePath == null)
                return null;
            foreach (var loader in loaders)
            {
                if (!type.IsAssignableFrom(loader.AssetType))
                    continue;
                var file = basePath + loader.Suffix;
                if (File.Exists(file) && KindOf(file, loaders) == loader.Suffix)
                    return (loader, file);
            }
        }
        return null;
    }

    private static AssetLoader[] Loaders()
    {
        lock (_gate)
            return [.. _loaders];
    }

    // The suffix that decides a file's kind: the longest registered one its name ends with.
    private static string? KindOf(string file, AssetLoader[] loaders)
    {
        var name = Path.GetFileName(file);
        string? kind = null;
        foreach (var loader in loaders)
        {
            if (name.Length > loader.Suffix.Length && name.EndsWith(loader.Suffix, StringComparison.OrdinalIgnoreCase)
                && (kind == null || loader.Suffix.Length > kind.Length))
                kind = loader.Suffix;
        }
        return kind;
    }

    /// <summary>The asset name of a resource file: its file name without the suffix of its kind.</summary>
    internal static string NameOf(string file)
    {
        var name = Path.GetFileName(file);
        var kind = KindOf(file, Loaders());
        return kind == null ? Path.GetFileNameWithoutExtension(name) : name[..^kind.Length];
    }

    // Paths are relative, forward-slashed and may not climb out of the root (nor name a drive or another root).
    private static string? FullPath(string path, bool allowRoot = false) => FullPath(path, Root, allowRoot);

    private static string? FullPath(string path, string rootFolder, bool allowRoot = false)
    {
        if (path == null || (!allowRoot && string.IsNullOrWhiteSpace(path)))
            return null;
        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Any(p => p is ".." or "." || p.Contains(':') || p.IndexOfAny(Path.GetInvalidPathChars()) >= 0))
            return null;
        if (parts.Length == 0 && !allowRoot)
            return null;
        var root = Path.GetFullPath(rootFolder);
        var full = Path.GetFullPath(Path.Combine([root, .. parts]));
        var inside = full == root || full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }

    private static object ReadText(string file) => new TextAsset(NameOf(file), File.ReadAllBytes(file));

    static partial void RegisterBuiltinKinds();
}
