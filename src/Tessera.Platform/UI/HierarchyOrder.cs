/*
 * Orders two transforms by filling the world's shared PathA and PathB with their ancestor chains,
 * node first and root last, then comparing where the chains part. Each comparison of distinct
 * transforms overwrites both lists.
 */
namespace Tessera.Platform;

/// <summary>Compares transforms by depth-first hierarchy order (scene, root, sibling indices), without allocating.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        var ui = a.world.Ui;
        var pathA = ui.PathA;
        var pathB = ui.PathB;
        Fill(a, pathA);
        Fill(b, pathB);
        var rootA = pathA[^1];
        var rootB = pathB[^1];
        if (!ReferenceEquals(rootA, rootB))
            return RootKey(rootA).CompareTo(RootKey(rootB));
        // Walk down from the shared root until the paths part.
        int i = pathA.Count - 1, j = pathB.Count - 1;
        while (i > 0 && j > 0 && ReferenceEquals(pathA[i - 1], pathB[j - 1]))
        {
            i--;
            j--;
        }
        // Path a is used up, so a is an ancestor of b and comes first.
        if (i == 0)
            return -1;
        if (j == 0)
            return 1;
        return pathA[i - 1].GetSiblingIndex().CompareTo(pathB[j - 1].GetSiblingIndex());
    }

    private static long RootKey(Transform root)
    {
        var scenes = root.world.Scenes.Loaded;
        var scene = root.gameObject.rootScene;
        // A root without a scene gets the index past the last loaded one, sorting after them.
        var sceneIndex = scene is null ? scenes.Length : Array.IndexOf(scenes, scene);
        var rootIndex = scene?.IndexOfRoot(root.gameObject) ?? 0;
        // Scene outranks root index: scene 1, root 2 gives 4294967298, above any root of scene 0.
        return ((long)sceneIndex << 32) | (uint)rootIndex;
    }

    private static void Fill(Transform node, List<Transform> path)
    {
        path.Clear();
        for (var t = node; t is not null; t = t.parent)
            path.Add(t);
    }
}
