using System.Reflection;

namespace Tessera.Platform;

/// <summary>
/// Component classes by name: platform components first, then any loaded assembly's (the game's); cached. Only assemblies
/// that reference the platform can hold a component, so the runtime's and the libraries' are never walked: walking every
/// type of every loaded assembly cost the first screen about 90 ms.
/// </summary>
internal static class TemplateTypes
{
    // A name's type, or every component of an indexed assembly under its short and full names; the indexed assemblies
    // are kept under their own full names, each mapping to null.
    private static readonly Dictionary<string, Type?> _byName = new(StringComparer.Ordinal);
    private static readonly Lock _gate = new();

    public static Type? Find(string name)
    {
        lock (_gate)
        {
            if (_byName.TryGetValue(name, out var cached) && cached is not null)
                return cached;
            IndexNewAssemblies();
            return _byName.TryGetValue(name, out var found) ? found : null;
        }
    }

    // An assembly loaded since the last search (the game's, loaded after the platform) is indexed once.
    private static void IndexNewAssemblies()
    {
        var platform = typeof(Component).Assembly;
        Index(platform);
        var platformName = platform.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly == platform || assembly.IsDynamic || !References(assembly, platformName))
                continue;
            Index(assembly);
        }
    }

    private static bool References(Assembly assembly, string? platformName)
    {
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == platformName)
                return true;
        return false;
    }

    private static void Index(Assembly assembly)
    {
        var key = "assembly:" + assembly.FullName;
        if (_byName.ContainsKey(key))
            return;
        _byName[key] = null;
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        foreach (var type in types)
        {
            if (type is null || type.IsAbstract || !typeof(Component).IsAssignableFrom(type))
                continue;
            // The first assembly to name a type keeps it: the platform's, then the others in load order.
            _byName.TryAdd(type.Name, type);
            if (type.FullName is { } full)
                _byName.TryAdd(full, type);
        }
    }
}
