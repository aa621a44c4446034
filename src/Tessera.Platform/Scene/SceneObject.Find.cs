namespace Tessera.Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// The first active object of that name in the loaded scenes, depth first from the roots in order; none when there is none.
    /// A name with '/' is a path from a root ("UI Root/Canvas/btn_ok"; a leading '/' is allowed).
    /// </summary>
    public static SceneObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
            return FindPath(name);
        foreach (var scene in SceneManager.loadedScenes)
        {
            for (var i = 0; i < scene.rootCount; i++)
            {
                var found = FindActive(scene.GetRoot(i), name);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with the tag, or none.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        SceneObject? found = null;
        Walk(obj => found ??= obj.CompareTag(tag) ? obj : null, includeInactive: false);
        return found;
    }

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public static SceneObject[] FindObjectsWithTag(string tag)
    {
        var found = new List<SceneObject>();
        Walk(obj =>
        {
            if (obj.CompareTag(tag))
                found.Add(obj);
            return null;
        }, includeInactive: false);
        return [.. found];
    }

    /// <summary>The first component of type T on an active object of the loaded scenes (inactive ones too when asked), or none.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        Walk(obj => found ??= obj.GetComponent<T>(), includeInactive);
        return found;
    }

    /// <summary>Every component of type T on active objects of the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Walk(obj =>
        {
            obj.GetComponents(found);
            return null;
        }, includeInactive);
        return [.. found];
    }

    private static SceneObject? FindPath(string path)
    {
        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var scene in SceneManager.loadedScenes)
        {
            for (var i = 0; i < scene.rootCount; i++)
            {
                var root = scene.GetRoot(i);
                if (root.name != rootName)
                    continue;
                var target = slash < 0 ? root.transform : root.transform.Find(trimmed[(slash + 1)..]);
                if (target is not null && target.gameObject._activeInHierarchy)
                    return target.gameObject;
            }
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj._activeInHierarchy)
            return null;
        if (obj.name == name)
            return obj;
        for (var i = 0; i < obj.transform.childCount; i++)
        {
            var found = FindActive(obj.transform.GetChild(i).gameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Visits objects depth first until the visitor answers something other than null.</summary>
    private static void Walk(Func<SceneObject, object?> visit, bool includeInactive)
    {
        foreach (var scene in SceneManager.loadedScenes)
            for (var i = 0; i < scene.rootCount; i++)
                if (WalkTree(scene.GetRoot(i), visit, includeInactive))
                    return;
    }

    private static bool WalkTree(SceneObject obj, Func<SceneObject, object?> visit, bool includeInactive)
    {
        if (!includeInactive && !obj._activeInHierarchy)
            return false;
        if (visit(obj) is not null)
            return true;
        for (var i = 0; i < obj.transform.childCount; i++)
            if (WalkTree(obj.transform.GetChild(i).gameObject, visit, includeInactive))
                return true;
        return false;
    }
}
