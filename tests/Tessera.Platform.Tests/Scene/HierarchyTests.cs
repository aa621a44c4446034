/*
 * Checks the order of siblings and the various searches over the scene tree: by path, by name, by
 * tag and by component type. Trees are built with Node, and Order turns a parent's children into
 * one string for comparison. Several tests switch objects off on purpose, because searches differ
 * in whether they see inactive objects: path and descendant searches on a Transform do, while the
 * scene-wide name search does not, and component lookups do only when asked.
 */
namespace Tessera.Platform.Tests;

public sealed class HierarchyTests : EngineTest
{
    private static Transform Node(string name, Transform? parent = null)
    {
        var node = new SceneObject(name).transform;
        // A null parent leaves the node a root of the scene; passing false keeps its local
        // placement as it is.
        node.SetParent(parent, false);
        return node;
    }

    private static string Order(Transform parent) => string.Join(",", Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name));

    [Fact]
    public void Sibling_moves_reorder_children()
    {
        var parent = Node("p");
        var a = Node("a", parent);
        Node("b", parent);
        var c = Node("c", parent);

        c.SetAsFirstSibling();
        Assert.Equal("c,a,b", Order(parent));
        c.SetAsLastSibling();
        Assert.Equal("a,b,c", Order(parent));
        // The index counts places after the node has been taken out: a,b,c without a is b,c, and
        // inserting at 1 gives b,a,c.
        a.SetSiblingIndex(1);
        Assert.Equal("b,a,c", Order(parent));
        // An index past the end is not an error; the node goes last, which is index 2 of three
        // children.
        a.SetSiblingIndex(99);
        Assert.Equal("b,c,a", Order(parent));
        Assert.Equal(2, a.GetSiblingIndex());
    }

    [Fact]
    public void Roots_keep_their_order_in_the_scene()
    {
        var first = Node("first");
        Node("second");
        first.SetAsLastSibling();
        Assert.Equal(["second", "first"], SceneManager.activeScene.GetRootGameObjects().Select(o => o.name));
    }

    /// <summary>
    /// Each path segment is matched against direct children only, so "btn_close" alone finds
    /// nothing from the window although it sits one level deeper. That button is inactive, so the
    /// second case also shows that Find sees inactive nodes.
    /// </summary>
    [Theory]
    [InlineData("tra_animation", "tra_animation")]
    [InlineData("tra_animation/btn_close", "btn_close")]
    [InlineData("tra_animation/missing", null)]
    [InlineData("btn_close", null)]
    public void Find_by_path_walks_direct_children_by_name(string path, string? expected)
    {
        var window = Node("Panel_Setting");
        var group = Node("tra_animation", window);
        Node("btn_close", group).gameObject.SetActive(false);

        Assert.Equal(expected, window.Find(path)?.name);
    }

    [Fact]
    public void Descendant_search_goes_deep_into_earlier_siblings_first_and_skips_the_start()
    {
        // The start node bears the name searched for, to show that it is skipped itself. The match
        // two levels down in the first child wins over the direct child that comes later, even
        // though the first child is inactive.
        var window = Node("btn_close");
        var first = Node("tra_animation", window);
        var deep = Node("btn_close", Node("row", first));
        Node("btn_close", window);
        first.gameObject.SetActive(false);

        Assert.Same(deep, window.FindDescendant("btn_close"));
        Assert.Null(deep.FindDescendant("btn_close"));
    }

    [Fact]
    public void Scene_find_answers_active_objects_only_and_paths_from_a_root()
    {
        var root = Node("UI Root");
        var button = Node("btn_ok", Node("Canvas", root));
        Assert.Same(button.gameObject, SceneObject.Find("btn_ok"));
        Assert.Same(button.gameObject, SceneObject.Find("/UI Root/Canvas/btn_ok"));

        button.gameObject.SetActive(false);
        Assert.Null(SceneObject.Find("btn_ok"));
    }

    [Fact]
    public void Finds_by_tag_and_by_component_type_cover_loaded_scenes()
    {
        var tile = Node("1_1").gameObject;
        tile.tag = "mahjong";
        var kept = Node("kept").gameObject;
        var marker = kept.AddComponent<Marker>();
        // This moves the object out of the active scene, so the type search below has to cover the
        // surviving objects as well.
        SceneObject.DontDestroyOnLoad(kept);

        Assert.Same(tile, SceneObject.FindWithTag("mahjong"));
        Assert.Same(marker, SceneObject.FindObjectOfType<Marker>());
        kept.SetActive(false);
        Assert.Null(SceneObject.FindObjectOfType<Marker>());
        Assert.Same(marker, SceneObject.FindObjectOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void Component_lookups_search_children_and_parents_depth_first()
    {
        var root = Node("root");
        var left = Node("left", root);
        var right = Node("right", root);
        var deep = Node("deep", left).gameObject.AddComponent<Marker>();
        var near = right.gameObject.AddComponent<Marker>();

        Assert.Same(deep, root.GetComponentInChildren<Marker>());
        Assert.Equal([deep, near], root.GetComponentsInChildren<Marker>());
        // With left off, its marker drops out and near is the first match; includeInactive puts
        // the deeper one in front again.
        left.gameObject.SetActive(false);
        Assert.Same(near, root.GetComponentInChildren<Marker>());
        Assert.Same(deep, root.GetComponentInChildren<Marker>(includeInactive: true));
        // The parent search begins at the object itself, so deep finds its own marker, while a
        // node without one gets its parent's.
        Assert.Same(deep, deep.GetComponentInParent<Marker>(includeInactive: true));
        Assert.Same(near, Node("under", right).GetComponentInParent<Marker>());
    }

    private sealed class Marker : Behaviour
    {
    }
}
