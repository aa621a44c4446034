/*
 * Drives the controls window by key presses and checks the live bindings, the text in the settings
 * store and the effect on the board. One PlayedGame is one run of the game: its start-up callback
 * calls Progress, which plugs in the store, then OpenControls walks to the window and RowButton
 * finds the button to activate. Persistence is shown by disposing one game and starting the next
 * on the same store object, so the store must be created outside the callback. The helpers are
 * internal because the controller tests share them.
 */
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.EndToEnd;
using Tessera.Platform;

namespace Tessera.Game.Tests.Focus;

/// <summary>Keys remapped in the controls window with the keyboard alone, stored, kept at the next start, and reset.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class KeyRemapTests
{
    [Fact]
    public void Undo_remapped_to_q_undoes_on_the_board_after_a_restart_and_reset_brings_z_back()
    {
        var store = new MemorySettingsBackend();
        using (var game = new PlayedGame(() => Progress(store)))
        {
            var walk = new FocusWalker(game.Host, KeyDevice.Keyboard);
            var controls = OpenControls(game, walk);
            walk.Activate(RowButton(controls, ControlAction.Undo));
            Assert.Equal(ControlAction.Undo, controls.Waiting);
            // The key goes straight to the host because the walker can only press keys that are
            // already bound to an action.
            game.Host.KeyPress(Key.Q);
            game.Host.Step(0.3);
            Assert.Null(controls.Waiting);
            Assert.Equal([Key.Q], ControlBindings.KeysOf(ControlAction.Undo));
        }
        Assert.Contains("Undo=Q", store.TryGetString(KeyOverrides.StoreKey, out var text) ? text : "");

        using (var game = new PlayedGame(() => Progress(store)))
        {
            game.Click("btn_start");
            game.WaitForPlay();
            game.Tap(game.FreeTiles.First());
            game.Settle();
            var stock = GlobalData.revokeCount;
            // The tapped tile gives undo something to take back. With a stock of 3, Z must leave
            // it at 3 and Q must then bring it to 2 and empty the tray.
            game.Host.KeyPress(Key.Z);
            game.Host.Step(0.7);
            Assert.Equal(stock, GlobalData.revokeCount);
            game.Host.KeyPress(Key.Q);
            game.Host.Step(0.7);
            Assert.Equal(stock - 1, GlobalData.revokeCount);
            Assert.Empty(game.TrayTypes);
        }

        using (var game = new PlayedGame(() => Progress(store)))
        {
            var walk = new FocusWalker(game.Host, KeyDevice.Keyboard);
            var controls = OpenControls(game, walk);
            walk.Activate(controls.transform.Find("tra_animation/btn_reset")!.GetComponent<Button>()!);
            Assert.Equal(ControlBindings.DefaultKeysOf(ControlAction.Undo), ControlBindings.KeysOf(ControlAction.Undo));
            Assert.False(store.TryGetString(KeyOverrides.StoreKey, out _));
        }
    }

    [Fact]
    public void A_key_taken_from_another_action_leaves_it_the_old_key_and_escape_keeps_a_waiting_key()
    {
        using var game = new PlayedGame(() => Progress(new MemorySettingsBackend()));
        var walk = new FocusWalker(game.Host, KeyDevice.Keyboard);
        var controls = OpenControls(game, walk);

        walk.Activate(RowButton(controls, ControlAction.Undo));
        game.Host.KeyPress(Key.H);
        game.Host.Step(0.3);
        Assert.Equal([Key.H], ControlBindings.KeysOf(ControlAction.Undo));
        // The two actions swap: Undo takes H and Hint gets Undo's former Z, so neither is left
        // without a key.
        Assert.Equal([Key.Z], ControlBindings.KeysOf(ControlAction.Hint));

        walk.Activate(RowButton(controls, ControlAction.Pause));
        // The first Back only ends the waiting and leaves the window open; the second one, below,
        // closes it.
        walk.PressAndWait(ControlAction.Back, 0.3);
        Assert.Null(controls.Waiting);
        Assert.True(game.Run.IsOpen<Panel_Controls>());
        Assert.Equal(ControlBindings.DefaultKeysOf(ControlAction.Pause), ControlBindings.KeysOf(ControlAction.Pause));

        walk.PressAndWait(ControlAction.Back, 0.8);
        Assert.False(game.Run.IsOpen<Panel_Controls>());
        Assert.True(game.Run.IsOpen<Panel_Setting>());
    }

    internal static Panel_Controls OpenControls(PlayedGame game, FocusWalker walk)
    {
        // Needs the welcome screen open. The wait after each activation matters, since the next
        // line looks up the window that the press has just opened.
        walk.Activate(UITools.FindDeepChild(game.Run.Window<Panel_Welcome>().transform, "btn_setting")!.GetComponent<Button>()!, 0.8);
        walk.Activate(UITools.FindDeepChild(game.Run.Window<Panel_Setting>().transform, "btn_controls")!.GetComponent<Button>()!, 0.8);
        return game.Run.Window<Panel_Controls>();
    }

    /// <summary>
    /// The row is found by the enum's name, so Undo gives "row_Undo"; pass "btn_pad" for the
    /// controller column.
    /// </summary>
    internal static Button RowButton(Panel_Controls controls, ControlAction action, string button = "btn_key") =>
        UITools.FindDeepChild(controls.transform, "row_" + action)!.Find(button)!.GetComponent<Button>()!;

    internal static void Progress(MemorySettingsBackend store)
    {
        // The store must be in use before the values are set, or they would land in another one.
        // Only these keys are written, so a remap already stored survives the next start.
        SettingsStore.Use(store);
        SettingsStore.SetInt("passCP", 12);
        foreach (var key in new[] { "guide1", "guide2", "guide3", "guide4" })
            SettingsStore.SetInt(key, 1);
        SettingsStore.SetInt("guideProgress", 5);
    }
}
