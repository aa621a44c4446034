namespace Tessera.Platform;

/// <summary>Component classes by name: platform components first, then any loaded assembly's (the game's); cached.</summary>
internal static class TemplateTypes
{
    private static readonly Dictionary<string, Type?> _byName = new(StringComparer.Ordinal);
    private static readonly Lock _gate = new();

    public static Type? Find(string name)
    {
        lock (_gate)
        {
            if (_byName.TryGetValue(name, out var cached) && cached is not null)
                return cached;
            var found = Search(name);
            _byName[name] = found;
            return found;
        }
    }

    private static Type? Search(string name)
    {
        var platform = typeof(Component).Assembly;
        var match = Match(platform, name);
        if (match is not null)
            return match;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly == platform || assembly.IsDynamic)
                continue;
            match = Match(assembly, name);
            if (match is not null)
                return match;
        }
        return null;
    }

    private static Type? Match(System.Reflection.Assembly assembly, string name)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t is not null).ToArray()!;
        }
        foreach (var type in types)
            if ((type.Name == name || type.FullName == name) && typeof(Component).IsAssignableFrom(type) && !type.IsAbstract)
                return type;
        return null;
    }
}
