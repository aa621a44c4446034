namespace Tessera.Platform;

/// <summary>Walks a transform's children in sibling order without allocating.</summary>
public struct ChildEnumerator
{
    private readonly Transform _parent;
    private int _index;

    internal ChildEnumerator(Transform parent)
    {
        _parent = parent;
        _index = -1;
    }

    /// <summary>The child at the current place.</summary>
    public readonly Transform Current => _parent.GetChild(_index);

    /// <summary>Steps to the next child.</summary>
    public bool MoveNext() => ++_index < _parent.childCount;
}
