/*
 * Drives one pointer through press, drag and release on an item inside a list, and checks which
 * object receives each event. The item's PressProbe handles presses but no drags, so the drag goes
 * up to the list's listener.
 */
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

public sealed class MyInputModuleTests : WindowTest
{
    [Fact]
    public void Dragging_the_list_under_a_pressed_item_keeps_the_item_pressed_until_release_and_never_clicks_it()
    {
        // Read only for its side effect; the value is not needed.
        _ = Manager;
        var canvas = new SceneObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster));
        var list = new SceneObject("list", typeof(UIEventListener));
        list.transform.SetParent(canvas.transform, false);
        var item = new SceneObject("item", typeof(Image), typeof(PressProbe));
        item.transform.SetParent(list.transform, false);
        item.transform.sizeDelta = new System.Numerics.Vector2(400f, 400f);
        var drags = 0;
        UIEventListener.Get(list)!.onDrag = (_, _) => drags++;
        var probe = item.GetComponent<PressProbe>()!;

        Host.PointerDown(540f, 960f);
        Host.StepFrames(1);
        Host.PointerMove(540f, 1060f);
        Host.StepFrames(1);

        Assert.Same(MyInputModule.instance, EventSystem.current.currentInputModule);
        Assert.Equal(1, drags);
        Assert.Equal((1, 0), (probe.Downs, probe.Ups));
        // Pointer 0 still holds the item although the list is being dragged; pointer 1 was never
        // pressed and gives null.
        Assert.Same(item, MyInputModule.instance!.GetCurrenObj(0));
        Assert.Null(MyInputModule.instance.GetCurrenObj(1));

        Host.PointerUp(540f, 1060f);
        Host.StepFrames(1);

        // The release reaches the item once, but the drag has cancelled the click.
        Assert.Equal((1, 0), (probe.Ups, probe.Clicks));
    }
}
