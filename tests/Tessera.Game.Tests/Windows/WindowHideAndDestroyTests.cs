/*
 * Checks how windows leave the screen: hiding keeps the window registered and inactive, while
 * destroying also removes it from the manager. Some of this ends inside the call and some only
 * after a frame or an animation, so the tests step Host between the call and the assertions.
 * Delayed showing is tested here too, because it depends on the same stepping.
 */
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

public sealed class WindowHideAndDestroyTests : WindowTest
{
    [Fact]
    public void Hide_runs_the_hide_hooks_and_deactivates_the_window()
    {
        var window = Manager.ShowWindow<Panel_TestNormal>()!;
        // Drops the hooks recorded while showing, so only the hide sequence is compared.
        window.Calls.Clear();
        var completed = false;

        Manager.HideWindow<Panel_TestNormal>(() => completed = true);

        // No frame is stepped before these checks, so the hooks and the callback must all have run
        // inside HideWindow.
        Assert.Equal(["OnBeforeHide", "OnHide", "OnAfterHide"], window.Calls);
        Assert.True(completed);
        Assert.False(window.IsShown);
        Assert.False(window.gameObject.activeSelf);
        Assert.False(Manager.IsWindowShown<Panel_TestNormal>());
    }

    [Fact]
    public void Hide_all_spares_fixed_windows_unless_asked()
    {
        var fixedWindow = Manager.ShowWindow<Panel_TestFixed>()!;
        var normal = Manager.ShowWindow<Panel_TestNormal>()!;

        Manager.HideAllWindow();

        Assert.False(normal.IsShown);
        Assert.True(fixedWindow.IsShown);
        // The fixed window is the only one left, which also shows that hidden windows are not
        // listed.
        Assert.Equal([fixedWindow], Manager.GetAllShownWindows()!);

        Manager.HideAllWindow(includeFixed: true);

        Assert.False(fixedWindow.IsShown);
        Assert.False(fixedWindow.gameObject.activeSelf);
    }

    [Fact]
    public void No_shown_window_gives_none_rather_than_an_empty_list()
    {
        Assert.Null(Manager.GetAllShownWindows());
        Manager.ShowWindow<Panel_TestNormal>();
        Manager.HideWindow<Panel_TestNormal>();
        // A window that exists but is hidden still gives null, so callers must check for null
        // before they loop.
        Assert.Null(Manager.GetAllShownWindows());
        Assert.Null(Manager.GetCurrentTopWindow());
    }

    [Fact]
    public void Destroying_a_window_with_a_show_animation_node_waits_for_the_closing_animation()
    {
        var window = Manager.ShowWindow<Panel_TestAnimated>()!;
        var title = window.transform.Find("tra_animation/txt_title")!.GetComponent<Text>()!;
        // Gives the opening animation time to end, so that the fading seen below belongs to the
        // closing one.
        Host.Step(0.5);

        Manager.DestroyWindow<Panel_TestAnimated>();
        Host.Step(0.2);

        // After 0.2 seconds the window is still registered and alive, with its title partly faded.
        // By 0.5 seconds it is gone.
        Assert.Same(window, Manager.GetWindow<Panel_TestAnimated>());
        Assert.True(window.IsAlive);
        Assert.True(title.color.a < 1f);

        Host.Step(0.3);

        Assert.Null(Manager.GetWindow<Panel_TestAnimated>());
        Assert.False(window.IsAlive);
        Assert.Null(Manager.GetAllShownWindows());
    }

    [Fact]
    public void Destroy_all_spares_windows_marked_dont_destroy()
    {
        var keep = Manager.ShowWindow<Panel_TestKeep>()!;
        var normal = Manager.ShowWindow<Panel_TestNormal>()!;
        var destroyed = new List<BaseWindow>();
        // The event must report the normal window alone, which shows that the kept one was not
        // destroyed and made again.
        Manager.onWindowDestroyImmediate += destroyed.Add;

        Manager.DestroyAllWindow();
        Host.StepFrames(1);

        Assert.Equal([normal], destroyed);
        Assert.False(normal.IsAlive);
        Assert.Same(keep, Manager.GetWindow<Panel_TestKeep>());
        Assert.True(Manager.IsWindowShown<Panel_TestKeep>());
    }

    [Fact]
    public void Hide_and_destroy_hides_now_and_destroys_one_frame_later()
    {
        var window = Manager.ShowWindow<Panel_TestNormal>()!;

        Manager.HideWindowAndDestroy<Panel_TestNormal>();

        Assert.False(window.IsShown);
        // The window is already hidden but can still be found until the next frame runs.
        Assert.Same(window, Manager.GetWindow<Panel_TestNormal>());
        Host.StepFrames(1);
        Assert.Null(Manager.GetWindow<Panel_TestNormal>());
        Assert.False(window.IsAlive);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void Delayed_show_without_delay_shows_in_the_next_frame_never_inside_the_call(float delay)
    {
        // Zero and negative delays are treated alike: the call returns with the window not yet
        // shown.
        Manager.ShowWindowDelay<Panel_TestNormal>(delay);

        Assert.False(Manager.IsWindowShown<Panel_TestNormal>());
        Host.StepFrames(1);
        Assert.True(Manager.IsWindowShown<Panel_TestNormal>());
    }

    [Fact]
    public void Delayed_show_waits_its_game_time()
    {
        Manager.ShowWindowDelay<Panel_TestNormal>(0.5f);

        // At 0.45 seconds the delay of 0.5 has not run out; the next step reaches 0.55 and passes
        // it.
        Host.Step(0.45);
        Assert.False(Manager.IsWindowShown<Panel_TestNormal>());
        Host.Step(0.1);
        Assert.True(Manager.IsWindowShown<Panel_TestNormal>());
    }

    [Fact]
    public void None_is_ignored_by_hide_and_destroy()
    {
        var window = Manager.ShowWindow<Panel_TestNormal>()!;

        // Null must neither throw nor be taken as the current window.
        Manager.HideWindow(null);
        Manager.DestroyWindow(null);

        Assert.True(window.IsShown);
        Assert.Same(window, Manager.GetWindow<Panel_TestNormal>());
    }

    [Fact]
    public void Close_with_animation_hides_then_destroys()
    {
        var window = Manager.ShowWindow<Panel_TestNormal>()!;
        window.Calls.Clear();

        window.Close(true);
        // The hide hooks run first, and one frame is enough for the destruction that follows.
        Host.StepFrames(1);

        Assert.Equal(["OnBeforeHide", "OnHide", "OnAfterHide"], window.Calls);
        Assert.False(window.IsAlive);
        Assert.Null(Manager.GetWindow<Panel_TestNormal>());
    }

    [Fact]
    public void Destroying_the_manager_forgets_the_windows_but_leaves_their_objects()
    {
        var window = Manager.ShowWindow<Panel_TestNormal>()!;
        // Held in a local so that the assertion looks at the destroyed manager, not at whatever
        // the property returns afterwards.
        var manager = Manager;

        // Takes effect within the call, so no frame is stepped. The dictionary is emptied, but the
        // window object lives on.
        EngineObject.DestroyImmediate(manager.gameObject);

        Assert.Empty(manager.AllWindowsDic);
        Assert.True(window.IsAlive);
    }
}
