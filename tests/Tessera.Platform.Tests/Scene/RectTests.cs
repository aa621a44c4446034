/*
 * Checks how a transform's rectangle and local position follow from its anchors, pivot, offsets
 * and size relative to its parent. Canvas makes a parentless rectangle of a given size and ChildOf
 * hangs a node under it; tests set layout values and read back the derived ones. The y axis points
 * up, and anchors and pivot start out centred, which the expected numbers rely on.
 */
using System.Numerics;

namespace Tessera.Platform.Tests;

public sealed class RectTests : EngineTest
{
    private static Transform Canvas(float width, float height)
    {
        var canvas = new SceneObject("canvas").transform;
        canvas.sizeDelta = new Vector2(width, height);
        return canvas;
    }

    private static Transform ChildOf(Transform parent, string name = "child")
    {
        var child = new SceneObject(name).transform;
        child.SetParent(parent, worldPositionStays: false);
        return child;
    }

    [Fact]
    public void Parentless_rect_is_its_size_around_its_pivot()
    {
        var canvas = Canvas(1080, 1920);
        // With the pivot at the top left, the rectangle lies wholly below it, so y runs from -1920
        // up to 0.
        canvas.pivot = new Vector2(0, 1);
        Assert.Equal(new Rect(0, -1920, 1080, 1920), canvas.rect);
    }

    [Fact]
    public void With_centred_anchors_under_a_centred_parent_local_position_is_the_anchored_position()
    {
        var child = ChildOf(Canvas(1080, 1920));
        child.anchoredPosition = new Vector2(30, -40);
        Assert.Equal(new Vector3(30, -40, 0), child.localPosition);

        // Writing the local position also updates the anchored position by x and y; z has no
        // anchored counterpart and is kept as given.
        child.localPosition = new Vector3(7, 8, 9);
        Assert.Equal(new Vector2(7, 8), child.anchoredPosition);
        Assert.Equal(9f, child.localPosition.Z);
    }

    /// <summary>
    /// The canvas reaches 540 by 960 from its centre. Anchor (1, 1) is thus at (540, 960), and -60
    /// on both axes gives (480, 900); anchor (0.5, 1) is at (0, 960), and -100 gives 860.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, -60f, -60f, 480f, 900f)]
    [InlineData(0f, 0f, 0f, 0f, 60f, 60f, -480f, -900f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, -100f, 0f, 860f)]
    public void Anchored_position_is_the_pivot_offset_from_the_anchor_point(
        float minX, float minY, float maxX, float maxY, float ax, float ay, float expectedX, float expectedY)
    {
        var child = ChildOf(Canvas(1080, 1920));
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.sizeDelta = new Vector2(96, 96);
        child.anchoredPosition = new Vector2(ax, ay);
        Assert.Equal(new Vector3(expectedX, expectedY, 0), child.localPosition);
    }

    [Fact]
    public void Stretched_child_follows_its_parent_when_the_parent_is_resized()
    {
        var canvas = Canvas(1080, 1920);
        var panel = ChildOf(canvas, "panel");
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        // Offsets are measured from the stretched anchors: the left edge is -540 + 10 = -530 and
        // the bottom -960 + 20 = -940, leaving 1060 by 1880.
        panel.offsetMin = new Vector2(10, 20);
        panel.offsetMax = new Vector2(-10, -20);
        var corner = ChildOf(panel, "corner");
        corner.anchorMin = corner.anchorMax = Vector2.One;
        Assert.Equal(new Rect(-530, -940, 1060, 1880), panel.rect);
        Assert.Equal(new Vector3(530, 940, 0), corner.position);

        // Only the canvas changes, after the panel and the corner have been read once. Half the
        // width is now 720, so the panel starts at -710 and is 1420 wide, and the corner two
        // levels down must follow.
        canvas.sizeDelta = new Vector2(1440, 1920);

        Assert.Equal(new Rect(-710, -940, 1420, 1880), panel.rect);
        Assert.Equal(new Vector3(710, 940, 0), corner.position);
    }

    [Fact]
    public void Size_with_current_anchors_sets_the_resulting_size()
    {
        var child = ChildOf(Canvas(1000, 500));
        // Horizontally the anchors span half of 1000, which is 500, so a width of 800 needs a
        // sizeDelta of 300. Vertically they coincide, so sizeDelta is the height itself.
        child.anchorMin = new Vector2(0, 0.5f);
        child.anchorMax = new Vector2(0.5f, 0.5f);
        child.SetSizeWithCurrentAnchors(Axis.Horizontal, 800);
        child.SetSizeWithCurrentAnchors(Axis.Vertical, 40);
        Assert.Equal(new Vector2(800, 40), child.rect.size);
        Assert.Equal(new Vector2(300, 40), child.sizeDelta);
    }

    [Fact]
    public void World_corners_go_bottom_left_then_clockwise()
    {
        var child = ChildOf(Canvas(1080, 1920));
        child.sizeDelta = new Vector2(100, 50);
        child.anchoredPosition = new Vector2(200, 300);
        // The centre is at (200, 300) and half the size is (50, 25), so x runs from 150 to 250 and
        // y from 275 to 325.
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(150, 275, 0), corners[0]);
        Assert.Equal(new Vector3(150, 325, 0), corners[1]);
        Assert.Equal(new Vector3(250, 325, 0), corners[2]);
        Assert.Equal(new Vector3(250, 275, 0), corners[3]);
    }
}
