namespace Tessera.Platform;

/// <summary>
/// The resources that ship with the game, under a root folder, addressed by path without extension
/// ("Sounds/eff_common_coin"). The kind of a file is told by its name; this loader does not cache.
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
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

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
        var found = Find(path, type);
        return found is { } f ? f.Loader.Load(f.File) : null;
    }

    /// <summary>True when a file of a matching kind exists at the path.</summary>
    public static bool Exists(string path, Type type) => Find(path, type) != null;

    private static (AssetLoader Loader, string File)? Find(string path, Type type)
    {
        var relative = Normalize(path);
        if (relative == null)
            return null;
        var basePath = Path.Combine(Root, relative);
        AssetLoader[] loaders;
        lock (_gate)
            loaders = [.. _loaders];
        foreach (var loader in loaders)
        {
            if (!type.IsAssignableFrom(loader.AssetType))
                continue;
            var file = basePath + loader.Suffix;
            if (File.Exists(file))
                return (loader, file);
        }
        return null;
    }

    // Paths are relative, forward-slashed and may not climb out of the root.
    private static string? Normalize(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Any(p => p == ".." || p == "."))
            return null;
        return Path.Combine(parts);
    }

    private static object ReadText(string file)
    {
        var name = Path.GetFileName(file);
        var dot = name.IndexOf('.');
        return new TextAsset(dot > 0 ? name[..dot] : name, File.ReadAllBytes(file));
    }

    static partial void RegisterBuiltinKinds();
}
