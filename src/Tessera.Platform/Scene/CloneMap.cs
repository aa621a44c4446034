namespace Tessera.Platform;

/// <summary>While a tree is copied: maps objects and components of the original to their copies.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<EngineObject, EngineObject> _copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => _copies[original] = copy;

    /// <summary>The copy of a part of the copied tree; anything outside the tree is returned unchanged.</summary>
    public T? Resolve<T>(T? original) where T : class =>
        original is EngineObject obj && _copies.TryGetValue(obj, out var copy) ? copy as T ?? original : original;
}
