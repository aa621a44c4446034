/*
 * Damages a live board in one of four ways and checks that BoardInvariants names the broken rule.
 * Each case must first pass Check undamaged, so the message can only come from the edit made to
 * the game's own lists.
 */
using Tessera.Bench.Monkey;
using Tessera.Game.Tests.Board;
using Tessera.Game.Tests.Config;

namespace Tessera.Game.Tests.Quality;

[Collection(StaticStateCollection.Name)]
public sealed class BoardInvariantsTests
{
    public static TheoryData<string, string> Breaks => new()
    {
        { "face changed", "a face the deal list does not hold" },
        { "tray split", "two runs" },
        { "tile lost", "deal list holds" },
        { "tile doubled", "twice on the board" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_board_is_named_by_the_rule_it_breaks(string damage, string rule)
    {
        using var game = new BoardGame(7, () => GlobalData.passCP = 7);
        game.WaitForPlay();
        var rules = new BoardInvariants();
        // One free tile from each of two types goes to the tray, so the two cannot match and the
        // split case has a tray[0] to copy.
        foreach (var node in game.FreeTiles.GroupBy(n => n.typeID).Take(2).Select(g => g.First()).ToList())
            game.Tap(node);
        game.Settle();
        Assert.Null(rules.Check(game.Window));

        var board = game.Window._nodeList.Values.First(l => l.Count > 0);
        var tray = game.Window._removeBoxNode;
        switch (damage)
        {
            // The remainder keeps the face within 1 to 20 and always changes it: 7 becomes 8, 20
            // becomes 1.
            case "face changed": board[0].typeID = board[0].typeID % 20 + 1; break;
            case "tray split":
                var moved = board[0];
                board.RemoveAt(0);
                // A tray of types A, B becomes A, B, A, so type A stands in two runs.
                moved.typeID = tray[0].curNodeData.typeID;
                tray.Add(new GameData.RevokeList { curNodeData = moved });
                break;
            case "tile lost": board.RemoveAt(0); break;
            case "tile doubled": board.Add(board[0]); break;
        }

        Assert.Contains(rule, rules.Check(game.Window));
    }
}
