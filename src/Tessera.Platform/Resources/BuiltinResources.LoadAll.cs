namespace Tessera.Platform;

public static partial class BuiltinResources
{
    /// <summary>Every asset of kind <typeparamref name="T"/> directly in <paramref name="folder"/> ("" is the root), sorted by name.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => LoadAll(folder, typeof(T)).Cast<T>().ToArray();

    /// <summary>Every asset of <paramref name="type"/> directly in the folder, sorted by name; a missing folder gives none.</summary>
    public static object[] LoadAll(string folder, Type type)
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
            if (kind != null && loader != null)
                found.Add((NameOf(file), kind, loader.Load(file)));
        }
        return found.OrderBy(a => a.Name, StringComparer.Ordinal).ThenBy(a => a.Kind, StringComparer.Ordinal)
            .Select(a => a.Asset).ToArray();
    }
}
