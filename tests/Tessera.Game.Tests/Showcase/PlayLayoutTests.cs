/*
 * Brings the game to a showcase state and compares world rectangles of what is on screen, so that
 * cards, buttons, the timer bar and ads do not cover each other. Reach builds and advances the
 * game, Bounds turns a scene path into a rectangle, and Inside and Apart compare two of them. A
 * last test checks that an instantly paid video leaves no card behind.
 */
using System.Numerics;
using Game.UI;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.Screens;
using Tessera.Platform;

namespace Tessera.Game.Tests.Showcase;

/// <summary>What the player sees of the main game does not overlap: checked on the world rects of the real template.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayLayoutTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. With drawnAds, ads become scene
    /// objects that have bounds; the presenter is set before the scene opens.
    /// </summary>
    private static ScreenGame Reach(string state, bool drawnAds = false)
    {
        var game = new ScreenGame();
        if (drawnAds)
            AdHostSettings.PresenterFactory = () => new DrawnHouseAdPresenter(() => UIManager.InstanceNotAutoCreate?.Root?.transform);
        GameScenes.Open();
        Tessera.Instrumentation.Showcase.Start(state);
        // A fixed 40 seconds covers start-up and the route to the state; nothing here confirms the
        // arrival, so the callers' lookups have to.
        game.Host.Step(40);
        return game;
    }

    /// <summary>
    /// A path that finds nothing throws with its name, so a missing object cannot pass as an empty
    /// rectangle.
    /// </summary>
    private static Rect Bounds(ScreenGame game, string path) =>
        Bounds(game.Host.FindByPath(path) ?? throw new ArgumentException("nothing shows at " + path));

    private static Rect Bounds(SceneObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.transform.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, which bounds the object only
        // while it is not rotated.
        return Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin && inner.xMax <= outer.xMax && inner.yMin >= outer.yMin && inner.yMax <= outer.yMax;

    /// <summary>
    /// One clear axis is enough, and shared edges count as apart: a right edge at 100 and a left
    /// edge at 100 do not overlap.
    /// </summary>
    private static bool Apart(Rect a, Rect b) => a.xMax <= b.xMin || b.xMax <= a.xMin || a.yMax <= b.yMin || b.yMax <= a.yMin;

    [Theory]
    [InlineData("win", "tra_win", "img_winbg")]
    [InlineData("lose", "tra_lose", "bg")]
    public void More_games_pill_sits_inside_the_card_clear_of_its_buttons_and_the_hint_button(string state, string panel, string card)
    {
        using var game = Reach(state);
        // The pill is a child of the panel and not of the card, so its place inside the card is
        // not given by the hierarchy, and the button loop below does not compare it with itself.
        var pill = Bounds(game, panel + "/btn_winhref");
        var cardRect = Bounds(game, panel + "/tra_animation/" + card);

        Assert.True(Inside(pill, cardRect), $"the pill {pill} leaves the card {cardRect}");
        Assert.True(Apart(pill, Bounds(game, "btn_tips")), "the pill covers the hint button");
        foreach (var button in game.Host.FindByPath(panel + "/tra_animation/" + card)!.GetComponentsInChildren<Button>())
            Assert.True(Apart(pill, Bounds(button.gameObject)), "the pill covers " + button.gameObject.name);
    }

    [Fact]
    public void Level_plate_stays_on_screen_above_the_timer_bar_between_the_top_buttons()
    {
        using var game = Reach("level:5");
        var title = Bounds(game, "top/img_levelPlate");
        Assert.Null(game.Host.FindByPath("top/img_title"));
        foreach (var button in new[] { "top/btn_pig", "top/btn_videoBox", "top/btn_pause", "top/btn_skin" })
            Assert.True(Apart(title, Bounds(game, button)), "the level plate runs into " + button);
        // The main window's own top edge serves as the top of the screen.
        var screenTop = Bounds(game.Window<Panel_MainGame>().gameObject).yMax;

        Assert.True(title.yMax <= screenTop, $"the title reaches {title.yMax}, the screen ends at {screenTop}");
        // Allows one unit of overlap: with the bar's top at 800, the plate may begin at 799.
        Assert.True(title.yMin >= Bounds(game, "top/bar_bg").yMax - 1, "the title runs into the timer bar");
    }

    [Fact]
    public void Banner_and_mrec_leave_the_prop_buttons_and_the_lose_card_free()
    {
        // From level 11 on the banner shows under every level, and a loss adds the MREC.
        using var game = Reach("lose:11", drawnAds: true);
        // These lookups also prove that both ads are present, since Bounds throws otherwise.
        var banner = Bounds(game, "ad_banner");
        var mrec = Bounds(game, "ad_mrec");

        foreach (var prop in new[] { "btn_revoke", "btn_tips", "btn_rand" })
            Assert.True(Apart(Bounds(game, prop), banner), prop + " is under the banner");
        Assert.True(Apart(mrec, banner), "the MREC covers the banner");
        Assert.True(Apart(mrec, Bounds(game, "tra_lose/tra_animation/bg")), "the MREC covers the lose card");
    }

    [Fact]
    public void Instant_rewards_pay_without_leaving_a_card_over_the_board()
    {
        // ScreenGame pays rewarded videos at once; the piggy bank's video counts one watch.
        using var game = Reach("piggy", drawnAds: true);
        Assert.True(UIManager.Instance.IsWindowShown<Panel_MainGame>());
        game.Host.Click("btn_pigWatchAds");
        // Half a second is far below the five-second countdown, so the watch can be counted only
        // by an instant payment.
        game.Host.Step(0.5);

        Assert.Equal(1, GlobalData.pigVideo);
        Assert.Null(game.Host.FindByPath("ad_rewarded"));
    }
}
