using System.Runtime.CompilerServices;

namespace Tessera.Platform;

/// <summary>
/// Loads the assets templates name, sharing one copy per file among everything that holds it, and remembers the
/// resource path each came from, so a template written back names it again.
/// </summary>
internal static class TemplateAssets
{
    private static readonly ConditionalWeakTable<object, string> _paths = [];

    public static object? Load(string path, Type type)
    {
        var asset = BuiltinResources.LoadShared(path, type);
        if (asset is not null)
            _paths.AddOrUpdate(asset, path);
        return asset;
    }

    public static string? PathOf(object asset) => _paths.TryGetValue(asset, out var path) ? path : null;
}
