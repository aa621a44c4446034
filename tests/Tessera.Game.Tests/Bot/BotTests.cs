/*
 * Tests the level-playing bot at two depths: whole levels through LevelBot.Play, and a single
 * decision of TilePolicy.Choose on a prepared tray. The policy test searches for a suitable deal,
 * clicks two tiles of one type on the real screen, then asks for the next choice.
 */
using Game.UI;
using Tessera.Bench.Bot;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Bot;

[Collection(StaticStateCollection.Name)]
public sealed class BotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Bot_wins_the_first_levels_by_tapping_through_the_screen(int level)
    {
        var result = LevelBot.Play(level, seed: 3);

        Assert.True(result.Won, $"lost level {level} after {result.Taps} taps");
        // A triple takes three taps, so a win reported with fewer would not come from play.
        Assert.True(result.Taps >= 3);
        Assert.Equal(3, result.Stars);
    }
}

[Collection(StaticStateCollection.Name)]
public sealed class BotPolicyTests
{
    [Fact]
    public void With_a_pair_in_the_tray_the_bot_takes_the_free_tile_that_completes_it()
    {
        var (session, board, type) = BoardWithThreeFreeOfAType();
        // The helper hands over an open session, so it is disposed here.
        using (session)
        {
            foreach (var tile in board.Tiles.Where(t => t.Free && t.Face == type).Take(2).ToList())
            {
                session.Host.Click(tile.Object);
                // Waits out the click debounce; without this the second click would be swallowed
                // and no pair would form.
                session.Host.Step(BaseWindow.touchDelay + 0.02);
            }
            session.Host.Step(LevelBot.SettleSeconds);

            var (choice, _) = TilePolicy.Choose(board.Tiles, board.TrayTypes());

            // Confirms the pair really landed before the choice is judged.
            Assert.Equal([type, type], board.TrayTypes());
            Assert.Equal(type, choice!.Face);
        }
    }

    // The first deal of level 10 whose free tiles hold one type three times.
    private static (BotSession, BotBoard, int) BoardWithThreeFreeOfAType()
    {
        // Tries seeds from 1 upward until one fits. Rejected sessions are closed at once, and the
        // fitting one stays open for the caller.
        for (var seed = 1; ; seed++)
        {
            var session = BotSession.Open(10, seed, 1f);
            session.Host.Step(2);
            var board = BotBoard.Read(session.Window);
            var triple = board.Tiles.Where(t => t.Free).GroupBy(t => t.Face).FirstOrDefault(g => g.Count() >= 3);
            if (triple is not null)
                return (session, board, triple.Key);
            session.Dispose();
        }
    }
}
