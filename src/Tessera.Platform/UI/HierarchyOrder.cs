namespace Tessera.Platform;

/// <summary>Compares transforms by depth-first hierarchy order (scene, root, sibling indices), without allocating.</summary>
internal static class HierarchyOrder
{
    private static readonly List<Transform> _pathA = [];
    private static readonly List<Transform> _pathB = [];

    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        Fill(a, _pathA);
        Fill(b, _pathB);
        var rootA = _pathA[^1];
        var rootB = _pathB[^1];
        if (!ReferenceEquals(rootA, rootB))
            return RootKey(rootA).CompareTo(RootKey(rootB));
        // Walk down from the shared root until the paths part.
        int i = _pathA.Count - 1, j = _pathB.Count - 1;
        while (i > 0 && j > 0 && ReferenceEquals(_pathA[i - 1], _pathB[j - 1]))
        {
            i--;
            j--;
        }
        if (i == 0)
            return -1;
        if (j == 0)
            return 1;
        return _pathA[i - 1].GetSiblingIndex().CompareTo(_pathB[j - 1].GetSiblingIndex());
    }

    private static long RootKey(Transform root)
    {
        var scenes = SceneManager.loadedScenes;
        var scene = root.gameObject.rootScene;
        var sceneIndex = scene is null ? scenes.Length : Array.IndexOf(scenes, scene);
        var rootIndex = scene?.IndexOfRoot(root.gameObject) ?? 0;
        return ((long)sceneIndex << 32) | (uint)rootIndex;
    }

    private static void Fill(Transform node, List<Transform> path)
    {
        path.Clear();
        for (var t = node; t is not null; t = t.parent)
            path.Add(t);
    }
}
