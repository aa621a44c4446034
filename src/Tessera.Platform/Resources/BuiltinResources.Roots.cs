namespace Tessera.Platform;

public static partial class BuiltinResources
{
    /// <summary>
    /// Further folders searched, in order, for a path that <see cref="Root"/> does not hold (a test's own templates beside
    /// the game's). Listings (<see cref="LoadAll{T}(string)"/>) read <see cref="Root"/> only.
    /// </summary>
    public static IReadOnlyList<string> AdditionalRoots
    {
        get => EngineWorld.Current.Services.Resources.AdditionalRoots;
        set => EngineWorld.Current.Services.Resources.AdditionalRoots = value is null ? [] : [.. value];
    }

    private static IEnumerable<string> SearchRoots()
    {
        var resources = EngineWorld.Current.Services.Resources;
        yield return resources.Root;
        foreach (var root in resources.AdditionalRoots)
            yield return root;
    }
}
