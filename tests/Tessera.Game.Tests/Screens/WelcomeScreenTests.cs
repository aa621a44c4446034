/*
 * Drives the welcome screen and the windows reached from it by pressing buttons at their transform
 * paths, then reads open windows, labels, analytics events and GlobalData. Apart from the template
 * check, each test starts its own ScreenGame, whose store callback supplies the progress the
 * player already has. Tests that look at the events of a single press clear the event list after
 * Start, so that start-up events do not mix in. The game state is static, which is why the class
 * belongs to the shared static-state collection.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class WelcomeScreenTests
{
    private const string Level = "tra_main/level_plate/txt_level";
    private const string Gold = "tra_main/gold_bar/txt_gold";

    [Theory]
    [InlineData(typeof(Panel_Welcome))]
    [InlineData(typeof(Panel_Reward))]
    [InlineData(typeof(Panel_GetProp))]
    [InlineData(typeof(Panel_GetPropAndGold))]
    [InlineData(typeof(Panel_GoldTip))]
    [InlineData(typeof(Panel_FlyGold))]
    [InlineData(typeof(Panel_NoADTip))]
    [InlineData(typeof(Panel_DailyActivity))]
    [InlineData(typeof(Panel_DailyReward))]
    [InlineData(typeof(Panel_HowToPlay))]
    public void Window_template_binds_every_field(Type window)
        => ScreenGame.AssertTemplateBinds(window);

    /// <summary>
    /// The number picks the list that receives an entry: 0 skin, 1 background, 2 effect. With -1
    /// nothing is added, which covers the hidden point.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Red_point_shows_while_any_skin_list_has_something_new(int list, bool shown)
    {
        using var game = new ScreenGame();
        game.Start();
        var info = GameDataManager.Instance.redPointInfo;
        var lists = new[] { info.skinRedPoint, info.bgRedPoint, info.effectRedPoint };
        if (list >= 0)
            lists[list].Add(3);

        // The lists are plain data, so the event is raised by hand after the entry is in; the
        // screen is then expected to match without another frame being stepped.
        UpdataManager.RaiseUpdateRedPointInfo();

        Assert.Equal(shown, game.Host.FindByPath("btn_skin/go_redpoint") is not null);
    }

    [Fact]
    public void Background_and_effect_keep_their_layer_and_the_rest_draws_on_the_pop_up_layer()
    {
        using var game = new ScreenGame();
        game.Start();
        var welcome = game.Window<Panel_Welcome>().transform;

        // The background may have no canvas of its own and then counts as Default. The particle
        // and main groups must have one, or the lookup itself fails the test.
        Assert.Equal("Default", welcome.Find("img_bg")!.GetComponent<Canvas>()?.sortingLayerName ?? "Default");
        Assert.Equal("Default", welcome.Find("start_Particle")!.GetComponent<Canvas>()!.sortingLayerName);
        Assert.Equal("pop", welcome.Find("tra_main")!.GetComponent<Canvas>()!.sortingLayerName);
    }

    [Fact]
    public void Play_opens_the_board_and_the_hidden_welcome_screen_follows_gold_and_level()
    {
        using var game = new ScreenGame();
        game.Start();
        var welcome = game.Window<Panel_Welcome>();

        game.Click(welcome, "tra_main/btn_start");

        Assert.False(game.IsOpen<Panel_Welcome>());
        Assert.NotNull(SceneObject.FindObjectOfType<Panel_MainGame>());
        // Gold and level change while the welcome screen is hidden. Showing it again must return
        // the same instance with both labels up to date, so a label filled only on creation would
        // fail here.
        GlobalData.gold = 250;
        GlobalData.passCP = 2;
        Assert.Same(welcome, ScreenGame.Windows.ShowWindow<Panel_Welcome>());
        Assert.Equal("250", ScreenGame.Label(welcome, Gold));
        Assert.Equal("2", ScreenGame.Label(welcome, Level));
    }

    [Fact]
    public void Bulb_reports_its_press_and_opens_the_how_to_play_card_which_its_buttons_close()
    {
        using var game = new ScreenGame(store: () => GlobalData.passCP = 3);
        game.Start();
        var welcome = game.Window<Panel_Welcome>();
        game.Events.Clear();

        game.Click(welcome, "tra_main/btn_play");

        // The whole list is compared, so a second event caused by the same press would fail the
        // test too. The level parameter is the passCP of 3 given at the start.
        Assert.Equal(["s_guide_click"], game.EventNames);
        Assert.Equal([("level", "3")], game.Parameters("s_guide_click"));
        var card = game.Window<Panel_HowToPlay>();
        Assert.True(game.IsOpen<Panel_Welcome>());
        foreach (var caption in new[] { "tra_tap", "tra_three", "tra_full" })
            Assert.False(string.IsNullOrEmpty(ScreenGame.Label(card, "tra_animation/" + caption + "/txt_caption")));
        game.Click(card, "tra_animation/btn_ok");
        Assert.False(game.IsOpen<Panel_HowToPlay>());

        // The card is opened a second time because either button closes it; the window is fetched
        // anew rather than reusing the earlier reference.
        game.Click(welcome, "tra_main/btn_play");
        game.Click(game.Window<Panel_HowToPlay>(), "tra_animation/btn_close");
        Assert.False(game.IsOpen<Panel_HowToPlay>());
        Assert.Equal("3", ScreenGame.Label(welcome, Level));
    }

    [Fact]
    public void Trophy_writes_its_log_line_and_opens_the_leaderboard_signing_in_on_first_use()
    {
        // The services factory is static and would outlast this test, so it is put back even when
        // an assertion fails. The game is declared inside the try block and is therefore disposed
        // before the factory is restored.
        try
        {
            using var game = new ScreenGame(store: () => GlobalData.passCP = 3);
            game.Start();
            var welcome = game.Window<Panel_Welcome>();
            // Logging is switched on before the press because the test looks for the line written
            // while the leaderboard loads.
            Log.Enabled = true;
            game.Events.Clear();

            game.Click(welcome, "tra_main/btn_showLeader");
            game.Host.Step(0.5);

            Assert.Contains(game.LogLines.Lines, l => l.Message.Contains("Friends loaded OK", StringComparison.Ordinal));
            Assert.Empty(game.EventNames);
            Assert.True(LeaderboardPluginMgr.Instance.isLogin);
            var scene = SceneObject.FindObjectOfType<LeaderboardScene>()!;
            Assert.NotNull(scene.Presenter.Board);
            Assert.Null(scene.Control);

            // Closing and pressing again must fill the board of the same scene object; the
            // single-instance check catches a second scene being created on each press.
            scene.Presenter.Close();
            game.Host.StepFrames(1);
            game.Click(welcome, "tra_main/btn_showLeader");
            game.Host.Step(0.5);
            Assert.NotNull(scene.Presenter.Board);
            Assert.Single(SceneObject.FindObjectsOfType<LeaderboardScene>());
        }
        finally
        {
            LeaderboardPluginMgr.ServicesFactory = LeaderboardPluginMgr.DefaultServices;
        }
    }

    /// <summary>
    /// The last column tells whether the welcome screen stays open beneath the new window: it does
    /// for settings and skins, but the level map replaces it.
    /// </summary>
    [Theory]
    [InlineData("tra_main/btn_setting", typeof(Panel_Setting), "s_setting_click", true)]
    [InlineData("tra_main/btn_skin", typeof(Panel_ChangeSkin), "s_skin_click", true)]
    [InlineData("tra_main/btn_level", typeof(Panel_MapCheckPoint), "s_setlevel_click", false)]
    public void Settings_skins_and_levels_open_their_windows(string button, Type window, string analytics, bool welcomeStays)
    {
        using var game = new ScreenGame(store: () => GlobalData.passCP = 3);
        game.Start();
        var welcome = game.Window<Panel_Welcome>();
        game.Events.Clear();

        game.Click(welcome, button);

        Assert.Contains(window, ScreenGame.Windows.GetAllShownWindows()!.Select(w => w.GetType()));
        Assert.Equal(welcomeStays, game.IsOpen<Panel_Welcome>());
        // Only the first parameter is compared, so an event may carry more after the level.
        Assert.Equal(("level", "3"), game.Parameters(analytics)[0]);
    }

    [Fact]
    public void Closing_the_level_map_brings_back_a_new_welcome_screen()
    {
        using var game = new ScreenGame(store: () => GlobalData.passCP = 4);
        game.Start();
        var first = game.Window<Panel_Welcome>();
        game.Click(first, "tra_main/btn_level");
        var map = game.Window<Panel_MapCheckPoint>();

        // The close button is searched for by name, so the test does not depend on where it sits
        // in the map's hierarchy.
        game.Click(map, FindPath(map.transform, "btn_close"));

        var second = game.Window<Panel_Welcome>();
        Assert.NotSame(first, second);
        Assert.Equal("4", ScreenGame.Label(second, Level));
        // The gold target held by GameDataManager must move to the new screen's label; one left on
        // the first screen would point at a window that is no longer shown.
        Assert.Same(second.transform.Find(Gold), GameDataManager.Instance.goldTrans);
    }

    /// <summary>
    /// Searches depth first and returns the path of the first match relative to the root, whose own
    /// name is not tested. A btn_close under tra_top gives "tra_top/btn_close", built up as the
    /// recursion returns; no match gives an empty string, which the caller above does not check.
    /// </summary>
    private static string FindPath(Transform root, string name)
    {
        foreach (var child in root)
        {
            if (child.gameObject.name == name)
                return name;
            var below = FindPath(child, name);
            if (below.Length > 0)
                return child.gameObject.name + "/" + below;
        }
        return "";
    }

    [Fact]
    public void Gold_from_the_add_button_arrives_with_the_coins_after_the_video()
    {
        using var game = new ScreenGame();
        game.Start();
        var welcome = game.Window<Panel_Welcome>();
        // The amount is read from the game data, so the test holds whatever reward is configured.
        var reward = GameDataManager.Instance.gold_number;

        game.Click(welcome, "tra_main/gold_bar/btn_add");
        var goldTip = game.Window<Panel_GoldTip>();
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), ScreenGame.Label(goldTip, "tra_animation/img_panel/txt_rewardCount"));
        game.Click(goldTip, "tra_animation/img_panel/btn_watchAds");

        Assert.True(game.IsOpen<Panel_FlyGold>());
        // The gold is credited when the coins land, not when the video ends: it is still 0 while
        // the coin window is open, and the full reward is there a second later.
        Assert.Equal(0, GlobalData.gold);
        game.Host.Step(1.0);
        Assert.False(game.IsOpen<Panel_FlyGold>());
        Assert.False(game.IsOpen<Panel_GoldTip>());
        Assert.Equal(reward, GlobalData.gold);
        Assert.Equal(ScreenGame.Label(welcome, Gold), reward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains("s_getcoins_click", game.EventNames);
        Assert.Equal([("level", "1"), ("type", "prop0")], game.Parameters("s_video_reward"));
    }

    [Fact]
    public void Closing_the_gold_dialog_or_having_no_video_adds_no_gold()
    {
        // With videos off, the first round closes the dialog by its button and the second asks for
        // a video that cannot be shown. The half second between them lets the first dialog go
        // before the add button is pressed again.
        using var game = new ScreenGame(videos: false);
        game.Start();
        var welcome = game.Window<Panel_Welcome>();

        game.Click(welcome, "tra_main/gold_bar/btn_add");
        game.Click(game.Window<Panel_GoldTip>(), "tra_animation/img_panel/btn_close");
        game.Host.Step(0.5);
        Assert.False(game.IsOpen<Panel_GoldTip>());
        game.Click(welcome, "tra_main/gold_bar/btn_add");
        game.Click(game.Window<Panel_GoldTip>(), "tra_animation/img_panel/btn_watchAds");
        game.Host.Step(2);

        Assert.False(game.IsOpen<Panel_GoldTip>());
        Assert.True(game.IsOpen<Panel_NoADTip>());
        Assert.Equal(0, GlobalData.gold);
        // The not-ready event carries the same level and type as a paid-out video, so the two
        // outcomes can be told apart by event name alone.
        Assert.Equal([("level", "1"), ("type", "prop0")], game.Parameters("s_video_notready"));
    }
}
