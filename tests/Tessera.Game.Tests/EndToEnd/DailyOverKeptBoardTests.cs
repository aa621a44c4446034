/*
 * Checks that starting a daily board replaces a level board already in play. The test opens level
 * 12, starts the day through Panel_DailyBoard.Play and compares the tiles, in order, with those
 * DailyBoard.For gives for the same date.
 */
using Tessera.Platform;
using Tessera.Game.Daily;
using Tessera.Game.Tests.Config;

namespace Tessera.Game.Tests.EndToEnd;

[Collection(StaticStateCollection.Name)]
public sealed class DailyOverKeptBoardTests
{
    [Fact]
    public void Day_started_while_a_level_board_is_kept_lays_out_the_day_and_its_deal()
    {
        using var game = new PlayedGame(() => SettingsStore.SetInt("passCP", 12));
        game.Click("btn_start");
        game.WaitForPlay();
        var date = new DateOnly(2026, 3, 14);
        var day = DailyBoard.For(date)!;
        // Different counts ensure that the level's own board could not pass the comparisons below.
        Assert.NotEqual(day.Tiles.Count, game.Tiles.Count());

        Assert.True(Panel_DailyBoard.Play(date, counts: false));
        game.WaitForPlay();

        Assert.Equal(day.Level, GlobalData.curCheckPoint);
        Assert.Equal(day.Tiles.Select(t => (t.X, t.Y, t.Layer, t.Type)), game.Board.SolverTiles().Select(t => (t.X, t.Y, t.Layer, t.Type)));
        Assert.Equal(day.Tiles, game.Board.DealtTiles);
    }
}
