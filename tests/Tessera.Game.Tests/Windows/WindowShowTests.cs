/*
 * Checks what showing a window does: which hooks run and in what order, when a call changes
 * nothing, how depths are given out, and how windows are created, looked up and preloaded. The
 * test windows append each hook's name to Calls, and the tests compare that list after driving the
 * manager. Clearing Calls midway separates the hooks of a later show from those of the first.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

public sealed class WindowShowTests : WindowTest
{
    [Fact]
    public void First_show_of_a_template_stored_active_runs_every_hook_in_order_and_starts_before_its_first_frame()
    {
        Panel_TestPopup? window = null;
        // The event and the callback write to the same list as the hooks, so one comparison also
        // proves that onComplete runs before the event.
        Manager.onWindowShowImmediate += w => ((TestWindow)w).Calls.Add("shown event");

        window = Manager.ShowWindow<Panel_TestPopup>(w => ((TestWindow)w).Calls.Add("onComplete"));

        Assert.NotNull(window);
        Assert.Equal(
            ["OnAwake", "OnInitProperty", "OnInit", "OnRefreshLanguage", "OnInitEnd", "OnAddBgMask",
             "OnBeforeShow", "OnShow", "OnAfterShow", "onComplete", "shown event"],
            window.Calls);
        // OnStart is missing from the list above because it waits for a frame; after one step it
        // must be the last entry.
        Host.StepFrames(1);
        Assert.Equal("OnStart", window.Calls[^1]);
    }

    [Fact]
    public void First_show_of_a_template_stored_inactive_wakes_the_window_when_it_is_activated()
    {
        var window = Manager.ShowWindow<Panel_TestInactive>();

        // OnAwake comes after OnBeforeShow here, not first, because an object stored inactive
        // wakes only when the show activates it.
        Assert.Equal(
            ["OnInitProperty", "OnInit", "OnRefreshLanguage", "OnInitEnd", "OnBeforeShow", "OnAwake", "OnShow", "OnAfterShow"],
            window!.Calls);
        Assert.True(window.IsShown);
        Assert.True(window.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Second_show_after_a_hide_runs_only_the_show_hooks_and_keeps_one_mask()
    {
        var window = Manager.ShowWindow<Panel_TestPopup>()!;
        Manager.HideWindow<Panel_TestPopup>();
        window.Calls.Clear();

        var again = Manager.ShowWindow<Panel_TestPopup>();

        Assert.Same(window, again);
        Assert.Equal(["OnBeforeShow", "OnShow", "OnAfterShow"], window.Calls);
        // Passing true searches inactive children as well, so a second mask would be found even if
        // it were switched off.
        Assert.Single(window.GetComponentsInChildren<Image>(true), i => i.name == "_WindowBg");
    }

    [Fact]
    public void Showing_a_shown_window_returns_it_unchanged()
    {
        var window = Manager.ShowWindow<Panel_TestPopup>()!;
        window.Calls.Clear();
        var completed = false;
        var events = 0;
        Manager.onWindowShowImmediate += _ => events++;

        // The window is already up, so neither the callback nor the event may fire; a caller
        // cannot count on onComplete running for each call.
        var again = Manager.ShowWindow<Panel_TestPopup>(_ => completed = true);

        Assert.Same(window, again);
        Assert.Empty(window.Calls);
        Assert.False(completed);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Showing_a_locked_window_returns_it_without_showing_it()
    {
        var window = Manager.ShowWindow<Panel_TestNormal>()!;
        Manager.HideWindow<Panel_TestNormal>();
        // Locked while hidden: the next show must hand back the same instance but leave it
        // inactive and run no hook.
        window.Lock();
        window.Calls.Clear();

        var again = Manager.ShowWindow<Panel_TestNormal>();

        Assert.Same(window, again);
        Assert.False(window.IsShown);
        Assert.False(window.gameObject.activeSelf);
        Assert.Empty(window.Calls);
    }

    [Fact]
    public void First_popup_gets_the_base_depth_and_the_next_goes_above_its_highest_canvas()
    {
        var first = Manager.ShowWindow<Panel_TestPopup>()!;

        Assert.Equal(300, first.MinPanelDepth);
        // The popup's own canvas takes the base of 300 and its Star child sorts at 301. The next
        // window therefore starts at 301 + 1 = 302, above that child and not just above the
        // popup's root.
        Assert.Equal(301, first.transform.Find("Star")!.GetComponent<Canvas>()!.sortingOrder);

        var second = Manager.ShowWindow<Panel_TestInactive>()!;

        Assert.Equal(302, second.MinPanelDepth);
        Assert.Equal(302, second.GetComponent<Canvas>()!.sortingOrder);
        Assert.Same(first.transform.parent, second.transform.parent);
        Assert.Equal("PopupRoot", second.transform.parent!.name);
        Assert.Same(second, Manager.GetCurrentTopWindow());
    }

    [Fact]
    public void A_class_without_a_template_path_is_not_shown_and_says_why()
    {
        var window = Manager.ShowWindow<Panel_TestNoPath>();

        Assert.Null(window);
        // With nothing shown the manager returns null, not an empty list, so callers have to check
        // for it.
        Assert.Null(Manager.GetAllShownWindows());
        Assert.Contains(LogSink.Lines, l => l.Message.Contains("can't get windowPrefabPath from Attribute! windowId = Panel_TestNoPath"));
        Assert.Contains(LogSink.Lines, l => l.Message.Contains("CreateWindow() failed! window = Panel_TestNoPath"));
    }

    [Fact]
    public void Get_window_creates_or_shows_only_when_asked()
    {
        Assert.Null(Manager.GetWindow<Panel_TestNormal>());
        // Asking to show does not imply creating: with no instance registered yet, the result is
        // still null.
        Assert.Null(Manager.GetWindow<Panel_TestNormal>(autoCreateIfNotExist: false, autoShowIfNotShown: true));

        var window = Manager.GetWindow<Panel_TestNormal>(autoCreateIfNotExist: true)!;
        // Hidden first so that the plain lookup below can prove that it finds the window without
        // showing it.
        Manager.HideWindow(window);
        Assert.Same(window, Manager.GetWindow<Panel_TestNormal>());
        Assert.False(window.IsShown);

        Assert.Same(window, Manager.GetWindow<Panel_TestNormal>(true, true));
        Assert.True(window.IsShown);
    }

    [Fact]
    public void Preloaded_window_is_registered_hidden_with_its_depth_and_mask()
    {
        var window = Manager.PreLoadWindow<Panel_TestPopup>()!;

        Assert.False(window.gameObject.activeSelf);
        Assert.False(Manager.IsWindowShown<Panel_TestPopup>());
        // The plain lookup creates nothing, so finding the instance proves that preloading
        // registered it. Depth and mask are already set at this point, before any show.
        Assert.Same(window, Manager.GetWindow<Panel_TestPopup>());
        Assert.Equal(300, window.MinPanelDepth);
        Assert.True(window.HasColliderBg);
    }
}
