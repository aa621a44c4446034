/*
 * Undoes a tap and shuffles at once, then compares the sorted faces of board and tray from before
 * with those on the board after.
 */
using Tessera.Game.Tests.Board;
using Tessera.Game.Tests.Config;

namespace Tessera.Game.Tests.Quality;

[Collection(StaticStateCollection.Name)]
public sealed class UndoShuffleTests
{
    // Level 7 deals six types, so a shuffle that loses a face rarely loses the very one flying back.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Shuffle_while_an_undone_tile_flies_back_keeps_every_face_on_the_board(int seed)
    {
        using var game = new BoardGame(7, () => GlobalData.passCP = 7, seed);
        game.WaitForPlay();
        game.Tap(game.FreeTiles.First());
        game.Settle();
        var faces = game.Board.Select(n => n.typeID).Concat(game.TrayTypes).Order().ToList();

        game.Click("btn_revoke");
        // The tray is empty although the tile is still in flight. Calling Settle here would land
        // it before the shuffle and miss the case.
        Assert.Empty(game.TrayTypes);
        game.Click("btn_rand");
        game.Settle();
        game.WaitForPlay();

        Assert.Equal(faces, game.Board.Select(n => n.typeID).Order());
    }
}
