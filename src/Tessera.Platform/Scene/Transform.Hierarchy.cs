using System.Numerics;

namespace Tessera.Platform;

public sealed partial class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;

    /// <summary>The parent, or none for a root; setting it keeps the world placement.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The number of direct children.</summary>
    public int childCount => _children.Count;

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform root
    {
        get
        {
            var node = this;
            while (node.parent is not null)
                node = node.parent;
            return node;
        }
    }

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Children in sibling order, without allocating: <c>foreach (var child in transform)</c>.</summary>
    public ChildEnumerator GetEnumerator() => new(this);

    /// <summary>
    /// Moves under a new parent (none: a root of the object's scene), as the last sibling. With <paramref name="worldPositionStays"/>
    /// the world position, rotation and scale are kept; otherwise the local values (the anchored position) are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
            return;
        if (newParent is not null)
        {
            if (!newParent.IsAlive)
                throw new ArgumentException("Cannot parent to a destroyed object.", nameof(newParent));
            if (newParent.IsChildOf(this))
                throw new ArgumentException($"\"{newParent.name}\" is inside \"{name}\"; parenting would make a loop.", nameof(newParent));
        }
        if (gameObject.IsDestroyRequested)
        {
            Log.Warning("Ignored moving \"{0}\": it is being destroyed.", name);
            return;
        }
        var worldPosition = position;
        var worldScale = lossyScale;
        var worldAngle = eulerZ;
        var scene = gameObject.scene ?? gameObject.world.Scenes.Active;
        Detach();
        if (newParent is null)
            scene.AddRoot(gameObject);
        else
            AttachTo(newParent);
        InvalidateLayout();
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            eulerZ = worldAngle;
            position = worldPosition;
        }
        gameObject.RefreshActive();
    }

    /// <summary>The direct child of that name, or a descendant by a relative path of names ("a/b"); none when a step is missing. Inactive children count.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        var rest = path.AsSpan();
        while (node is not null && rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            if (segment.Length > 0)
                node = node.FindChild(segment);
        }
        return node;
    }

    /// <summary>The first descendant of that name, depth first in sibling order; this transform is not one, inactive ones are.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in this)
        {
            if (child.gameObject.name == name)
                return child;
            if (child.FindDescendant(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>True when this is the given transform or lies under it.</summary>
    public bool IsChildOf(Transform? ancestor)
    {
        if (ancestor is null)
            return false;
        for (var node = this; node is not null; node = node.parent)
            if (ReferenceEquals(node, ancestor))
                return true;
        return false;
    }

    /// <summary>Index among the parent's children (among the scene's roots for a root).</summary>
    public int GetSiblingIndex() => parent is not null ? parent._children.IndexOf(this) : gameObject.scene?.IndexOfRoot(gameObject) ?? 0;

    /// <summary>Moves to a sibling index, clamped to the sibling range; later siblings draw over earlier ones.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            gameObject.scene?.MoveRoot(gameObject, index);
            return;
        }
        var siblings = parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Moves to the first sibling place (drawn first, under the others).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves to the last sibling place (drawn last, over the others).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes every child a root, keeping world placement.</summary>
    public void DetachChildren()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].SetParent(null);
    }

    internal void AttachTo(Transform newParent)
    {
        _parent = newParent;
        newParent._children.Add(this);
    }

    internal void DetachForDestroy()
    {
        Detach();
        InvalidateLayout();
    }

    private void Detach()
    {
        if (parent is not null)
            parent._children.Remove(this);
        else
            gameObject.rootScene?.RemoveRoot(gameObject);
        _parent = null;
    }

    private Transform? FindChild(ReadOnlySpan<char> childName)
    {
        for (var i = 0; i < _children.Count; i++)
            if (childName.SequenceEqual(_children[i].gameObject.name))
                return _children[i];
        return null;
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}
