/*
 * Plays boards through the focus cursor and checks where it goes, what controller buttons do and
 * when the ring and the prompts show. Each test starts a BoardGame with Played as its set-up and
 * waits for play before any input. FocusWalker turns actions into presses where the device varies;
 * elsewhere the host gets the raw key, button or pointer move. Results are read from the static
 * GlobalData counts and from the shared focus object. Pick chooses tiles so that a level can be
 * won whatever the deal.
 */
using System.Numerics;
using Game.UI;
using GameData;
using Tessera.Game.Tests.Board;
using Tessera.Platform;

namespace Tessera.Game.Tests.Focus;

public sealed class TileCursorTests
{
    [Theory]
    [InlineData(KeyDevice.Keyboard, 1080, 1920)]
    [InlineData(KeyDevice.Gamepad, 1080, 1920)]
    [InlineData(KeyDevice.Keyboard, 1280, 800)]
    public void Level_is_won_by_the_tile_cursor_alone(KeyDevice device, int width, int height)
    {
        using var game = new BoardGame(8, Played, width: width, height: height);
        game.WaitForPlay();
        var walker = new FocusWalker(game.Host, device);

        // The free tiles and the tray change with each tap, so the tile is picked anew on every
        // pass. The loop ends when the board is empty, and the limit of 200 turns a tap that takes
        // nothing into a failure instead of an endless run.
        for (var taps = 0; game.Board.Any(); taps++)
        {
            Assert.True(taps < 200, "the level did not end");
            var pick = Pick(game);
            walker.FocusOn(pick.mahjong!);
            walker.PressAndWait(ControlAction.Confirm, 0.7);
        }

        Assert.NotNull(game.Host.FindByPath("tra_win"));
    }

    [Theory]
    [InlineData(KeyDevice.Keyboard)]
    [InlineData(KeyDevice.Gamepad)]
    public void Cursor_moves_to_the_nearest_free_tile_in_the_direction_pressed(KeyDevice device)
    {
        using var game = new BoardGame(30, Played);
        game.WaitForPlay();
        var walker = new FocusWalker(game.Host, device);
        // Nothing need be focused at the start, so one press brings the focus onto a tile; the
        // loop below needs a place to measure from.
        walker.Press(ControlAction.Right);
        var start = FocusWalker.Focus.Focused!;
        Assert.Equal("mahjong", start.gameObject.tag);

        foreach (var (action, x, y) in new[] { (ControlAction.Right, 1, 0), (ControlAction.Left, -1, 0), (ControlAction.Up, 0, 1), (ControlAction.Down, 0, -1) })
        {
            var from = FocusWalker.Focus.Focused!;
            var at = ScreenSpace.RectCentre(from.transform);
            walker.Press(action);
            var to = FocusWalker.Focus.Focused!;
            // Among the free tiles that lie that way (within a wide cone), the one reached is the nearest by the cursor's measure.
            var ahead = game.FreeTiles.Select(n => n.mahjong!).Where(b => b != from).Select(b => (b, d: ScreenSpace.RectCentre(b.transform) - at))
                .Where(t => t.d.X * x + t.d.Y * y > 1 && MathF.Abs(t.d.X * y - t.d.Y * x) <= 2 * (t.d.X * x + t.d.Y * y)).ToList();
            // With no free tile in that direction there is nothing to compare, and the next
            // direction starts from wherever the focus is now.
            if (ahead.Count == 0)
                continue;
            // The measure is the distance along the direction plus twice the distance across it.
            // Pressing Right, a tile at (100, 30) scores 100 + 2 * 30 = 160 and one at (120, 0)
            // scores 120, so the second wins although it is farther in a straight line.
            var nearest = ahead.MinBy(t => t.d.X * x + t.d.Y * y + 2 * MathF.Abs(t.d.X * y - t.d.Y * x)).b;
            Assert.Same(nearest, to);
        }
    }

    [Fact]
    public void Controller_buttons_press_undo_hint_shuffle_and_pause()
    {
        using var game = new BoardGame(8, Played);
        game.WaitForPlay();
        var (undo, hint, shuffle) = (GlobalData.revokeCount, GlobalData.tipsCount, GlobalData.randCount);
        // The tap comes first so that the undo has a move to take back.
        game.TapAs(1);
        game.Settle();

        game.Host.PadPress(PadButton.X);
        game.Host.Step(0.7);
        game.Host.PadPress(PadButton.Y);
        game.Host.Step(0.9);
        game.Host.PadPress(PadButton.RightShoulder);
        game.Host.Step(0.3);

        // The three counts are compared together, so a button that also spent another action's
        // stock would fail here.
        Assert.Equal((undo - 1, hint - 1, shuffle - 1), (GlobalData.revokeCount, GlobalData.tipsCount, GlobalData.randCount));
        game.Host.Step(4);
        game.Host.PadPress(PadButton.Start);
        game.Host.Step(0.5);
        Assert.NotNull(game.Host.FindByPath("tra_pause"));
        game.Host.PadPress(PadButton.B);
        game.Host.Step(0.5);
        // The lookup gives null once the panel is hidden, so null is what shows that B closed it.
        Assert.Null(game.Host.FindByPath("tra_pause"));
    }

    [Fact]
    public void Ring_shows_for_keys_and_hides_when_the_mouse_moves()
    {
        using var game = new BoardGame(8, Played);
        game.WaitForPlay();
        // The ring starts hidden, so the later checks show that the key turned it on and the
        // pointer turned it off.
        Assert.False(FocusWalker.Focus.RingShown);

        game.Host.KeyPress(Key.RightArrow);
        game.Host.StepFrames(2);
        Assert.True(FocusWalker.Focus.RingShown);

        game.Host.PointerMove(10, 10);
        game.Host.StepFrames(2);
        Assert.False(FocusWalker.Focus.RingShown);
    }

    [Fact]
    public void Prompts_follow_the_device_used_last()
    {
        using var game = new BoardGame(8, Played);
        game.WaitForPlay();
        var prompts = FocusWalker.Focus.Prompts;
        // Gives the sprite name of the prompt on a named button, or null when there is none, so a
        // missing prompt shows up as a mismatch in the tuples below.
        string? On(string button) => prompts.Shown.FirstOrDefault(p => p.Key.gameObject.name == button).Value?.sprite?.name;

        Assert.Empty(prompts.Shown);
        game.Host.KeyPress(Key.RightArrow);
        game.Host.StepFrames(2);
        Assert.Equal(("prompt_key_z", "prompt_key_h", "prompt_key_s", "prompt_key_p"), (On("btn_revoke"), On("btn_tips"), On("btn_rand"), On("btn_pause")));
        Assert.Equal("prompt_key_enter", prompts.Shown[FocusWalker.Focus.Focused!].sprite!.name);
        // World corners are measured from the screen's centre, so half the design size is the
        // edge. The margin is taken off with half a unit of slack: a half width of 540 and a
        // margin of 8 would allow up to 532.5.
        var half = ScreenSpace.designSize * 0.5f - new Vector2(ButtonPrompts.ScreenMargin - 0.5f);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var (button, chip) in prompts.Shown)
        {
            chip.transform.GetWorldCorners(corners);
            foreach (var c in corners)
                Assert.True(MathF.Abs(c.X) <= half.X && MathF.Abs(c.Y) <= half.Y, $"{button.gameObject.name}'s prompt leaves the screen at {c}");
        }

        game.Host.PadPress(PadButton.DPadLeft);
        game.Host.StepFrames(2);
        Assert.Equal(("prompt_pad_x", "prompt_pad_y", "prompt_pad_rb", "prompt_pad_start"), (On("btn_revoke"), On("btn_tips"), On("btn_rand"), On("btn_pause")));
        Assert.Equal("prompt_pad_a", prompts.Shown[FocusWalker.Focus.Focused!].sprite!.name);

        game.Host.PointerMove(30, 30);
        game.Host.StepFrames(2);
        Assert.Empty(prompts.Shown);
        // An empty list is not enough: no image with the prompt's name may be found under the
        // window either.
        Assert.DoesNotContain(game.Window.GetComponentsInChildren<Image>(), i => i.gameObject.name == ButtonPrompts.PromptName);
    }

    internal static void Played()
    {
        // Sets the static values directly, without the settings store, and is passed to BoardGame
        // as its set-up.
        GlobalData.passCP = 30;
        (GlobalData.guide1, GlobalData.guide2, GlobalData.guide3, GlobalData.guide4, GlobalData.guideProgress) = (1, 1, 1, 1, 5);
    }

    // Every third tap completes a triple: the tray's first face when a free tile has it, else that face is swapped onto a free
    // tile (the board keeps every face's count), as a test picks faces on a random deal.
    private static NodeData Pick(BoardGame game)
    {
        var free = game.FreeTiles.ToList();
        // Needs at least one free tile. With an empty tray any face will do, and this one becomes
        // the face that the next two picks look for.
        var pick = free[0];
        if (game.TrayTypes.Count == 0)
            return pick;
        var wanted = game.TrayTypes[0];
        pick = free.FirstOrDefault(n => n.typeID == wanted) ?? pick;
        if (pick.typeID != wanted)
        {
            // No free tile has the wanted face here, so the holder is a covered one. If the tray
            // wants 4 and the pick is 7, the holder becomes 7 and the pick 4, and the number of 4s
            // and 7s stays the same. First throws if the board has no such face left.
            var holder = game.Board.First(n => n.typeID == wanted);
            (holder.typeID, pick.typeID) = (pick.typeID, wanted);
        }
        return pick;
    }
}
