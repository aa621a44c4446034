/*
 * Plays or simulates wins and losses and checks what GameStats records and how the statistics
 * window shows it. One test wins a real board through Win, which solves the deal and taps out the
 * answer; the others use ScreenGame to open windows, fill the counters directly or check that
 * templates bind. The counters are static, so the exact totals asserted here need them to start
 * from zero in each test.
 */
using Tessera.Game.Solver;
using Tessera.Game.Tests.Board;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.Screens;
using Tessera.Platform;

namespace Tessera.Game.Tests.Records;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// GameStats and GlobalData are static.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class StatsTests
{
    // Plays the solver's winning order through the board's taps.
    private static void Win(BoardGame game)
    {
        game.WaitForPlay();
        // The solver answers with positions in its tile list, so this flattened list must have the
        // same order as SolverTiles() or the taps hit the wrong tiles.
        var tiles = game.Window._nodeList.Values.SelectMany(l => l).ToList();
        var answer = BoardSolver.Solve(SolverBoard.Create(game.Window.SolverTiles()), SolveBudget.Patient);
        Assert.True(answer.Winnable);
        foreach (var tap in answer.Taps)
        {
            game.Tap(tiles[tap]);
            // Game time has to pass between taps so the board can act on one before the next
            // arrives.
            game.Host.Step(0.4);
        }
        game.Settle();
        Assert.True(game.Host.FindByPath("tra_win") is not null, "the level was not won");
    }

    [Fact]
    public void A_win_is_counted_with_its_time_in_the_win_s_own_commit_and_a_loss_ends_the_run()
    {
        using var game = new BoardGame(12, () => GlobalData.passCP = 12);
        Win(game);

        Assert.Equal(1, GameStats.Won);
        Assert.Equal(1, GameStats.BestRun);
        var (level, seconds) = Assert.Single(GameStats.RecentTimes());
        Assert.Equal(12, level);
        Assert.InRange(seconds, 1f, 600f);
        Assert.Equal(seconds, GameStats.BestTime);
        // At least a third of the dealt tiles, because clearing the board takes them away in
        // threes.
        Assert.True(GameStats.TriplesCleared >= game.Window.DealtTiles.Count / 3);

        // One win and one loss make the rate 1 / 2 = 0.5. The loss also ends the run, so the next
        // win starts a new run of 1 and the best stays 1 rather than 2.
        GameStats.CountLoss();
        Assert.Equal(0.5, GameStats.WinRate);
        GameStats.CountWin(13, 80f);
        Assert.Equal(1, GameStats.BestRun);
    }

    [Fact]
    public void The_statistics_window_shows_the_records_and_a_bar_for_each_of_the_last_thirty_wins()
    {
        using var game = new ScreenGame();
        game.Start();
        for (var level = 1; level <= 35; level++)
            GameStats.CountWin(level, 30f + level);
        GameStats.CountLoss();
        GameStats.CountProp();
        GameStats.CountTriple();

        var stats = game.Show<Panel_Stats>();

        Assert.Equal("35", stats.RowValue(0));
        // 35 wins out of 36 games is 97.2%, shown without decimals.
        Assert.Equal("97%", stats.RowValue(1));
        Assert.Equal("31.0 s", stats.RowValue(2));
        // Best times 31 to 65: the median is 48.
        Assert.Equal("48.0 s", stats.RowValue(3));
        Assert.Equal("35", stats.RowValue(4));
        Assert.Equal("1", stats.RowValue(5));
        Assert.Equal(GameStats.Recent, stats.BarsShown);
        // Levels 1 to 35 were won and the list keeps the latest 30, oldest first, so 1 to 5 have
        // dropped out and 6 to 35 remain.
        Assert.Equal(Enumerable.Range(6, 30), GameStats.RecentTimes().Select(t => t.Level));
    }

    [Fact]
    public void Welcome_buttons_open_the_daily_board_and_the_statistics()
    {
        using var game = new ScreenGame();
        game.Start();
        var welcome = game.Window<Panel_Welcome>();
        var group = "tra_main/" + Panel_Welcome.RecordsGroup + "/";

        game.Click(welcome, group + Panel_Welcome.StatsButton);
        Assert.True(game.IsOpen<Panel_Stats>());
        game.Click(game.Window<Panel_Stats>(), "tra_animation/img_panel/btn_close");
        game.Click(welcome, group + Panel_Welcome.DailyButton);
        Assert.True(game.IsOpen<Panel_DailyBoard>());
    }

    [Theory]
    [InlineData(typeof(Panel_DailyBoard))]
    [InlineData(typeof(Panel_DailyCode))]
    [InlineData(typeof(Panel_Stats))]
    public void Window_template_binds_every_field(Type window) => ScreenGame.AssertTemplateBinds(window);
}
