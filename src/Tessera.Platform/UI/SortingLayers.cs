namespace Tessera.Platform;

/// <summary>The canvas sorting layers of the current world in drawing order: "Default", then "pop", then any added later.</summary>
public static class SortingLayers
{
    /// <summary>The layer canvases are on unless told otherwise.</summary>
    public const string Default = "Default";

    /// <summary>The layer names in drawing order.</summary>
    public static IReadOnlyList<string> names => EngineWorld.Current.Ui.SortingLayers;

    /// <summary>Adds a layer drawn after the existing ones; an existing name is left where it is.</summary>
    public static void Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var names = EngineWorld.Current.Ui.SortingLayers;
        if (!names.Contains(name))
            names.Add(name);
    }

    /// <summary>The drawing index of a layer; an unknown name counts as "Default" (0).</summary>
    public static int IndexOf(string? name)
    {
        if (name is null)
            return 0;
        var names = EngineWorld.Current.Ui.SortingLayers;
        for (var i = 0; i < names.Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return i;
        return 0;
    }
}
