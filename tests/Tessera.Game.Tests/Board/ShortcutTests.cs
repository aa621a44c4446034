/*
 * Checks that keyboard shortcuts act like the on-screen buttons and obey the same limits:
 * debounce, tutorial locks, covering panels and dialogs. Ready opens a level 6 board, Press sends
 * one key and waits out the debounce, and Play runs a whole scenario and returns its end state as
 * text from Snapshot. The equivalence test compares such texts from separate runs, while the other
 * tests drive one board and read GlobalData, UIManager and node paths. Stocks and window state are
 * static, hence the shared collection.
 */
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

[Collection(StaticStateCollection.Name)]
public sealed class ShortcutTests
{
    private const int Level = 6;

    /// <summary>
    /// Key; whether left Ctrl is held; the button it stands for; whether the three prop stocks
    /// start at zero.
    /// </summary>
    public static TheoryData<Key, bool, string, bool> Shortcuts => new()
    {
        { Key.Z, false, "btn_revoke", false },
        { Key.U, false, "btn_revoke", false },
        { Key.Backspace, false, "btn_revoke", false },
        { Key.Z, true, "btn_revoke", false },
        { Key.H, false, "btn_tips", false },
        { Key.S, false, "btn_rand", false },
        { Key.P, false, "btn_pause", false },
        { Key.Space, false, "btn_pause", false },
        { Key.Z, false, "btn_revoke", true },
        { Key.H, false, "btn_tips", true },
        { Key.S, false, "btn_rand", true },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcut_leaves_the_game_as_its_button_does(Key key, bool control, string button, bool emptyStock)
    {
        // Three separate boards reach the same starting point, so the comparison relies on each
        // being dealt alike. The untouched run guards against an empty pass: if the button did
        // nothing, clicked and pressed could be equal without proving anything.
        var before = Play(emptyStock, _ => { });
        var clicked = Play(emptyStock, game => game.Host.Click(button));
        var pressed = Play(emptyStock, game => Press(game, key, control));

        Assert.NotEqual(before, clicked);
        Assert.Equal(clicked, pressed);
    }

    [Fact]
    public void Shortcut_right_after_a_click_is_swallowed_by_the_debounce()
    {
        using var game = Ready();
        var stock = GlobalData.tipsCount;

        // The tile click starts the debounce, and the key follows without any time between. One
        // frame is enough for the key to be handled, so an unchanged stock means it was refused.
        game.Host.Click(game.FreeTiles.First().mahjong!.gameObject);
        game.Host.KeyPress(Key.H);
        game.Host.StepFrames(1);
        Assert.Equal(stock, GlobalData.tipsCount);

        // Once the delay has passed, the same key spends one hint, which shows that the debounce
        // alone held it back.
        game.Host.Step(BaseWindow.touchDelay + 0.02);
        Press(game, Key.H);
        Assert.Equal(stock - 1, GlobalData.tipsCount);
    }

    [Fact]
    public void Tutorial_keeps_the_props_it_locks_locked_for_the_keys()
    {
        using var game = new BoardGame(3, () =>
        {
            GlobalData.passCP = 3;
            (GlobalData.guide1, GlobalData.guide2, GlobalData.guideProgress) = (1, 1, 3);
            GlobalData.revokeCount = 0;
        });
        game.WaitForPlay();
        var shuffles = GlobalData.randCount;

        // Undo is under the tutorial's overlay (an empty stock would open the prop dialog); shuffle is hidden.
        Press(game, Key.Z);
        Press(game, Key.S);
        Press(game, Key.Escape);
        Assert.False(UIManager.Instance.IsWindowShown<Panel_GetProp>());
        Assert.Equal(shuffles, GlobalData.randCount);
        Assert.Null(game.Host.FindByPath("tra_pause"));

        // The taught prop still answers its key and ends its step, so the checks above did not
        // pass merely because the keyboard was dead.
        Press(game, Key.H);
        Assert.Equal(1, GlobalData.guide3);
    }

    [Fact]
    public void Keys_do_nothing_while_a_panel_covers_the_board()
    {
        using var game = Ready();
        game.Click("btn_pig");
        // Taken after the panel opens, so whatever opening it does cannot disturb the comparison.
        var stocks = (GlobalData.revokeCount, GlobalData.tipsCount, GlobalData.randCount);

        Press(game, Key.H);
        Press(game, Key.S);

        Assert.Equal(stocks, (GlobalData.revokeCount, GlobalData.tipsCount, GlobalData.randCount));
        Assert.Null(game.Host.FindByPath("tra_pause"));
    }

    [Fact]
    public void Escape_closes_the_top_dialog_then_opens_the_pause_panel_and_then_resumes()
    {
        // With no undo left, Z brings up the prop dialog, which gives Escape something to close
        // first.
        using var game = Ready(() => GlobalData.revokeCount = 0);
        Press(game, Key.Z);
        game.Host.Step(0.6);
        Assert.True(UIManager.Instance.IsWindowShown<Panel_GetProp>());

        Press(game, Key.Escape);
        game.Host.Step(0.6);
        Assert.False(UIManager.Instance.IsWindowShown<Panel_GetProp>());
        // One Escape does one thing: the press that closes the dialog must not open the pause
        // panel as well.
        Assert.Null(game.Host.FindByPath("tra_pause"));

        Press(game, Key.Escape);
        Assert.NotNull(game.Host.FindByPath("tra_pause"));

        Press(game, Key.Escape);
        game.Host.Step(0.4);
        Assert.Null(game.Host.FindByPath("tra_pause"));
    }

    [Fact]
    public void Board_opened_from_the_welcome_screen_hears_the_keys()
    {
        // Reaches the board through the welcome screen's start button instead of opening it
        // directly, so the keys must work after that change of screen.
        using var game = new EndToEnd.PlayedGame(() => GlobalData.passCP = Level);
        game.Click("btn_start");
        game.WaitForPlay();

        game.Host.KeyPress(Key.Escape);
        game.Host.Step(0.2);

        Assert.NotNull(game.Host.FindByPath("tra_pause"));
    }

    [Fact]
    public void Escape_closes_the_piggy_bank_panel()
    {
        using var game = Ready();
        game.Click("btn_pig");

        Press(game, Key.Escape);
        game.Host.Step(0.4);

        Assert.Null(game.Host.FindByPath("tra_pig"));
        // The same press must not fall through to the board and pause it.
        Assert.Null(game.Host.FindByPath("tra_pause"));
    }

    [Fact]
    public void Resuming_twice_while_the_pause_panel_pops_out_keeps_one_countdown()
    {
        using var game = Ready();
        Press(game, Key.P);
        game.Host.Step(0.5);
        Press(game, Key.P);
        // The panel is still popping out here, so this second resume arrives before the first has
        // finished.
        Press(game, Key.P);
        var start = game.Window._lastTime;

        game.Host.Step(5.01);

        // Five seconds of play should take about 5 off the timer. Two countdowns running together
        // would take about 10 and land below the range.
        Assert.InRange(game.Window._lastTime, start - 5.5f, start - 4.5f);
    }

    /// <summary>
    /// The caller's progress runs after passCP is set and before the board opens, so it can
    /// override any start value. The caller owns the returned game and must dispose it.
    /// </summary>
    private static BoardGame Ready(Action? progress = null)
    {
        var game = new BoardGame(Level, () =>
        {
            GlobalData.passCP = Level;
            progress?.Invoke();
        });
        game.WaitForPlay();
        return game;
    }

    // Two tiles in the tray, then the action, then time for any flight, fly-in or pop-in to end.
    private static string Play(bool emptyStock, Action<BoardGame> act)
    {
        using var game = Ready(() =>
        {
            if (emptyStock)
                (GlobalData.revokeCount, GlobalData.tipsCount, GlobalData.randCount) = (0, 0, 0);
        });
        // ToList fixes both tiles before the first tap changes which ones are free.
        foreach (var node in game.FreeTiles.Take(2).ToList())
            game.Tap(node);
        game.Settle();
        act(game);
        game.Host.Step(3);
        return Snapshot(game);
    }

    /// <summary>
    /// Tiles are sorted by level, x and y, so the text does not depend on the order in which the
    /// board lists them. A tile of type 5 at level 2, x 3, y 4 reads "2:3,4=5". A shuffle shows in
    /// the types, an undo or hint in the board, tray and stock, and an empty stock in the dialog
    /// flag.
    /// </summary>
    private static string Snapshot(BoardGame game)
    {
        var board = game.Board.OrderBy(n => (n.level, n.x, n.y)).Select(n => $"{n.level}:{n.x},{n.y}={n.typeID}");
        return string.Join(" ", board)
            + $" | tray {string.Join(",", game.TrayTypes)}"
            + $" | stock {GlobalData.revokeCount},{GlobalData.tipsCount},{GlobalData.randCount}"
            + $" | paused {game.Host.FindByPath("tra_pause") != null}"
            + $" | dialog {UIManager.Instance.IsWindowShown<Panel_GetProp>()}";
    }

    private static void Press(BoardGame game, Key key, bool control = false)
    {
        if (control)
            game.Host.KeyDown(Key.LeftControl);
        game.Host.KeyPress(key);
        // Ctrl stays down through this frame, so the key is handled with the modifier held.
        game.Host.StepFrames(1);
        if (control)
            game.Host.KeyUp(Key.LeftControl);
        // Past the click debounce, so the next key or click is heard.
        game.Host.Step(BaseWindow.touchDelay + 0.02);
    }
}
