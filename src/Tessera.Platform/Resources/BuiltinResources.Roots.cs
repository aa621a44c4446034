namespace Tessera.Platform;

public static partial class BuiltinResources
{
    private static string[] _additionalRoots = [];

    /// <summary>
    /// Further folders searched, in order, for a path that <see cref="Root"/> does not hold (a test's own templates beside
    /// the game's). Listings (<see cref="LoadAll{T}(string)"/>) read <see cref="Root"/> only.
    /// </summary>
    public static IReadOnlyList<string> AdditionalRoots
    {
        get => _additionalRoots;
        set => _additionalRoots = value is null ? [] : [.. value];
    }

    private static IEnumerable<string> SearchRoots()
    {
        yield return Root;
        foreach (var root in _additionalRoots)
            yield return root;
    }
}
