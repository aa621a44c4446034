namespace Tessera.Platform;

/// <summary>The canvas sorting layers in drawing order: "Default", then "pop", then any added later.</summary>
public static class SortingLayers
{
    /// <summary>The layer canvases are on unless told otherwise.</summary>
    public const string Default = "Default";

    private static readonly List<string> _names = [Default, "pop"];

    /// <summary>The layer names in drawing order.</summary>
    public static IReadOnlyList<string> names => _names;

    /// <summary>Adds a layer drawn after the existing ones; an existing name is left where it is.</summary>
    public static void Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_names.Contains(name))
            _names.Add(name);
    }

    /// <summary>The drawing index of a layer; an unknown name counts as "Default" (0).</summary>
    public static int IndexOf(string? name)
    {
        if (name is null)
            return 0;
        for (var i = 0; i < _names.Count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
                return i;
        return 0;
    }
}
