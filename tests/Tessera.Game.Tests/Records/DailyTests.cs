/*
 * Covers the daily board: a date fixes its tiles and a winning order of taps, share codes turn
 * into dates and back, wins add up to streaks, and the panels play a day from the calendar or from
 * a typed code. The tests that depend on today's date replace the static DailyClock.Now before the
 * game is created. DailyBoard.For gives the expected board, which is compared with the tiles on
 * the game screen, and DailyRecord shows which day was marked.
 */
using Tessera.Game.Daily;
using Tessera.Game.Solver;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.Screens;
using Tessera.Platform;

namespace Tessera.Game.Tests.Records;

[Collection(StaticStateCollection.Name)]
public sealed class DailyTests : IDisposable
{
    /// <summary>
    /// The clock is static, so a replaced one would carry over into later tests.
    /// </summary>
    public void Dispose() => DailyClock.Reset();

    // Pinned: a change here means players on two versions (or two machines) get different boards on the same day. The
    // figures come from the shipped levels, so new level content moves these on purpose, and only then.
    [Theory]
    [InlineData("2026-12-26", "a6d2709150906009")]
    [InlineData("2026-12-27", "3cd1d20e75fc0c61")]
    [InlineData("2027-01-01", "4f5c89c7126b7615")]
    [InlineData("2028-02-29", "91df0e895c57d048")]
    public void The_same_date_gives_the_same_winnable_board(string date, string digest)
    {
        using var game = new ScreenGame();
        game.Start();
        var day = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);

        var board = DailyBoard.For(day)!;

        Assert.Equal(digest, board.Digest);
        // The digest only shows that the board is unchanged; replaying its taps shows that it can
        // be won.
        Assert.True(TapReplay.Clears(board.Tiles, board.Taps));
        Assert.Equal(board.Digest, DailyBoard.For(day)!.Digest);
    }

    /// <summary>
    /// Prefix, letter case and dashes are optional, but the date must be complete and real: 2028 is
    /// a leap year and has a 29 February, 2027 has none.
    /// </summary>
    [Theory]
    [InlineData("TES-2026-12-26", "2026-12-26")]
    [InlineData("tes 20261226", "2026-12-26")]
    [InlineData("2028-02-29", "2028-02-29")]
    [InlineData("TES-2027-02-29", null)]
    [InlineData("TES-2026-12", null)]
    [InlineData("", null)]
    public void A_share_code_names_its_date(string code, string? date)
    {
        var parsed = DailyBoard.ParseCode(code);
        Assert.Equal(date, parsed?.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        // A parsed date must survive being written as a code and read again.
        if (parsed is { } day)
            Assert.Equal(day, DailyBoard.ParseCode(DailyBoard.CodeOf(day)));
    }

    [Fact]
    public void A_streak_counts_days_in_a_row_and_a_missed_day_resets_it()
    {
        SettingsStore.UseMemory();
        var d = new DateOnly(2026, 12, 20);
        DailyRecord.MarkWon(d);
        DailyRecord.MarkWon(d.AddDays(1));
        DailyRecord.MarkWon(d.AddDays(2));

        // Days 0, 1 and 2 are won, so the run ending on day 2 is 3.
        Assert.Equal(3, DailyRecord.Streak(d.AddDays(2)));
        // Today not yet played: the streak still stands on yesterday.
        Assert.Equal(3, DailyRecord.Streak(d.AddDays(3)));
        // A whole day missed.
        Assert.Equal(0, DailyRecord.Streak(d.AddDays(4)));
        DailyRecord.MarkWon(d.AddDays(4));
        // Day 4 starts a new run of 1, while the best streak keeps the earlier 3.
        Assert.Equal(1, DailyRecord.Streak(d.AddDays(4)));
        Assert.Equal(3, DailyRecord.BestStreak);
        // Filling the gap joins the two runs.
        DailyRecord.MarkWon(d.AddDays(3));
        // Days 0 to 4 are now all won, so a late win is counted by its date, not by when it was
        // marked.
        Assert.Equal(5, DailyRecord.Streak(d.AddDays(4)));
        Assert.Equal(5, DailyRecord.BestStreak);
    }

    [Fact]
    public void Midnight_during_play_keeps_the_board_in_play_and_its_day_is_the_one_marked()
    {
        var now = new DateTime(2026, 12, 26, 23, 59, 30);
        // The lambda captures the variable, not its value, so assigning now later moves the game's
        // clock past midnight.
        DailyClock.Now = () => now;
        using var game = new ScreenGame();
        game.Start();
        game.Click(game.Window<Panel_Welcome>(), "tra_main/" + Panel_Welcome.RecordsGroup + "/" + Panel_Welcome.DailyButton);
        game.Click(game.Window<Panel_DailyBoard>(), "tra_animation/img_panel/btn_playDaily");
        var screen = game.Window<Panel_MainGame>();
        var expected = DailyBoard.For(new DateOnly(2026, 12, 26))!;
        // The board cannot be compared or tapped until it is playable, so the test steps up to 8
        // seconds of host time for it.
        Assert.True(game.Host.StepUntil(() => screen.IsPlayable, 8));
        Assert.Equal(expected.Tiles, screen.SolverTiles());

        now = new DateTime(2026, 12, 27, 0, 0, 20);
        // A restart after midnight deals the same board again, not the new day's.
        screen.RestartGame();
        Assert.True(game.Host.StepUntil(() => screen.IsPlayable, 8));
        Assert.Equal(expected.Tiles, screen.SolverTiles());

        // Taps are indexes into the full deal. The list is copied once before the first tap,
        // because tiles leaving the board would shift the later indexes.
        var tiles = screen._nodeList.Values.SelectMany(l => l).ToList();
        foreach (var tap in expected.Taps)
        {
            game.Host.Click(tiles[tap].mahjong!.gameObject);
            // Each tap gets its own stretch of host time before the next one is sent.
            game.Host.Step(Panel_MainGame.ShowMeTapSeconds);
        }
        Assert.True(game.Host.StepUntil(() => game.IsOpen<Panel_DailyBoard>(), 6), "the calendar did not come back after the win");
        Assert.True(DailyRecord.IsWon(new DateOnly(2026, 12, 26)));
        Assert.False(DailyRecord.IsWon(new DateOnly(2026, 12, 27)));
        // The 27th is not won, yet its streak is 1 because it still stands on the 26th.
        Assert.Equal(1, DailyRecord.Streak(new DateOnly(2026, 12, 27)));
        // The daily board is not a level: progress stays where it was.
        Assert.Equal(1, GlobalData.passCP);
        Assert.Equal(0, GameStats.Won);
    }

    [Fact]
    public void A_code_typed_on_the_keypad_replays_that_day_without_marking_it()
    {
        DailyClock.Now = () => new DateTime(2026, 12, 26, 12, 0, 0);
        using var game = new ScreenGame();
        game.Start();
        var daily = game.Show<Panel_DailyBoard>();
        game.Click(daily, "tra_animation/img_panel/btn_enterCode");
        var code = game.Window<Panel_DailyCode>();
        foreach (var key in "20261201")
            game.Click(code, "tra_animation/img_panel/tra_keys/btn_key" + key);
        // Only digits are typed; the panel supplies the prefix and dashes.
        Assert.Equal("TES-2026-12-01", code.Code);
        game.Click(code, "tra_animation/img_panel/tra_keys/btn_keyOk");

        var screen = game.Window<Panel_MainGame>();
        Assert.True(game.Host.StepUntil(() => screen.IsPlayable, 8));
        Assert.Equal(DailyBoard.For(new DateOnly(2026, 12, 1))!.Tiles, screen.SolverTiles());
        // The board is the one for 1 December while the clock says the 26th, so this play must not
        // count towards the record.
        Assert.False(DailyPlay.Counts);
    }

    [Fact]
    public void A_code_for_a_day_to_come_is_refused()
    {
        DailyClock.Now = () => new DateTime(2026, 12, 26, 12, 0, 0);
        using var game = new ScreenGame();
        game.Start();
        var code = game.Show<Panel_DailyCode>();
        // The code is well formed and one day ahead of the clock, so only its date can cause the
        // refusal.
        foreach (var key in "20261227")
            game.Click(code, "tra_animation/img_panel/tra_keys/btn_key" + key);
        game.Click(code, "tra_animation/img_panel/tra_keys/btn_keyOk");

        // Refusal has two signs: the error text shows and no game window opens.
        Assert.True(code.transform.Find("tra_animation/img_panel/txt_codeError")!.gameObject.activeSelf);
        Assert.False(game.IsOpen<Panel_MainGame>());
    }
}
