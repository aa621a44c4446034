/*
 * Repeats the remap checks for controller buttons, using the window helpers and the Progress
 * set-up of KeyRemapTests. The first test carries one store through three runs: remap, play with
 * the new buttons, reset. The second stays in one run and checks which inputs a waiting row
 * accepts, ignores or treats as giving up. The walker looks up the bindings at each press, so
 * after a remap it presses the new button for an action.
 */
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.EndToEnd;
using Tessera.Platform;
using static Tessera.Game.Tests.Focus.KeyRemapTests;

namespace Tessera.Game.Tests.Focus;

/// <summary>Controller buttons remapped in the controls window with the controller alone, stored, kept at the next start, and reset.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PadRemapTests
{
    [Fact]
    public void Undo_remapped_to_y_undoes_on_the_board_after_a_restart_x_hints_instead_and_reset_brings_x_back()
    {
        var store = new MemorySettingsBackend();
        using (var game = new PlayedGame(() => Progress(store)))
        {
            var walk = new FocusWalker(game.Host, KeyDevice.Gamepad);
            var controls = OpenControls(game, walk);
            walk.Activate(RowButton(controls, ControlAction.Undo, "btn_pad"));
            Assert.Equal(ControlAction.Undo, controls.WaitingPad);
            // Y is sent through the host because the walker would need it to be bound to the
            // action it presses.
            game.Host.PadPress(PadButton.Y);
            game.Host.Step(0.3);
            Assert.Null(controls.WaitingPad);
            Assert.Equal([PadButton.Y], ControlBindings.PadsOf(ControlAction.Undo));
            // Hint gave up Y and took Undo's old X.
            Assert.Equal([PadButton.X], ControlBindings.PadsOf(ControlAction.Hint));
            // The two devices are bound separately: a new controller button must leave the
            // keyboard's key for the same action alone.
            Assert.Equal(ControlBindings.DefaultKeysOf(ControlAction.Undo), ControlBindings.KeysOf(ControlAction.Undo));
        }
        Assert.Contains("Undo=Y", store.TryGetString(PadOverrides.StoreKey, out var text) ? text : "");

        using (var game = new PlayedGame(() => Progress(store)))
        {
            Assert.Equal([PadButton.Y], ControlBindings.PadsOf(ControlAction.Undo));
            game.Click("btn_start");
            game.WaitForPlay();
            game.Tap(game.FreeTiles.First());
            game.Settle();
            // Both stocks are read before any press. From 3 undos and 3 hints, Y must give 2 and
            // 3, and X must then give 2 and 2.
            var (undos, hints) = (GlobalData.revokeCount, GlobalData.tipsCount);
            game.Host.PadPress(PadButton.Y);
            game.Host.Step(0.7);
            Assert.Equal(undos - 1, GlobalData.revokeCount);
            Assert.Empty(game.TrayTypes);

            // The undo emptied the tray, so another tile is tapped first. Without it, an X still
            // bound to undo would have nothing to take back and the unchanged undo count would
            // prove little.
            game.Tap(game.FreeTiles.First());
            game.Settle();
            game.Host.PadPress(PadButton.X);
            game.Host.Step(1.5);
            Assert.Equal(undos - 1, GlobalData.revokeCount);
            Assert.Equal(hints - 1, GlobalData.tipsCount);
        }

        using (var game = new PlayedGame(() => Progress(store)))
        {
            var walk = new FocusWalker(game.Host, KeyDevice.Gamepad);
            var controls = OpenControls(game, walk);
            walk.Activate(controls.transform.Find("tra_animation/btn_reset")!.GetComponent<Button>()!);
            // All rows are compared, not just Undo, because the swap had changed Hint as well.
            foreach (var (action, _) in Panel_Controls.Rows)
                Assert.Equal(ControlBindings.DefaultPadsOf(action), ControlBindings.PadsOf(action));
            // The reset has to remove the stored entry, not write the defaults into it.
            Assert.False(store.TryGetString(PadOverrides.StoreKey, out _));
        }
    }

    [Fact]
    public void A_row_waiting_for_a_button_takes_b_instead_of_closing_and_view_or_escape_keep_the_old_button()
    {
        using var game = new PlayedGame(() => Progress(new MemorySettingsBackend()));
        var walk = new FocusWalker(game.Host, KeyDevice.Gamepad);
        var controls = OpenControls(game, walk);

        walk.Activate(RowButton(controls, ControlAction.Pause, "btn_pad"));
        // B is the back action's button at this point, yet the waiting row gets it first: the
        // window stays open, Pause takes B and Back receives Pause's old Start.
        game.Host.PadPress(PadButton.B);
        game.Host.Step(0.3);
        Assert.True(game.Run.IsOpen<Panel_Controls>());
        Assert.Null(controls.WaitingPad);
        Assert.Equal([PadButton.B], ControlBindings.PadsOf(ControlAction.Pause));
        Assert.Equal([PadButton.Start], ControlBindings.PadsOf(ControlAction.Back));

        // The directions are not for the taking: the D-pad still moves while a row waits, and View gives up.
        foreach (var giveUp in new Action[] { () => game.Host.PadPress(PadButton.Back), () => game.Host.KeyPress(Key.Escape) })
        {
            // The D-pad press in the first round may have moved the focus, so each round walks to
            // the row again.
            walk.Activate(RowButton(controls, ControlAction.Hint, "btn_pad"));
            Assert.Equal(ControlAction.Hint, controls.WaitingPad);
            game.Host.PadPress(PadButton.DPadDown);
            game.Host.StepFrames(2);
            // Still waiting after the D-pad shows that a direction is neither taken as the new
            // button nor counted as giving up.
            Assert.Equal(ControlAction.Hint, controls.WaitingPad);
            giveUp();
            game.Host.Step(0.3);
            Assert.Null(controls.WaitingPad);
            Assert.True(game.Run.IsOpen<Panel_Controls>());
            Assert.Equal([PadButton.Y], ControlBindings.PadsOf(ControlAction.Hint));
        }

        // The back action now lives on Start.
        walk.PressAndWait(ControlAction.Back, 0.8);
        Assert.False(game.Run.IsOpen<Panel_Controls>());
        Assert.True(game.Run.IsOpen<Panel_Setting>());
    }
}
