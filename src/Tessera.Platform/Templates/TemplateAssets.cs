using System.Runtime.CompilerServices;

namespace Tessera.Platform;

/// <summary>Remembers the resource path each asset set by a template came from, so a template written back names it again.</summary>
internal static class TemplateAssets
{
    private static readonly ConditionalWeakTable<object, string> _paths = [];

    public static object? Load(string path, Type type)
    {
        var asset = BuiltinResources.Load(path, type);
        if (asset is not null)
            _paths.AddOrUpdate(asset, path);
        return asset;
    }

    public static string? PathOf(object asset) => _paths.TryGetValue(asset, out var path) ? path : null;
}
