/*
 * Walks through the windows by focus and button presses, never by pointer, and checks after each
 * step which window is open. Most of the work goes through OpenAndClose, which finds a button with
 * Button, activates it, checks the new window and leaves it with the back action; its callback
 * runs while the window is open, so calls can be nested. The theories run once for each device,
 * and the walker turns the same actions into keys or controller buttons. Progress writes the
 * starting values before each game starts.
 */
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.EndToEnd;
using Tessera.Platform;

namespace Tessera.Game.Tests.Focus;

/// <summary>Every window of the game opened and closed from start-up with the keyboard alone, and with a controller alone.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class KeysOnlyWindowsTests
{
    public static TheoryData<KeyDevice> Devices => new() { KeyDevice.Keyboard, KeyDevice.Gamepad };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Meta_windows_open_from_the_welcome_screen_and_close_with_the_back_key(KeyDevice device)
    {
        using var game = new PlayedGame(Progress);
        var walk = new FocusWalker(game.Host, device);

        // The controls window is opened from inside the settings window, so the inner call must
        // return to the settings before the outer one closes them.
        OpenAndClose<Panel_Welcome, Panel_Setting>(game, walk, "btn_setting",
            _ => OpenAndClose<Panel_Setting, Panel_Controls>(game, walk, "btn_controls"));
        OpenAndClose<Panel_Welcome, Panel_GoldTip>(game, walk, "btn_add");
        OpenAndClose<Panel_Welcome, Panel_ChangeSkin>(game, walk, "btn_skin", shop =>
        {
            // The shoulders (Tab on the keyboard, round and round) walk the shop's tabs; a theme opens its card.
            var tabs = device == KeyDevice.Gamepad
                ? new[] { (ControlAction.NextTab, "srv_bg"), (ControlAction.NextTab, "srv_effect"), (ControlAction.PreviousTab, "srv_bg"), (ControlAction.PreviousTab, "srv_skin") }
                : new[] { (ControlAction.NextTab, "srv_bg"), (ControlAction.NextTab, "srv_effect"), (ControlAction.NextTab, "srv_skin") };
            foreach (var (press, shown) in tabs)
            {
                // Each press is checked before the next, so a failure names the step that went
                // wrong.
                walk.PressAndWait(press);
                Assert.True(shop.transform.Find("tra_animation/" + shown)!.gameObject.activeSelf, $"{press} did not show {shown}");
            }
            // Both tab sequences end on srv_skin, which holds this theme's button; ending on
            // another tab would leave the walker a target that is not on show.
            OpenAndClose<Panel_ChangeSkin, Panel_ShowThemeAndScenes>(game, walk, "tra_animation/srv_skin/tra_skinCont/Theme_2/btn_bg");
        });
        OpenAndClose<Panel_Welcome, Panel_MapCheckPoint>(game, walk, "btn_level");
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Board_panels_and_dialogs_open_and_close_and_the_board_goes_home(KeyDevice device)
    {
        using var game = new PlayedGame(() =>
        {
            Progress();
            // With no undos in stock, btn_revoke opens Panel_GetProp, which the last OpenAndClose
            // of this test relies on.
            SettingsStore.SetInt("RevokeCount", 0);
        });
        var walk = new FocusWalker(game.Host, device);
        walk.Activate(Button<Panel_Welcome>(game, "btn_start"));
        game.WaitForPlay();
        var board = game.Board;

        // These panels are children of the board and not windows of their own, so the test reads
        // their active flag instead of asking IsOpen.
        walk.PressAndWait(ControlAction.Pause);
        Assert.True(board.transform.Find("tra_pause")!.gameObject.activeSelf);
        walk.PressAndWait(ControlAction.Back);
        Assert.False(board.transform.Find("tra_pause")!.gameObject.activeSelf);

        walk.Activate(Button<Panel_MainGame>(game, "btn_pig"));
        Assert.True(board.transform.Find("tra_pig")!.gameObject.activeSelf);
        walk.PressAndWait(ControlAction.Back);
        Assert.False(board.transform.Find("tra_pig")!.gameObject.activeSelf);

        OpenAndClose<Panel_MainGame, Panel_GetPropAndGold>(game, walk, "btn_videoBox");
        OpenAndClose<Panel_MainGame, Panel_ChangeSkin>(game, walk, "top/btn_skin");
        OpenAndClose<Panel_MainGame, Panel_GetProp>(game, walk, "btn_revoke");

        // Home through the pause panel's own button.
        walk.PressAndWait(ControlAction.Pause);
        walk.Activate(Button<Panel_MainGame>(game, "btn_main"));
        Assert.True(game.Run.IsOpen<Panel_Welcome>());
    }

    [Fact]
    public void Level_map_scrolls_with_the_right_stick()
    {
        using var game = new PlayedGame(Progress);
        var walk = new FocusWalker(game.Host, KeyDevice.Gamepad);
        walk.Activate(Button<Panel_Welcome>(game, "btn_level"), 0.8);
        var view = game.Run.Window<Panel_MapCheckPoint>().transform.Find("srv_level")!.GetComponent<ScrollView>()!;
        var before = view.verticalNormalizedPosition;

        // The stick is pushed towards the end with more room: from 1 it goes down, from 0.3 it
        // goes up. A fixed direction could start at its own limit and move nothing.
        game.Host.PadSticks(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0, before > 0.5f ? -1 : 1));
        game.Host.Step(0.5);
        // The stick keeps its value until it is set again, so it is centred before the position is
        // read.
        game.Host.PadSticks(System.Numerics.Vector2.Zero);
        game.Host.StepFrames(2);

        // Either direction counts, but the map must move by more than a fifth of its range, so a
        // tiny drift does not pass.
        Assert.True(MathF.Abs(view.verticalNormalizedPosition - before) > 0.2f, $"the map stayed at {view.verticalNormalizedPosition} from {before}");
    }

    private static void Progress()
    {
        SettingsStore.SetInt("passCP", 12);
        foreach (var key in new[] { "guide1", "guide2", "guide3", "guide4" })
            SettingsStore.SetInt(key, 1);
        SettingsStore.SetInt("guideProgress", 5);
    }

    private static void OpenAndClose<TFrom, TOpened>(PlayedGame game, FocusWalker walk, string button, Action<TOpened>? inside = null)
        where TFrom : BaseWindow where TOpened : BaseWindow
    {
        // The order matters: TFrom must already be open and reachable by focus. After the wait
        // TOpened has to be both open and on top, since the back action is expected to close it;
        // then TFrom must still be open for the caller's next step.
        walk.Activate(Button<TFrom>(game, button), 0.8);
        Assert.True(game.Run.IsOpen<TOpened>(), $"{button} did not open {typeof(TOpened).Name}");
        Assert.True(UIManager.Instance.GetCurrentTopWindow() is TOpened, $"{typeof(TOpened).Name} is not on top");
        inside?.Invoke(game.Run.Window<TOpened>());
        walk.PressAndWait(ControlAction.Back, 0.8);
        Assert.False(game.Run.IsOpen<TOpened>(), $"the back key left {typeof(TOpened).Name} open");
        Assert.True(game.Run.IsOpen<TFrom>(), $"{typeof(TFrom).Name} is not back");
    }

    private static Button Button<T>(PlayedGame game, string path) where T : BaseWindow
    {
        var window = game.Run.Window<T>().transform;
        // A path such as "top/btn_skin" is resolved from the window's root first; a bare name such
        // as "btn_setting" that is not a direct child is then searched for at any depth.
        var node = window.Find(path) ?? UITools.FindDeepChild(window, path);
        // A missing node and a node without a Button both end in this exception, which names the
        // window and the path.
        return node?.GetComponent<Button>() ?? throw new ArgumentException($"{typeof(T).Name} has no button {path}");
    }
}
