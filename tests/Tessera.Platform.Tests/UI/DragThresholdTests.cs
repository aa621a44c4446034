/*
 * Checks when a pointer movement becomes a drag instead of a click. The constructor hooks a
 * PointerListener to one large box and logs its callbacks in _events, so the assertions cover both
 * kind and order.
 */
using System.Numerics;

namespace Tessera.Platform.Tests.UI;

public sealed class DragThresholdTests : UiTest
{
    private readonly List<string> _events = [];
    private readonly SceneObject _target;

    public DragThresholdTests()
    {
        _target = Box("target", Root.transform, Vector2.Zero, new Vector2(400, 400), typeof(Image));
        var listener = PointerListener.Get(_target);
        listener.DragStarted += _ => _events.Add("begin");
        listener.DragEnded += _ => _events.Add("end");
        listener.Clicked += _ => _events.Add("click");
    }

    [Theory]
    [InlineData(null, 8f, false)]
    [InlineData(null, 10f, true)]
    [InlineData(null, 25f, true)]
    [InlineData(30, 25f, false)]
    [InlineData(4, 6f, true)]
    public void Pointer_move_drags_past_the_threshold_and_clicks_below_it(int? threshold, float distance, bool drags)
    {
        // Null keeps the default threshold, which the first two rows place between 8 and 10
        // pixels.
        if (threshold is int pixels)
            EventSystem.current.dragThreshold = pixels;
        var start = Screen(0, 0);

        // The factors 0.6 and 0.8 form a unit vector, so the move is exactly as long as distance:
        // 10 becomes (6, 8).
        Host.Drag(start, start + new Vector2(distance * 0.6f, distance * 0.8f), frames: 3);

        Assert.Equal(drags ? ["begin", "end"] : ["click"], _events);
    }

    [Fact]
    public void Drag_that_returns_to_its_start_still_sends_no_click()
    {
        var start = Screen(0, 0);
        Host.PointerDown(start.X, start.Y);
        Host.StepFrames(1);
        // Forty pixels start the drag. The frame after it matters, because otherwise only the
        // return to the start might be seen.
        Host.PointerMove(start.X + 40, start.Y);
        Host.StepFrames(1);
        Host.PointerMove(start.X, start.Y);
        Host.StepFrames(1);
        Host.PointerUp(start.X, start.Y);
        Host.StepFrames(1);

        Assert.Equal(["begin", "end"], _events);
    }
}
