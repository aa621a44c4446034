/*
 * Lets a seeded random player loose on the game twice, once over a plain store and once over one
 * filled by MonkeyWorld.Season, and judges the reports. Errors and landings are checked for each
 * run, while the places reached are pooled, so a window or ad counts if either run got there.
 */
using Tessera.Bench.Monkey;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.Screens;
using Xunit.Abstractions;

namespace Tessera.Game.Tests.Quality;

[Collection(StaticStateCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    // Half the frames for a new player, half for one who is past the tutorial and into the ads.
    private const int FramesPerPlayer = 50_000;

    private static readonly string[] _mustReach =
    [
        "Panel_Welcome", "Panel_MapCheckPoint", "Panel_CheckPoint", "Panel_ChangeSkin", "Panel_ChangeSkin/srv_bg",
        "Panel_ChangeSkin/srv_effect", "Panel_ShowThemeAndScenes", "Panel_Setting", "Panel_Rating", "Panel_MainGame/tra_pause",
        "Panel_MainGame/tra_win", "Panel_MainGame/tra_lose", "Panel_MainGame/img_guide", "Panel_GetProp", "Panel_GoldTip",
        "Panel_NoADTip", "ad_rewarded", "ad_interstitial", "ad_banner",
    ];

    [Fact]
    public void Random_play_from_start_up_throws_nothing_logs_no_unexplained_error_and_keeps_the_board_rules()
    {
        var reached = new HashSet<string>();
        foreach (var seasoned in new[] { false, true })
        {
            var report = Play(seed: seasoned ? 12 : 11, seasoned);
            output.WriteLine(report.Summary());

            Assert.Empty(report.UnexplainedErrors);
            // A run that got stuck early would also log no errors, so a minimum of landed tiles
            // proves that boards were really played.
            Assert.True(report.Landings > 100, $"only {report.Landings} tiles landed");
            reached.UnionWith(report.Reached.Keys);
        }
        // Except leaves the names neither run reached, so a failure lists them.
        Assert.Empty(_mustReach.Except(reached));
    }

    private static MonkeyReport Play(int seed, bool seasoned)
    {
        using var game = new ScreenGame(store: seasoned ? MonkeyWorld.Season : null);
        // Ad settings and the seeded world are set before Start, so start-up already runs under
        // them.
        AdHostSettings.Reset();
        MonkeyWorld.Prepare(seed);
        game.Start();
        return new Monkey(game.Host, seed).Run(FramesPerPlayer);
    }
}
