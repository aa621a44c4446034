/*
 * Presses controls of the main game screen as a player would and checks what each sets off: a
 * window, an opened link, a stored volume or a log line. Every test opens level 6 through
 * BoardGame, waits for the layers to land and then brings up the panel that holds the control. The
 * win and lose panels must be waited for with WaitForPanel, since they hold back presses at first.
 */
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

[Collection(StaticStateCollection.Name)]
public sealed class ControlsTests
{
    [Fact]
    public void Skin_button_opens_the_skin_shop_window()
    {
        using var game = new BoardGame(6, () => GlobalData.passCP = 6);
        game.WaitForPlay();

        game.Click("btn_skin");

        Assert.True(UIManager.Instance.IsWindowShown<Panel_ChangeSkin>());
    }

    [Fact]
    public void Cross_promotion_button_on_the_lose_panel_opens_our_secure_link()
    {
        var opened = new List<string>();
        using var game = new BoardGame(6, () => GlobalData.passCP = 6);
        // Catches the address in a list, and has to be installed before the click that opens the
        // link.
        Device.UrlOpener = url =>
        {
            opened.Add(url);
            return true;
        };
        game.WaitForPlay();
        // Seven different faces form no triple, so they stay in the tray and the level is lost.
        for (var type = 1; type <= 7; type++)
            game.TapAs(type);
        game.Settle();
        game.WaitForPanel();

        game.Click("tra_lose/btn_winhref");

        var link = Assert.Single(opened);
        Assert.Equal(CrossPromotionSettings.WinHrefUrl, link);
        Assert.StartsWith("https://", link, StringComparison.Ordinal);
        Assert.DoesNotContain("example", new Uri(link).Host, StringComparison.Ordinal);
    }

    [Fact]
    public void Pause_panel_sets_the_same_stored_volumes_as_the_settings()
    {
        using var game = new BoardGame(6, () => GlobalData.passCP = 6);
        game.WaitForPlay();
        game.Click("btn_pause");
        game.Host.Step(0.5);

        // Clicks a slider at a share of its width, 0 being the left end. The point is worked out
        // in the track's own space and then taken to the screen: with xMin -100 and width 200, a
        // share of 0.5 gives x 0.
        void Press(string slider, float share)
        {
            var track = game.Host.FindByPath("tra_pause/tra_animation/bg/" + slider)!.transform;
            var rect = track.rect;
            var screen = ScreenSpace.WorldToScreen(track.TransformPoint(new System.Numerics.Vector3(rect.xMin + rect.width * share, rect.center.Y, 0f)));
            game.Host.Click(screen.X, screen.Y);
            game.Host.Step(0.2);
        }

        Press("row_effects/sld_effects", 0.5f);
        Press("row_music/sld_music", 0f);

        // Half of the track stores 50, while a press at the very left end switches the music off.
        Assert.Equal(50, GlobalData.effectVolume);
        Assert.True(GlobalData.effectMusic);
        Assert.False(GlobalData.bgMusic);
        Assert.Equal("0 %", game.Host.ReadText("tra_pause/tra_animation/bg/row_music/sld_music/txt_value"));
        // The panel must still be there, so presses on the sliders have not closed it.
        Assert.True(game.Host.FindByPath("tra_pause/tra_animation") is not null);
    }

    // Each ad request names its entry point at error level first, so the log shows where an ad was asked for.
    [Theory]
    [InlineData("pause", "btn_restart", "插屏广告进入点:  2")]
    [InlineData("pause", "btn_main", "插屏广告进入点:  3")]
    [InlineData("win", "btn_mainWin", "插屏广告进入点:  3")]
    [InlineData("win", "btn_next", "插屏广告进入点:  5")]
    [InlineData("lose", "btn_restartLose", "插屏广告进入点:  4")]
    [InlineData("lose", "btn_revice", "视频广告进入点:  2")]
    [InlineData("pig", "btn_pigWatchAds", "视频广告进入点:  pig")]
    public void Ad_buttons_log_their_entry_point_as_an_error(string panel, string button, string line)
    {
        using var game = new BoardGame(6, () => (GlobalData.passCP, GlobalData.pigGold) = (6, 1000));
        game.WaitForPlay();
        switch (panel)
        {
            case "pause":
                game.Click("btn_pause");
                break;
            case "pig":
                game.Click("btn_pig");
                break;
            case "win":
                game.ClearUntil(0);
                break;
            default:
                for (var type = 1; type <= 7; type++)
                    game.TapAs(type);
                game.Settle();
                break;
        }
        if (panel is "win" or "lose")
            game.WaitForPanel();
        game.Host.Step(0.5);
        var sink = new MemoryLogSink();
        // Added only now, so error lines logged on the way to the panel cannot satisfy the check.
        Log.AddSink(sink);
        try
        {
            game.Click(button);
        }
        finally
        {
            // Runs even when the click throws; the log is static and would otherwise keep feeding
            // this sink during later tests.
            Log.RemoveSink(sink);
        }

        Assert.Contains(line, sink.At(LogLevel.Error));
    }
}
