/*
 * Compares what the window's View reports with the moves made on level 7, reading it between steps
 * of the host's clock. The first test follows places and flight counters, the second tells a
 * restart from a shuffle by the Deal number, and the third holds the collected covering tiles
 * against the cover rule.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

/// <summary>The board's read-only view follows each tile through the board, its flight, the tray, a triple and an undo.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BoardViewTests
{
    [Fact]
    public void Every_tile_is_in_one_place_through_a_flight_a_triple_and_an_undo()
    {
        using var game = new BoardGame(7, () => GlobalData.passCP = 7);
        var view = game.Window.View;
        // The constructor steps a single frame, so the layers are still flying in.
        Assert.False(view.LayersInPlace);
        game.WaitForPlay();
        Assert.All(view.Tiles, t => Assert.Equal(TilePlace.Board, view.PlaceOf(t)));
        Assert.Equal(game.Board.Count(), view.Tiles.Count);
        Assert.Equal(game.FreeTiles, view.Tiles.Where(view.IsFree));

        var first = game.FreeTiles.First();
        // Clicks through the host because Tap would also wait out the debounce, and the tile must
        // be seen at the start of its flight.
        game.Host.Click(first.mahjong!.gameObject);
        Assert.Equal(TilePlace.ToTray, view.PlaceOf(first));
        Assert.Equal((1, true), (view.FlightsToTray, view.Moving));
        // The tray lists a tile from the moment it takes off, not only once it has landed.
        Assert.Equal([first], view.Tray);
        game.Settle();
        Assert.Equal((TilePlace.Tray, 0, false), (view.PlaceOf(first), view.FlightsToTray, view.Moving));

        var type = first.typeID;
        // TapAs forces the first tile's type onto two more free tiles, so the three match whatever
        // was dealt.
        var triple = new List<GameData.NodeData> { first, game.TapAs(type), game.TapAs(type) };
        game.Settle();
        Assert.All(triple, t => Assert.Equal(TilePlace.Cleared, view.PlaceOf(t)));
        Assert.Equal(1, view.TriplesCleared);
        Assert.Empty(view.Tray);

        // Yields another face within 1 to 20: 7 becomes 8 and 20 becomes 1.
        var back = game.TapAs(type % 20 + 1);
        game.Settle();
        game.Click("btn_revoke");
        // Click has already waited out the debounce, and the flight back must still be under way;
        // the 0.4 s below lets it land.
        Assert.Equal((TilePlace.Returning, 1), (view.PlaceOf(back), view.FlightsBack));
        game.Host.Step(0.4);
        Assert.Equal((TilePlace.Board, 0), (view.PlaceOf(back), view.FlightsBack));
        // Cleared tiles stay in view.Tiles, so the tiles on the board are three fewer than the
        // list holds.
        Assert.Equal(view.Tiles.Count - 3, view.Tiles.Count(t => view.PlaceOf(t) == TilePlace.Board));
    }

    [Fact]
    public void A_restart_deals_a_new_board_and_a_shuffle_does_not()
    {
        using var game = new BoardGame(7, () => GlobalData.passCP = 7);
        game.WaitForPlay();
        var view = game.Window.View;
        var deal = view.Deal;
        var tiles = view.Tiles.ToList();

        game.Click("btn_rand");
        Assert.True(view.Moving);
        game.Host.Step(0.5 * view.Layers.Count() + 0.5);
        Assert.False(view.Moving);
        Assert.Equal(deal, view.Deal);
        Assert.Equal(tiles, view.Tiles);

        game.Window.RestartGame();
        game.WaitForPlay();
        Assert.Equal(deal + 1, view.Deal);
        Assert.DoesNotContain(view.Tiles, tiles.Contains);
    }

    [Fact]
    public void The_covering_tiles_of_a_covered_tile_are_those_the_cover_rule_names()
    {
        using var game = new BoardGame(7, () => GlobalData.passCP = 7);
        game.WaitForPlay();
        var view = game.Window.View;
        var covered = view.Tiles.First(t => view.OnBoard(t) && !view.IsFree(t));
        var covering = new List<GameData.NodeData>();

        view.CollectCovering(covered, covering);

        Assert.NotEmpty(covering);
        // The collected tiles are put into the order of view.Tiles first, so the order in which
        // CollectCovering adds them does not matter.
        Assert.Equal(view.Tiles.Where(t => BoardView.Covers(t, covered)), covering.OrderBy(view.Tiles.ToList().IndexOf));
        Assert.Same(covered, view.BoardTileOf(covered.mahjong!.gameObject));
    }
}
