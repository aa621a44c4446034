/*
 * Checks how clicks, the back key and the background mask are routed between open windows. The
 * tests show windows through the shared manager, step the headless host, send input, then read
 * what the test windows recorded in Clicks or Calls. The click debounce is static state on
 * BaseWindow, so a click in one window can silence another; WindowTest clears it before and after
 * each test.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

public sealed class WindowInputTests : WindowTest
{
    [Fact]
    public void Second_click_within_the_debounce_is_dropped_and_clicks_come_back_after_it()
    {
        var window = Manager.ShowWindow<Panel_TestNormal>()!;
        Host.StepFrames(1);

        ClickButton(window, "btn_go");
        Host.StepFrames(1);
        // A single frame has passed since the first click, less than the debounce, so this one
        // must leave no trace in Clicks.
        ClickButton(window, "btn_go");

        Assert.Equal(["btn_go"], window.Clicks);

        Host.Step(0.1);
        ClickButton(window, "btn_go");

        Assert.Equal(["btn_go", "btn_go"], window.Clicks);
    }

    [Fact]
    public void Click_on_a_locked_window_is_not_delivered_but_still_blocks_clicks_in_other_windows()
    {
        var locked = Manager.ShowWindow<Panel_TestNormal>()!;
        var other = Manager.ShowWindow<Panel_TestInactive>()!;
        Host.StepFrames(1);
        locked.Lock();

        // The lock swallows this click but the debounce still starts, which is why the click on
        // the other, unlocked window a frame later is lost too.
        ClickButton(locked, "btn_go");
        Host.StepFrames(1);
        ClickButton(other, "btn_go");

        Assert.Empty(locked.Clicks);
        Assert.Empty(other.Clicks);

        Host.Step(0.1);
        ClickButton(other, "btn_go");

        Assert.Equal(["btn_go"], other.Clicks);
    }

    [Fact]
    public void Back_key_reaches_only_the_top_window()
    {
        var lower = Manager.ShowWindow<Panel_TestNormal>()!;
        var upper = Manager.ShowWindow<Panel_TestInactive>()!;

        Host.KeyPress(Key.Escape);
        Host.StepFrames(1);

        Assert.Contains("OnAndroidBackDown", upper.Calls);
        Assert.DoesNotContain("OnAndroidBackDown", lower.Calls);
    }

    [Fact]
    public void Click_on_the_background_mask_reaches_the_window_and_nothing_behind_it()
    {
        var behind = Manager.ShowWindow<Panel_TestNormal>()!;
        var popup = Manager.ShowWindow<Panel_TestPopup>()!;
        Host.StepFrames(1);

        // The click is aimed at the lower window's button, but the popup's mask covers it and
        // takes the hit.
        ClickButton(behind, "btn_go");

        Assert.Empty(behind.Clicks);
        Assert.Contains("OnClickBgMask", popup.Calls);
    }

    [Fact]
    public void Black_mask_darkens_with_the_default_alpha()
    {
        var popup = Manager.ShowWindow<Panel_TestPopup>()!;

        Assert.Equal(0.6f, popup.BgAlphaObj!.color.a, 3);
        Assert.Equal(0, popup.BgAlphaObj.transform.GetSiblingIndex());

        popup.SetWindowAlpha(0.2f);

        Assert.Equal(new Color(0f, 0f, 0f, 0.2f), popup.BgAlphaObj.color);
    }
}
