/*
 * Covers the edges of winning a level: when the win is noticed, how stars are judged, how the star
 * box fills and closes, and what is saved. Most tests shrink the board with ClearUntil, finish it
 * with tiles tapped as a chosen type, and step the host to watch the panels that follow. Progress
 * lives in the static GlobalData, so the callback given to BoardGame sets it up first. The last
 * test also swaps in a recording store to see how the win is written.
 */
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

[Collection(StaticStateCollection.Name)]
public sealed class OutcomeEdgeTests
{
    /// <summary>
    /// Counts the interactable star buttons btn_1 to btn_3. The win panel must be open, as a
    /// missing button would end in a null reference.
    /// </summary>
    private static int WinStars(BoardGame game) =>
        Enumerable.Range(1, 3).Count(n => game.Host.FindByPath("tra_winStar/btn_" + n)!.GetComponent<Button>()!.interactable);

    [Fact]
    public void Last_triple_wins_at_once_while_another_triple_waits_in_the_tray()
    {
        using var game = new BoardGame(6, () => GlobalData.passCP = 6);
        game.WaitForPlay();
        game.ClearUntil(6);

        // Taps closer together than a flight: nothing is matched until the last one lands.
        foreach (var type in new[] { 1, 1, 1, 2, 2, 2 })
            game.TapAs(type);
        // All six tiles sit in the tray together, which proves that the first triple was not
        // removed before the last tap.
        Assert.Equal(6, game.Window.View.Tray.Count);
        game.Settle();

        Assert.NotNull(game.Host.FindByPath("tra_win"));
        Assert.Equal(7, GlobalData.curCheckPoint);
        Assert.Equal(7, GlobalData.passCP);
    }

    // Stars go by the time the bar shows. The last triple's 5 s bonus would lift each of these over the next threshold,
    // but the bar only shows a bonus at its next tick, which a win never reaches.
    [Theory]
    [InlineData(240f, 3)]
    [InlineData(239.5f, 2)]
    [InlineData(149.5f, 1)]
    [InlineData(59.5f, 0)]
    public void Stars_are_judged_on_the_time_the_bar_shows_not_on_the_last_bonus(float shown, int stars)
    {
        using var game = new BoardGame(6, () => GlobalData.passCP = 6);
        game.WaitForPlay();
        game.ClearUntil(3);
        game.TapAs(1);
        game.TapAs(1);
        game.Settle();
        game.Click("btn_pause");
        // The clock is set while the game is paused, half a second above the wanted value, so the
        // next tick after closing the panel brings the bar to it: 240 is entered as 240.5.
        game.Window._lastTime = shown + 0.5f;
        game.Click("btn_close");
        var bar = game.Host.FindByPath("img_bar")!.GetComponent<Image>()!;
        Assert.True(game.Host.StepUntil(() => Math.Abs(bar.fillAmount * GlobalData.passAllTime - shown) < 0.01f, 1), "the bar never ticked");
        var last = game.FreeTiles.First();
        last.typeID = 1;
        // Invoking the handler directly starts the take right after the bar was seen to tick, with
        // no frames stepped in between.
        last.mahjong!.onClick.Invoke();
        game.Host.Step(0.4);

        Assert.NotNull(game.Host.FindByPath("tra_win"));
        // Exact equality shows that the bonus was added and no further tick came before the win.
        // With 239.5 shown the clock ends at 244.5, past the 240 that earns three stars, yet two
        // are given.
        Assert.Equal(shown + GlobalData.getPerSucceed, game.Window._lastTime);
        Assert.Equal(stars, WinStars(game));
        // The list is zero-based, so index 5 belongs to level 6.
        Assert.Equal(stars, GlobalData.cpInfoList[5].starCount);
    }

    [Fact]
    public void Star_box_counts_up_past_twenty_then_opens_and_drops_the_surplus()
    {
        // Starting from 18, a three-star win brings the stored count to 21, one more than the box
        // needs.
        using var game = new BoardGame(6, () => (GlobalData.passCP, GlobalData.starRewardCount) = (6, 18));
        game.WaitForPlay();
        game.ClearUntil(3);
        for (var i = 0; i < 3; i++)
            game.TapAs(1);
        var shown = new List<string>();
        var stored = new HashSet<int>();
        // Sampling each frame catches short-lived values: a label text is noted only when it
        // changes, and the stored counts go into a set.
        for (var frame = 0; frame < 150; frame++)
        {
            var text = game.Host.FindByPath("txt_starProcess")?.GetComponent<Text>()!.text;
            if (text != null && (shown.Count == 0 || shown[^1] != text))
                shown.Add(text);
            stored.Add(GlobalData.starRewardCount);
            game.Host.StepFrames(1);
        }

        // The count reaches 21 in the frame the box opens, so that frame already shows the emptied box.
        Assert.Equal(["18/20", "19/20", "20/20", "0/20"], shown);
        Assert.Contains(21, stored);
        // The extra star is not carried over: 21 becomes 0, not 1.
        Assert.Equal(0, GlobalData.starRewardCount);
        Assert.True(UIManager.Instance.IsWindowShown<Panel_Reward>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_star_box_moves_on_to_the_next_level_once(bool nextPressedEarly)
    {
        using var game = new BoardGame(6, () => (GlobalData.passCP, GlobalData.starRewardCount) = (6, 18));
        game.WaitForPlay();
        game.ClearUntil(3);
        for (var i = 0; i < 3; i++)
            game.TapAs(1);
        Assert.True(game.Host.StepUntil(() => game.Host.FindByPath("btn_next") != null, 1), "the win panel never opened");

        // The star box opens while the board still holds: a quick player's next, pressed before the panel shows, must
        // not start level 7 under the box, or closing the box would build it a second time.
        if (nextPressedEarly)
        {
            // Makes sure the early press really falls into the hold; otherwise this case would
            // test the same thing as the other.
            Assert.True(game.Window.Feel.IsHoldingBack);
            game.Click("btn_next");
        }
        Assert.True(game.Host.StepUntil(() => UIManager.Instance.IsWindowShown<Panel_Reward>(), 3), "the star box never opened");
        game.Host.Step(0.5);
        // Copied while the star box is open. The cleared board must still be empty here, as any
        // tile would mean that level 7 had already been built.
        var before = game.Board.ToList();
        game.Host.Click("tra_collect1/btn_close");
        game.Host.Step(2);

        Assert.Null(game.Host.FindByPath("tra_win"));
        Assert.Equal(7, GlobalData.curCheckPoint);
        Assert.NotEmpty(game.Board);
        // Level 7 is built once, when the box closes.
        Assert.Empty(before);
    }

    [Fact]
    public void Winning_the_last_level_goes_home_and_keeps_the_last_level_on_the_board()
    {
        using var game = new BoardGame(BoardGame.LastLevel, () => GlobalData.passCP = GlobalData.maxCP);
        var last = GlobalData.maxCP;
        game.WaitForPlay();
        game.ClearUntil(0);

        // There is no level after the last, so the board window closes for the home window and
        // both level counters stay at the maximum.
        Assert.False(game.Window.IsAlive);
        Assert.True(UIManager.Instance.IsWindowShown<Panel_Welcome>());
        Assert.Equal(last, GlobalData.passCP);
        Assert.Equal(last, GlobalData.curCheckPoint);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(BoardGame.LastLevel)]
    public void A_win_commits_gold_stars_star_box_and_level_reached_in_one_write_and_never_past_the_last_level(int level)
    {
        var store = new CommitRecorder();
        using var game = new BoardGame(level, () =>
        {
            SettingsStore.Use(store);
            GlobalData.passCP = level == BoardGame.LastLevel ? GlobalData.maxCP : level;
        });
        game.WaitForPlay();
        // Writes made while the level started are dropped, so the checks below see only those made
        // while the board is cleared and won.
        store.Commits.Clear();
        store.CommittedLevels.Clear();
        game.ClearUntil(0);

        // Exactly one commit may contain Gold, and that same commit must hold the other keys too;
        // further keys are allowed. Progress split over two writes would fail here.
        var win = Assert.Single(store.Commits, c => c.Contains("Gold"));
        Assert.Superset(new HashSet<string> { "Gold", GlobalData.CPInfoKey, "StarRewardCount", "passCP" }, win);
        // Level 5 must be stored as 6, while the last level stays at maxCP. Single also demands
        // that the level was committed just once.
        Assert.Equal(level == BoardGame.LastLevel ? GlobalData.maxCP : level + 1, Assert.Single(store.CommittedLevels));
        Assert.Equal(0, SettingsStore.PendingWrites);
    }
}
