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
        Box("hidden", column.transform, Vector2.Zero, new Vector2(100, 500)).SetActive(false);
        var second = Box("b", column.transform, Vector2.Zero, new Vector2(100, 80));

        layout.SetLayoutNow();

        // The column's top edge is at y = 500; the first child's top sits 120 below it.
        Assert.Equal(380f, TopOf(first), 0.01f);
        Assert.Equal(380f - 50f - 20f, TopOf(second), 0.01f);
        Assert.Equal(-150f + 10f, first.transform.TransformPoint(new Vector3(first.transform.rect.min, 0)).X, 0.01f);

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

        Assert.Equal(3 * 200 + 2 * 10, grid.transform.rect.height, 0.01f);
        Assert.Equal(TopOf(cells[0]), TopOf(cells[2]), 0.01f);
        Assert.Equal(TopOf(cells[0]) - 210f, TopOf(cells[3]), 0.01f);
    }

    private static float TopOf(SceneObject obj) => obj.transform.TransformPoint(new Vector3(0, obj.transform.rect.yMax, 0)).Y;
}
