namespace Tessera.Platform;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => this.name = name;

    /// <summary>The name it was registered under.</summary>
    public string name { get; }

    /// <summary>The number of root objects.</summary>
    public int rootCount => _roots.Count;

    /// <summary>True while it is the active scene or the scene of objects kept across loads.</summary>
    public bool isLoaded { get; internal set; } = true;

    /// <summary>The root at an index.</summary>
    public SceneObject GetRoot(int index) => _roots[index];

    /// <summary>A copy of the root list, in order.</summary>
    public SceneObject[] GetRootGameObjects() => [.. _roots];

    /// <summary>The scene's name.</summary>
    public override string ToString() => name;

    internal void AddRoot(SceneObject obj)
    {
        obj.rootScene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        obj.rootScene = null;
    }

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }
}
