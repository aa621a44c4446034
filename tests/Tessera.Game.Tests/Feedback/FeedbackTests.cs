/*
 * Checks the motion and effects around the board: tile flights, bursts, the refusal shake, pooled
 * pieces, and the hold before a win or lose panel shows. Ready opens a BoardGame at a level and
 * the tests step its host frame by frame, so they can look at positions, scales and pointer hits
 * in mid-motion. Window.Feel is the feedback layer, whose counters and hold flags show what is
 * still running. Tests that compare later states wait by the layer's own durations, such as
 * ComboWindow and WinHold.
 */
using System.Numerics;
using Tessera.Game.Tests.Board;
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.Focus;
using Tessera.Platform;

namespace Tessera.Game.Tests.Feedback;

[Collection(StaticStateCollection.Name)]
public sealed class FeedbackTests
{
    [Fact]
    public void A_tile_in_flight_takes_no_pointer_hit_so_taps_under_its_path_reach_the_board()
    {
        using var game = Ready(12);
        // A tile with others under it: at the start of its flight its old spot still has board tiles beneath.
        var tile = game.FreeTiles.First(t => game.Board.Any(n => n.level > t.level && Panel_MainGame.Covers(t, n)));
        var go = tile.mahjong!.gameObject;
        game.Host.Click(go);

        var reachedBoard = false;
        // Ends with the flight, or after 20 frames at the latest. The flag collected here keeps
        // the test from passing when no board tile ever lay under the path.
        for (var frame = 0; frame < 20 && Tweens.IsTweening(go.transform); frame++)
        {
            // Aims at the tile's centre afresh each frame, so the hit point follows the flight.
            var hit = EventSystem.current.Raycast(HeadlessHostUI.ScreenCenter(go));
            Assert.NotSame(go, hit);
            reachedBoard |= game.Board.Any(n => n.mahjong!.gameObject == hit);
            game.Host.StepFrames(1);
        }
        Assert.True(reachedBoard, "no board tile was ever under the flight");
        game.Settle();
        Assert.True(tile.mahjong.targetGraphic!.raycastTarget, "a landed tile must take hits again, as tray tiles did");
    }

    // Reduced motion keeps the flight (same time, same slot) but drops its arc and lift, and the triple's particles.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_flies_straight_and_bursts_nothing(bool reduced)
    {
        using var game = Ready(6, () => GlobalData.reducedMotion = reduced);
        // The choice has to reach the store too, not only the running game.
        Assert.Equal(reduced ? 1 : 0, SettingsStore.GetInt("ReducedMotion"));
        var tile = game.FreeTiles.First();
        var node = tile.mahjong!.transform;
        var start = node.position;
        game.Host.Click(node.gameObject);
        var path = new List<(Vector3 At, float Scale)>();
        while (Tweens.IsTweening(node))
        {
            path.Add((node.position, node.localScale.X));
            game.Host.StepFrames(1);
        }
        var end = node.position;
        var line = Vector3.Normalize(end - start);
        // The line has length 1, so the length of the cross product is the distance from it: with
        // direction (1, 0, 0) and an offset of (50, 20, 0) the product is (0, 0, 20), which is 20
        // units off.
        var offLine = path.Max(p => Vector3.Cross(line, p.At - start).Length());
        var lift = path.Max(p => p.Scale);
        if (reduced)
        {
            Assert.True(offLine < 1f, $"reduced motion still arcs {offLine:0.0} units off the straight line");
            Assert.True(lift <= 1.001f, "reduced motion still lifts the tile");
        }
        else
        {
            Assert.True(offLine > 20f, "the flight has no arc");
            Assert.True(lift > 1.05f, "the tile does not lift");
        }

        // With the tile already in flight, two more of its face complete the triple, whose burst
        // is checked below.
        game.TapAs(tile.typeID);
        game.TapAs(tile.typeID);
        game.Host.Step(0.4);
        Assert.Empty(game.TrayTypes);
        if (reduced)
            Assert.Equal(0, game.Window.Feel.ParticleCount);
        else
            Assert.True(game.Window.Feel.ParticleCount > 0, "a triple without reduced motion bursts");
    }

    [Fact]
    public void Pooled_effects_all_come_back_and_the_pool_stops_growing()
    {
        using var game = Ready(12);
        var feel = game.Window.Feel;
        Triples(game, 3);
        // Outlasts the combo window, so that the next round starts a new combo and the effects
        // have run out, as the zero checks at the top of the loop demand.
        game.Host.Step(FeedbackLayer.ComboWindow + 0.5);
        var made = feel.PiecesMade;
        Assert.True(made > 0);
        for (var round = 0; round < 3; round++)
        {
            Assert.Equal(0, feel.ParticleCount);
            Assert.Equal(0, feel.ActiveMotions);
            Assert.Equal(0, feel.PiecesInUse);
            Triples(game, 3);
            game.Host.Step(FeedbackLayer.ComboWindow + 0.5);
        }
        // Particle lives vary, so the busiest moment of a round may need a few more pieces than the first round did;
        // a pool that lost its pieces would make a whole round's worth again each time.
        Assert.InRange(feel.PiecesMade, made, made + made / 5);
    }

    [Fact]
    public void Effects_end_with_their_window()
    {
        using var game = Ready(12);
        Triples(game, 2);
        // Effects have to be running when the window is left, or the checks below would show
        // nothing.
        Assert.True(game.Window.Feel.ActiveMotions > 0);
        game.Click("btn_pause");
        game.Click("btn_main");
        game.Host.Step(0.5);

        Assert.False(game.Window.IsAlive);
        Assert.Empty(SceneObject.FindObjectsOfType<FeedbackLayer>());
        // The whole scene is searched by name, so a piece that outlived its layer would be found
        // as well.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<Transform>(), t => t.gameObject.name is "fx" or "fx_label");
    }

    // The win panel is open at once but looks held back; shown and left, it must look whole when it next opens.
    [Fact]
    public void A_win_panel_left_after_it_shows_comes_back_whole_at_the_next_win()
    {
        using var game = Ready(6);
        var panel = game.Window.transform.Find("tra_win")!;
        // Notes each graphic's alpha, inactive ones included, before the first win can fade
        // anything. The second win is measured against these values.
        var looks = panel.gameObject.GetComponentsInChildren<Graphic>(true).ToDictionary(g => g, g => g.color.a);
        game.ClearUntil(0);
        Assert.True(game.Window.Feel.IsRevealing, "the win panel shows at once, with nothing to hold back");
        game.WaitForPanel();
        game.Click("btn_next");
        game.Host.Step(0.4);
        game.WaitForPlay();
        game.ClearUntil(0);
        // Waits well past the hold, so that the reveal is over and the alphas have settled.
        game.Host.Step(FeedbackLayer.WinHold + 2);

        Assert.True(panel.gameObject.activeInHierarchy);
        foreach (var (graphic, alpha) in looks)
            if (graphic.IsAlive && graphic.gameObject.activeInHierarchy)
                Assert.Equal(alpha, graphic.color.a);
    }

    /// <summary>
    /// Pointer clicks the button directly, while the other two confirm through the focus and pick
    /// the device FocusWalker uses. It is public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum PressWay
    {
        Pointer,
        Keyboard,
        Gamepad,
    }

    // While the board holds before a win or lose panel, the panel is open but unseen: no button of it takes a press,
    // whether clicked, or focused and confirmed from the keyboard or a controller. Once it shows, the same press works.
    [Theory]
    [InlineData("win", "btn_next", PressWay.Pointer, false)]
    [InlineData("win", "btn_next", PressWay.Keyboard, false)]
    [InlineData("win", "btn_mainWin", PressWay.Gamepad, false)]
    [InlineData("win", "btn_next", PressWay.Pointer, true)]
    [InlineData("win", "btn_winhref", PressWay.Pointer, false)]
    [InlineData("lose", "btn_restartLose", PressWay.Pointer, false)]
    [InlineData("lose", "btn_revice", PressWay.Keyboard, false)]
    [InlineData("lose", "btn_closeLose", PressWay.Gamepad, true)]
    [InlineData("lose", "btn_winhref", PressWay.Pointer, true)]
    public void A_panel_held_back_takes_no_press_until_it_shows(string outcome, string name, PressWay way, bool reduced)
    {
        using var game = Ready(6, () => GlobalData.reducedMotion = reduced);
        var opened = new List<string>();
        // Records a link instead of opening it, so that a press on btn_winhref can be seen as an
        // answer.
        Device.UrlOpener = url =>
        {
            opened.Add(url);
            return true;
        };
        var panel = game.Window.transform.Find(outcome == "win" ? "tra_win" : "tra_lose")!;
        var level = GlobalData.curCheckPoint;
        if (outcome == "win")
        {
            // Clears down to the last three tiles, so the three taps that follow win the level and
            // start the hold.
            game.ClearUntil(3);
            for (var i = 0; i < 3; i++)
                game.TapAs(1);
        }
        else
        {
            // Seven different faces make no triple, so they fill the tray and lose the level.
            for (var type = 1; type <= 7; type++)
                game.TapAs(type);
        }
        Assert.True(game.Host.StepUntil(() => game.Window.Feel.IsHoldingBack, 1.5), "the panel was not held back");
        var button = UITools.FindDeepChild(panel, name)!.GetComponent<Button>()!;
        var walker = new FocusWalker(game.Host, way == PressWay.Gamepad ? KeyDevice.Gamepad : KeyDevice.Keyboard);

        void Press()
        {
            if (way == PressWay.Pointer)
                game.Host.Click(button.gameObject);
            else
            {
                walker.Press(ControlAction.Down);
                // Nothing of the panel is there to walk to yet; put the focus on the button to try it anyway.
                if (game.Window.Feel.IsHoldingBack)
                    Assert.False(FocusWalker.Focus.Focused is { } f && f.transform.IsChildOf(panel), "the focus landed on a hidden button");
                FocusWalker.Focus.Focus(button);
                walker.Press(ControlAction.Confirm);
            }
            // Waits out the click debounce, so that the second press is not swallowed on account
            // of the first.
            game.Host.Step(BaseWindow.touchDelay + 0.02);
        }

        // The buttons tested lead to different results, so any one counts: the window closes, the
        // panel hides, a link opens or another window comes on top.
        bool Answered() => !game.Window.IsAlive || !panel.gameObject.activeInHierarchy || opened.Count > 0
            || UIManager.Instance.GetCurrentTopWindow() != game.Window;

        Press();
        // If the hold had already ended, the check after this one would say nothing about held
        // presses.
        Assert.True(game.Window.Feel.IsHoldingBack, "the press came after the hold");
        Assert.False(Answered(), $"{name} took a press before its panel showed");
        // A win moves the level on before its panel shows, so level 6 reads 7 here. A press that
        // got through to btn_next could move it further.
        Assert.Equal(level + (outcome == "win" ? 1 : 0), GlobalData.curCheckPoint);

        game.WaitForPanel();
        Press();
        game.Host.Step(0.3);
        Assert.True(Answered(), $"{name} took no press once its panel showed");
    }

    [Fact]
    public void A_refused_tap_on_a_covered_tile_shakes_it_back_to_its_place()
    {
        using var game = Ready(12);
        var covered = game.Board.First(n => !n.mahjong!.interactable);
        var node = covered.mahjong!.transform;
        var rest = node.localPosition;
        var point = HeadlessHostUI.ScreenCenter(covered.mahjong.gameObject);
        // The centre of a covered tile may lie under another tile, so the centre and four points
        // 30 units out on the diagonals are tried until one hits the tile itself. First throws
        // when none does.
        var visible = new[] { Vector2.Zero, new(-30, 30), new(30, 30), new(-30, -30), new Vector2(30, -30) }
            .Select(o => point + o).First(p => EventSystem.current.Raycast(p) == covered.mahjong.gameObject);
        game.Host.PointerDown(visible.X, visible.Y);
        game.Host.StepFrames(4);
        // Read while the pointer is still down, so the shake has to answer the press and not the
        // release.
        Assert.NotEqual(rest, node.localPosition);
        game.Host.PointerUp(visible.X, visible.Y);
        game.Host.Step(0.5);

        Assert.Equal(rest, node.localPosition);
        Assert.Contains(covered, game.Board);
    }

    /// <summary>
    /// Returns once the board is playable. The level is set before the optional action runs, so
    /// that action can add to the progress or override it.
    /// </summary>
    private static BoardGame Ready(int level, Action? progress = null)
    {
        var game = new BoardGame(level, () =>
        {
            GlobalData.passCP = level;
            progress?.Invoke();
        });
        game.WaitForPlay();
        return game;
    }

    // Clears triples back to back, each within the combo window of the last.
    private static void Triples(BoardGame game, int count)
    {
        for (var t = 0; t < count; t++)
        {
            // Runs from 20 down to 16 and then starts over, so neighbouring triples have different
            // faces: a count of 3 clears 20, 19 and 18.
            var type = 20 - t % 5;
            for (var i = 0; i < 3; i++)
                game.TapAs(type);
            game.Host.Step(0.4);
        }
    }
}
