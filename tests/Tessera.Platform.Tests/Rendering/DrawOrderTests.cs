/*
 * Checks the draw list that a host builds from a tree of canvases, images and masks: the order of
 * its items, the clips around them and their pixel positions. Each test builds a small tree under
 * Root with Box or Panel, calls BuildDrawList, and compares names or items. Sizes and positions
 * are given around the centre of the parent, which for the root is (540, 960) on the starting
 * screen.
 */
using System.Numerics;
using Tessera.Platform.Tests.UI;

namespace Tessera.Platform.Tests.Rendering;

public sealed class DrawOrderTests : UiTest
{
    [Fact]
    public void Canvases_draw_by_layer_then_order_then_hierarchy_and_nested_ones_inline_unless_overriding()
    {
        // The canvases are made out of their drawing order, so creation order alone cannot produce
        // the expected list.
        var popLow = Panel("popLow", Root.transform, overrideSorting: true, layer: "pop", order: -5);
        var defaultHigh = Panel("defaultHigh", Root.transform, overrideSorting: true, layer: "Default", order: 50);
        var inline = Panel("inline", Root.transform, overrideSorting: false, layer: "pop", order: 999);
        Box("rootImage", Root.transform, Vector2.Zero, new Vector2(10, 10), typeof(Image));
        var inner = Panel("inner", popLow.transform, overrideSorting: true, layer: "pop", order: -5);
        Box("afterInner", popLow.transform, Vector2.Zero, new Vector2(10, 10), typeof(Image));

        var names = Host.BuildDrawList().DrawnNames();

        // The root canvas (order 0) holds the inline canvas and its own image; override canvases sort on their own.
        Assert.Equal(["inline", "rootImage", "defaultHigh", "popLow", "afterInner", "inner"], names);
        Assert.True(inner.activeSelf && inline.activeSelf && defaultHigh.activeSelf);
    }

    [Fact]
    public void Local_z_changes_nothing_and_sibling_order_does()
    {
        var a = Box("a", Root.transform, Vector2.Zero, new Vector2(10, 10), typeof(Image));
        Box("b", Root.transform, Vector2.Zero, new Vector2(10, 10), typeof(Image));
        a.transform.localPosition = new Vector3(0, 0, -500);
        Assert.Equal(["a", "b"], Host.BuildDrawList().DrawnNames());

        a.transform.SetAsLastSibling();
        Assert.Equal(["b", "a"], Host.BuildDrawList().DrawnNames());
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_not_drawn()
    {
        var hidden = Box("hidden", Root.transform, Vector2.Zero, new Vector2(10, 10), typeof(Image));
        var child = Box("child", hidden.transform, Vector2.Zero, new Vector2(10, 10), typeof(Image));
        Box("off", Root.transform, Vector2.Zero, new Vector2(10, 10), typeof(Image)).GetComponent<Image>()!.enabled = false;
        hidden.SetActive(false);

        // Three causes are covered: an inactive object, a child of an inactive parent, and a
        // disabled Image on an active object.
        Assert.Empty(Host.BuildDrawList().DrawnNames());
        Assert.False(child.activeInHierarchy);
    }

    [Fact]
    public void Nested_masks_push_intersected_clips_around_their_children()
    {
        var outer = Box("outer", Root.transform, Vector2.Zero, new Vector2(400, 400), typeof(Image), typeof(Mask));
        var inner = Box("inner", outer.transform, new Vector2(150, 0), new Vector2(200, 100), typeof(Mask));
        Box("content", inner.transform, Vector2.Zero, new Vector2(50, 50), typeof(Image));

        var items = Host.BuildDrawList().Items();

        // The inner mask has no Image, so it adds a clip but no quad; the two quads belong to
        // outer and content.
        Assert.Equal([DrawItemKind.Quad, DrawItemKind.PushClip, DrawItemKind.PushClip, DrawItemKind.Quad, DrawItemKind.PopClip, DrawItemKind.PopClip],
            items.Select(i => i.kind));
        Assert.Equal(Rect.MinMaxRect(340, 760, 740, 1160), items[1].clip);
        // The inner box spans 590 to 790 across, and the outer clip cuts it at 740. Its height,
        // 910 to 1010, already fits.
        Assert.Equal(Rect.MinMaxRect(590, 910, 740, 1010), items[2].clip);
    }

    [Fact]
    public void Hidden_mask_graphic_is_not_drawn_but_still_clips()
    {
        var mask = Box("mask", Root.transform, Vector2.Zero, new Vector2(100, 100), typeof(Image), typeof(Mask));
        mask.GetComponent<Mask>()!.showMaskGraphic = false;
        Box("content", mask.transform, Vector2.Zero, new Vector2(50, 50), typeof(Image));

        // The single quad is the content; hiding the mask's graphic leaves the push and pop in
        // place.
        Assert.Equal([DrawItemKind.PushClip, DrawItemKind.Quad, DrawItemKind.PopClip], Host.BuildDrawList().Items().Select(i => i.kind));
    }

    [Fact]
    public void Quads_are_in_screen_pixels_and_follow_a_larger_window()
    {
        Box("img", Root.transform, new Vector2(100, 0), new Vector2(200, 100), typeof(Image));
        var before = Host.BuildDrawList().Items().Single();
        Assert.Equal(new Vector2(540, 910), before.p0);
        Assert.Equal(new Vector2(740, 1010), before.p2);

        Platform.Screen.SetSize(2160, 3840);
        var after = Host.BuildDrawList().Items().Single();

        // The screen doubles in both directions, and so does each corner: (540, 910) becomes
        // (1080, 1820).
        Assert.Equal(new Vector2(1080, 1820), after.p0);
        Assert.Equal(new Vector2(1480, 2020), after.p2);
    }

    private static SceneObject Panel(string name, Transform parent, bool overrideSorting, string layer, int order)
    {
        // The Image gives each canvas an item under its own name, so its place shows in the list
        // of drawn names.
        var obj = Box(name, parent, Vector2.Zero, new Vector2(10, 10), typeof(Canvas), typeof(Image));
        var canvas = obj.GetComponent<Canvas>()!;
        canvas.overrideSorting = overrideSorting;
        canvas.sortingLayerName = layer;
        canvas.sortingOrder = order;
        return obj;
    }
}
