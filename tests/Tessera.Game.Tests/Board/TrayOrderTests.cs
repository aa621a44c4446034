using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

/// <summary>
/// The tray keeps equal faces side by side at every frame; where the tiles stand on screen may differ only while they
/// slide, and matches the tray once they stand still. (A trace line read mid-slide, as the win panel fades in, shows the
/// sliding places, not a tray out of order.)
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class TrayOrderTests
{
    [Theory]
    [InlineData(12, 3)]
    [InlineData(40, 11)]
    public void Equal_faces_stay_together_and_the_screen_matches_the_tray_whenever_nothing_slides(int level, int seed)
    {
        using var game = new BoardGame(level, seed: seed);
        game.WaitForPlay();
        var random = new Random(seed);
        var settledChecks = 0;
        for (var taps = 0; taps < 200 && game.Board.Any() && game.Host.FindByPath("tra_lose") is not { activeInHierarchy: true }; taps++)
        {
            var free = game.FreeTiles.ToList();
            if (free.Count == 0)
            {
                game.Host.StepFrames(1);
                continue;
            }
            // Mostly a face the tray already holds, so triples clear and the level lasts; now and then any tile.
            var matching = free.Where(n => game.TrayTypes.Contains(n.typeID)).ToList();
            var pick = matching.Count > 0 && random.Next(4) > 0 ? matching[random.Next(matching.Count)] : free[random.Next(free.Count)];
            game.Host.Click(pick.mahjong!.gameObject);
            // Taps come quicker than the slides end, then the tray is left to settle.
            for (var frame = 0; frame < (taps % 3 == 2 ? 45 : 8); frame++)
            {
                game.Host.StepFrames(1);
                var types = game.TrayTypes;
                Assert.True(Grouped(types), $"tap {taps} frame {frame}: tray {string.Join(",", types)}");
                var tiles = game.Window._removeBoxNode.Select(r => r.curNodeData.mahjong!.transform).ToList();
                if (tiles.Any(Tweens.IsTweening))
                    continue;
                settledChecks++;
                var onScreen = tiles.Select((t, i) => (t.localPosition.X, types[i])).OrderBy(p => p.X).Select(p => p.Item2);
                Assert.Equal(types, onScreen);
            }
        }
        Assert.True(settledChecks > 20, $"only {settledChecks} frames with a settled tray were seen; board {game.Board.Count()} lose {game.Host.FindByPath("tra_lose")?.activeInHierarchy}");
    }

    private static bool Grouped(List<int> types)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < types.Count; i++)
        {
            if (i > 0 && types[i] == types[i - 1])
                continue;
            if (!seen.Add(types[i]))
                return false;
        }
        return true;
    }
}
