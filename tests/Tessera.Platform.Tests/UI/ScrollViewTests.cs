/*
 * Checks scrolling, coasting, edge behaviour and clipping of a 400 x 1000 view. The constructor
 * puts a vertical layout inside it as content, and AddItems fills that with rows 100 high; a frame
 * must then run so the content height follows. The content hangs from the view's top edge, so its
 * anchored Y is 0 at the top and grows as the list scrolls towards its end.
 */
using System.Numerics;

namespace Tessera.Platform.Tests.UI;

public sealed class ScrollViewTests : UiTest
{
    private readonly ScrollView _view;
    private readonly Transform _content;

    public ScrollViewTests()
    {
        var view = Box("srv", Root.transform, Vector2.Zero, new Vector2(400, 1000), typeof(Image), typeof(ScrollView));
        var content = Box("content", view.transform, Vector2.Zero, new Vector2(400, 0), typeof(VerticalLayout));
        _content = content.transform;
        _content.anchorMin = new Vector2(0.5f, 1f);
        _content.anchorMax = new Vector2(0.5f, 1f);
        // Anchors and pivot at the top make the content grow downwards, so added items do not
        // shift what is in view.
        _content.pivot = new Vector2(0.5f, 1f);
        var layout = content.GetComponent<VerticalLayout>()!;
        layout.fitContentHeight = true;
        layout.spacing = 0;
        _view = view.GetComponent<ScrollView>()!;
        _view.content = _content;
        _view.horizontal = false;
    }

    [Fact]
    public void Normalized_position_after_the_content_grows_keeps_the_top_in_view()
    {
        AddItems(5);
        Host.StepFrames(1);
        // Five rows fill 500 of 1000, so there is nothing to scroll and the position reads 0.
        Assert.Equal(0f, _view.verticalNormalizedPosition);

        AddItems(25);
        Host.StepFrames(1);

        Assert.Equal(3000f, _content.rect.height, 0.01f);
        // Position 1 is the top and 0 the bottom. With 3000 of content in a 1000 high view the
        // scroll range is 2000, which is the offset expected at 0.
        Assert.Equal(1f, _view.verticalNormalizedPosition, 3);
        _view.verticalNormalizedPosition = 0f;
        Assert.Equal(2000f, _content.anchoredPosition.Y, 0.01f);
        Assert.Equal(0f, _view.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_up_scrolls_and_coasting_slows_to_a_stop_inside_the_edges()
    {
        AddItems(30);
        Host.StepFrames(1);

        Host.Drag(Screen(0, -300), Screen(0, 300), frames: 6);
        var released = _content.anchoredPosition.Y;
        Host.Step(3);

        // The pointer travels 600 pixels; anything above 500 is accepted, so the content may lag a
        // little behind it.
        Assert.True(released > 500f, $"content moved only to {released}");
        Assert.Equal(Vector2.Zero, _view.velocity);
        Assert.InRange(_content.anchoredPosition.Y, released, 2000.5f);
    }

    [Fact]
    public void Elastic_edge_springs_back_after_pulling_past_the_top()
    {
        AddItems(30);
        Host.StepFrames(1);

        // Pulls downwards while already at the top, which takes the offset below 0 until the
        // elastic edge brings it back.
        Host.Drag(Screen(0, 300), Screen(0, -300), frames: 6);
        Assert.True(_content.anchoredPosition.Y < 0f);
        Host.Step(2);

        Assert.Equal(0f, _content.anchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_and_cannot_be_clicked()
    {
        var clicks = new List<string>();
        AddItems(30);
        // This is row 31, centred 3050 below the content's top and so far outside the viewport.
        var far = ButtonBox("far", _content, Vector2.Zero, new Vector2(400, 100), clicks);
        Host.StepFrames(1);

        Host.Click(far);

        Assert.Empty(clicks);
        var items = Host.BuildDrawList().Items();
        Assert.Equal(DrawItemKind.PushClip, items[1].kind);
        // The view is centred on (540, 960), so the clip spans 540 ± 200 by 960 ± 500.
        Assert.Equal(Rect.MinMaxRect(340, 460, 740, 1460), items[1].clip);
    }

    private void AddItems(int count)
    {
        for (var i = 0; i < count; i++)
            Box("item", _content, Vector2.Zero, new Vector2(400, 100), typeof(Image)).GetComponent<Image>()!.raycastTarget = false;
    }
}
