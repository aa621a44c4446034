namespace Tessera.Platform;

public static partial class BuiltinResources
{
    /// <summary>Every asset of kind <typeparamref name="T"/> directly in <paramref name="folder"/> ("" is the root), sorted by name.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => LoadAll(folder, typeof(T)).Cast<T>().ToArray();

    /// <summary>
    /// Every asset of kind <typeparamref name="T"/> in the folder that can be read; each file that cannot is handed to
    /// <paramref name="damaged"/> and left out, so one bad file does not cost the others.
    /// </summary>
    public static T[] LoadAll<T>(string folder, Action<ResourceLoadException> damaged) where T : class
    {
        ArgumentNullException.ThrowIfNull(damaged);
        return LoadAll(folder, typeof(T), damaged).Cast<T>().ToArray();
    }

    /// <summary>Every asset of <paramref name="type"/> directly in the folder, sorted by name; a missing folder gives none.</summary>
    public static object[] LoadAll(string folder, Type type) => LoadAll(folder, type, null);

    private static object[] LoadAll(string folder, Type type, Action<ResourceLoadException>? damaged)
    {
        ArgumentNullException.ThrowIfNull(type);
        var directory = FullPath(folder ?? string.Empty, allowRoot: true);
        if (directory == null || !Directory.Exists(directory))
            return [];
        var loaders = Loaders();
        var found = new List<(string Name, string Kind, object Asset)>();
        foreach (var file in Directory.EnumerateFiles(directory))
        {
            var kind = KindOf(file, loaders);
            var loader = loaders.FirstOrDefault(l => l.Suffix == kind && type.IsAssignableFrom(l.AssetType));
            if (kind == null || loader == null)
                continue;
            try
            {
                found.Add((NameOf(file), kind, loader.Load(file)));
            }
            catch (ResourceLoadException e) when (damaged != null)
            {
                damaged(e);
            }
        }
        return found.OrderBy(a => a.Name, StringComparer.Ordinal).ThenBy(a => a.Kind, StringComparer.Ordinal)
            .Select(a => a.Asset).ToArray();
    }
}
