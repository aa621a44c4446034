/*
 * Follows one level through a loss, a revive paid for by a video, and a restart from the pause
 * panel. The tile count and clock noted along the way are the yardsticks for the later stages, so
 * the steps only make sense in this order.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.EndToEnd;

[Collection(StaticStateCollection.Name)]
public sealed class LoseAndReviveTests
{
    [Fact]
    public void Full_tray_loses_a_video_revives_three_tiles_and_the_pause_panel_restarts_the_level()
    {
        using var game = new PlayedGame(() => SettingsStore.SetInt("passCP", 8));
        game.Click("btn_start");
        game.WaitForPlay();
        var dealt = game.Tiles.Count();

        // The deal may hold fewer than seven faces; the tapped tiles are given seven different ones.
        for (var face = 1; face <= 7; face++)
        {
            var node = game.FreeTiles.First();
            node.typeID = face;
            game.Tap(node);
        }
        game.Settle();
        Assert.NotNull(game.Host.FindByPath("tra_lose"));
        Assert.Equal(dealt - 7, game.Tiles.Count());
        // Noted at the loss, so that a lower value after the revive shows the countdown running
        // again.
        var timeAtLoss = game.Board._lastTime;
        // Copies each face by value, because the re-deal changes typeID on these same node
        // objects.
        var facesAtLoss = game.Tiles.ToDictionary(n => n, n => n.typeID);

        game.WaitForPanel();
        game.Click("btn_revice");
        game.Host.Step(0.5);

        Assert.Null(game.Host.FindByPath("tra_lose"));
        // Three of the seven tray tiles go back, leaving four, and the board rises from dealt - 7
        // to dealt - 4.
        Assert.Equal(4, game.TrayTypes.Count);
        Assert.Equal(dealt - 4, game.Tiles.Count());
        Assert.Contains(("type", (object?)"prop8"), game.Run.Parameters("s_video_reward"));
        // The re-deal after the third tile lands hands the board new faces.
        Assert.Contains(facesAtLoss, p => game.Tiles.Contains(p.Key) && p.Key.typeID != p.Value);
        game.Host.Step(2);
        Assert.True(game.Board._lastTime < timeAtLoss, "the countdown did not run again after the revive");

        game.Click("btn_pause");
        game.Host.Step(0.4);
        game.Click("btn_restart");
        game.WaitForPlay();

        Assert.Empty(game.TrayTypes);
        Assert.Equal(dealt, game.Tiles.Count());
        // A restart gives back the full time, not what was left when the level was paused.
        Assert.Equal(GlobalData.passAllTime, game.Board._lastTime);
        Assert.Equal(8, GlobalData.curCheckPoint);
    }
}
