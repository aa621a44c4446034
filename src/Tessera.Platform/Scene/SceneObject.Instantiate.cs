namespace Tessera.Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies an object with its children and components under <paramref name="parent"/> (a root of the active scene when none),
    /// keeping local placement. The copy is named after the original with "(Clone)"; its behaviours are awoken once the whole tree exists.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) => Instantiate(original, parent, new CloneMap());

    /// <summary>Copies the component's object and answers the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        if (IsNullOrDead(original))
            throw new ArgumentException("Cannot copy a missing or destroyed component.", nameof(original));
        var map = new CloneMap();
        Instantiate(original.gameObject, parent, map);
        return map.Resolve(original)!;
    }

    private static SceneObject Instantiate(SceneObject original, Transform? parent, CloneMap map)
    {
        if (IsNullOrDead(original))
            throw new ArgumentException("Cannot copy a missing or destroyed object.", nameof(original));
        var copies = new List<(Component Source, Component Copy)>();
        // Built inactive so that no call runs before every reference in the tree can be remapped.
        var root = CopyTree(original, parent, map, copies, activeSelf: false);
        root.name = original.name + "(Clone)";
        foreach (var (source, copy) in copies)
            copy.CopyStateFrom(source, map);
        if (original._activeSelf)
            root.SetActive(true);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, CloneMap map, List<(Component, Component)> copies, bool activeSelf)
    {
        var copy = new SceneObject(source.name, parent, activeSelf)
        {
            tag = source.tag,
            hideFlags = source.hideFlags,
        };
        copy.transform.CopyPlacementFrom(source.transform);
        map.Add(source, copy);
        map.Add(source.transform, copy.transform);
        for (var i = 1; i < source._components.Count; i++)
        {
            var component = source._components[i];
            if (component.IsDestroyRequested)
                continue;
            var clone = ComponentCloner.CreateCopy(component);
            copy.AttachQuiet(clone);
            map.Add(component, clone);
            copies.Add((component, clone));
        }
        for (var i = 0; i < source.transform.childCount; i++)
        {
            var child = source.transform.GetChild(i).gameObject;
            CopyTree(child, copy.transform, map, copies, child._activeSelf);
        }
        return copy;
    }
}
