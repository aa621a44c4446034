/*
 * Checks the vertical and grid layouts and the cropping of cover images. The layout tests build a
 * container with children, call SetLayoutNow to arrange them without waiting for a frame, and
 * compare edges in world units. CoverImageTests calls a pure function, so it needs neither canvas
 * nor Host.
 */
using System.Numerics;

namespace Tessera.Platform.Tests.UI;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void Vertical_layout_starts_below_the_top_padding_and_spaces_active_children()
    {
        var column = Box("column", Root.transform, Vector2.Zero, new Vector2(300, 1000), typeof(VerticalLayout));
        var layout = column.GetComponent<VerticalLayout>()!;
        layout.padding = new RectOffset(10, 0, 120, 0);
        layout.spacing = 20;
        var first = Box("a", column.transform, Vector2.Zero, new Vector2(100, 50));
        // The inactive child is 500 high, so counting it would push the second box far down.
        Box("hidden", column.transform, Vector2.Zero, new Vector2(100, 500)).SetActive(false);
        var second = Box("b", column.transform, Vector2.Zero, new Vector2(100, 80));

        layout.SetLayoutNow();

        // The column's top edge is at y = 500; the first child's top sits 120 below it.
        Assert.Equal(380f, TopOf(first), 0.01f);
        Assert.Equal(380f - 50f - 20f, TopOf(second), 0.01f);
        // The column is 300 wide and centred, so its left edge is at -150, and the left padding
        // adds 10.
        Assert.Equal(-150f + 10f, first.transform.TransformPoint(new Vector3(first.transform.rect.min, 0)).X, 0.01f);

        // Changes the padding object in place without assigning the property again. The next frame
        // must still pick it up: 500 - 220 = 280.
        layout.padding.top += 100;
        Host.StepFrames(1);
        Assert.Equal(280f, TopOf(first), 0.01f);
    }

    [Fact]
    public void Grid_puts_three_to_a_row_and_fits_its_height()
    {
        var grid = Box("grid", Root.transform, Vector2.Zero, new Vector2(600, 0), typeof(GridLayout));
        var layout = grid.GetComponent<GridLayout>()!;
        layout.cellSize = new Vector2(180, 200);
        layout.spacing = new Vector2(10, 10);
        layout.constraintCount = 3;
        layout.fitContentHeight = true;
        var cells = Enumerable.Range(0, 7).Select(i => Box($"c{i}", grid.transform, Vector2.Zero, Vector2.Zero)).ToList();

        layout.SetLayoutNow();

        // Seven cells at three to a row need three rows with two gaps, 620 in all. The grid starts
        // with height 0, so this height comes from fitting the content.
        Assert.Equal(3 * 200 + 2 * 10, grid.transform.rect.height, 0.01f);
        Assert.Equal(TopOf(cells[0]), TopOf(cells[2]), 0.01f);
        Assert.Equal(TopOf(cells[0]) - 210f, TopOf(cells[3]), 0.01f);
    }

    /// <summary>
    /// Goes through the object's transform, so tops under different parents can be compared in
    /// world units.
    /// </summary>
    private static float TopOf(SceneObject obj) => obj.transform.TransformPoint(new Vector3(0, obj.transform.rect.yMax, 0)).Y;
}

public sealed class CoverImageTests
{
    /// <summary>
    /// In the first row the rect is twice as wide as high, so the 100 wide picture shows 50 of its
    /// 200 height: 0.25, centred from 0.375 to 0.625. The second row crops the width in the same
    /// way, and the third has equal proportions and shows everything.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 100f, 200f, 0f, 0.375f, 1f, 0.625f)]
    [InlineData(100f, 400f, 100f, 200f, 0.25f, 0f, 0.75f, 1f)]
    [InlineData(90f, 160f, 1080f, 1920f, 0f, 0f, 1f, 1f)]
    public void Cover_shows_the_middle_of_the_picture_at_its_own_proportions(float width, float height, float pictureWidth, float pictureHeight,
        float u0, float v0, float u1, float v1)
    {
        var (a, b, c, d) = Image.CoverCrop(new Rect(0f, 0f, width, height), new System.Numerics.Vector2(pictureWidth, pictureHeight));

        Assert.Equal(u0, a, 4);
        Assert.Equal(v0, b, 4);
        Assert.Equal(u1, c, 4);
        Assert.Equal(v1, d, 4);
        // The part shown has the rect's proportions in the picture's units: nothing is stretched.
        Assert.Equal(width / height, (c - a) * pictureWidth / ((d - b) * pictureHeight), 3);
    }
}
