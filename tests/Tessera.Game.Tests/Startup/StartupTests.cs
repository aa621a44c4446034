/*
 * Runs the whole start-up through ScreenGame and checks which screens open, what their labels say
 * and what has been stored. Saved values are prepared in the store callback, which has to be
 * passed in before Start so that loading finds them. The cases run from a first run and a
 * returning player to damaged progress, which is reported over the welcome screen, and an unusable
 * configuration, which stops start-up with an exception.
 */
using Game;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.Screens;
using Tessera.Platform;

namespace Tessera.Game.Tests.Startup;

/// <summary>
/// Start-up fills static state such as GlobalData, the settings store and the manager instances, so
/// these tests must not run beside others that use it.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class StartupTests
{
    [Fact]
    public void First_run_ends_on_the_welcome_screen_with_level_one_and_the_starting_gold()
    {
        using var game = new ScreenGame();
        game.Start();

        var welcome = game.Window<Panel_Welcome>();
        Assert.True(game.IsOpen<Panel_Welcome>());
        Assert.Equal("1", ScreenGame.Label(game.Window<Panel_Welcome>(), "tra_main/level_plate/txt_level"));
        // The label is compared with the loaded value, not with a fixed number, so a change of the
        // starting gold in the configuration does not break the test.
        Assert.Equal(GlobalData.gold.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ScreenGame.Label(game.Window<Panel_Welcome>(), "tra_main/gold_bar/txt_gold"));
        Assert.Equal(1, SettingsStore.GetInt("passCP"));
        Assert.Equal(500, GlobalData.cpInfoList.Count);
        // A first run leaves the default red point record unwritten.
        Assert.False(SettingsStore.HasKey("RedPointInfo"));
        // The manager must hold the very transform of the gold label on the open screen, not just
        // an equal one.
        Assert.Same(welcome.transform.Find("tra_main/gold_bar/txt_gold"), GameDataManager.Instance.goldTrans);
        Assert.Equal(60, Time.targetFrameRate);
        Assert.False(Log.Enabled);
        // With nothing stored there is nothing to lose, so no notice may appear.
        Assert.False(game.IsOpen<Panel_ProgressLost>());
    }

    /// <summary>
    /// The first value is valid JSON with null where a list belongs, the second is cut off in the
    /// middle. Stars have a sentence of their own; the skins are named in brackets in the general
    /// one.
    /// </summary>
    [Theory]
    [InlineData("HasSkinInfo", "{\"hasTheme\":null}", "Some saved values could not be read and were reset (skins). Everything else was kept, and so was the damaged data.")]
    [InlineData("CPInfo", "[{\"starCount\":", "Your stars per level could not be read and start again from zero. Your level and gold were kept, and so was the damaged data.")]
    public void Damaged_progress_is_told_once_over_the_welcome_screen(string key, string damaged, string told)
    {
        using var game = new ScreenGame(store: () => SettingsStore.SetString(key, damaged));
        game.Start();

        var notice = game.Window<Panel_ProgressLost>();
        Assert.Equal(told, ScreenGame.Label(notice, "tra_animation/img_panel/desc"));
        Assert.True(game.IsOpen<Panel_Welcome>());

        game.Click(notice, "tra_animation/img_panel/btn_ok");

        Assert.False(game.IsOpen<Panel_ProgressLost>());
        // The damaged text is set aside unchanged under the key with ".damaged" added.
        Assert.Equal(damaged, SettingsStore.GetString(key + ".damaged"));
        // The default now stands under the key, so the next start finds nothing to tell.
        GameDataManager.Instance.Load();
        Assert.False(GameDataManager.Instance.progressLost);
    }

    [Fact]
    public void Music_plays_on_a_first_run_and_stays_off_when_the_player_switched_it_off()
    {
        // The block disposes of the first game before the second one starts, as both use the same
        // static managers.
        using (var game = new ScreenGame())
        {
            game.Start();
            Assert.True(SoundManager.Instance.IsBGMPlayingWith(SoundDefine.bgm_Game));
        }
        using (var game = new ScreenGame(store: () => GlobalData.bgMusic = false))
        {
            game.Start();
            Assert.False(SoundManager.Instance.IsBGMPlaying());
            Assert.True(game.IsOpen<Panel_Welcome>());
        }
    }

    [Fact]
    public void A_stored_level_and_gold_show_on_the_welcome_screen()
    {
        using var game = new ScreenGame(store: () =>
        {
            SettingsStore.SetInt("passCP", 17);
            SettingsStore.SetInt("Gold", 345);
        });
        game.Start();

        Assert.Equal("17", ScreenGame.Label(game.Window<Panel_Welcome>(), "tra_main/level_plate/txt_level"));
        Assert.Equal("345", ScreenGame.Label(game.Window<Panel_Welcome>(), "tra_main/gold_bar/txt_gold"));
        // The stored level must reach the game's state as well as the label.
        Assert.Equal(17, GlobalData.curCheckPoint);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("missing")]
    public void Unusable_configuration_ends_start_up_with_one_error_naming_Config(string fault)
    {
        // Start-up stops at the configuration, so a folder holding nothing else is enough.
        var folder = Directory.CreateTempSubdirectory("tessera-config-").FullName;
        try
        {
            // For "missing" the folder simply stays empty.
            if (fault == "damaged")
            {
                var bytes = File.ReadAllBytes(Repository.CommittedConfig);
                // Xor with a non-zero value always changes the byte, while the length stays the
                // same. The fault therefore has to be found by checking the content, not the size.
                bytes[^10] ^= 0x5A;
                File.WriteAllBytes(Path.Combine(folder, "Config.bytes"), bytes);
            }
            StartExpectingConfigError(folder, fault);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The game lives only inside this method, so it is disposed of before the caller deletes the
    /// folder it was reading from.
    /// </summary>
    private static void StartExpectingConfigError(string folder, string fault)
    {
        using var game = new ScreenGame(resourceRoot: folder);

        // Throws accepts this exact exception type only, so another failure during start-up does
        // not pass.
        var error = Assert.Throws<ConfigLoadException>(game.Start);

        Assert.Equal("Config", error.Resource);
        Assert.Contains("\"Config\"", error.Message);
        // The wording must tell the two faults apart: a missing file is called missing, a damaged
        // one is reported by its check.
        Assert.Contains(fault == "missing" ? "missing" : "check", error.Message);
        Assert.False(game.IsOpen<Panel_Welcome>());
    }

    /// <summary>
    /// A lost store outranks any keys given with it, as the last row shows. CPInfo alone gets the
    /// sentence about stars; other sets are listed by name in the order of the keys, and keys that
    /// share a name are told once: HasSkinInfo and CurSkin both become "skins".
    /// </summary>
    [Theory]
    [InlineData(true, new string[0], "progress_lost_desc", null)]
    [InlineData(false, new[] { "CPInfo" }, "progress_stars_lost_desc", null)]
    [InlineData(false, new[] { "Gold", "CPInfo" }, "progress_values_lost_desc", "gold, stars per level")]
    [InlineData(false, new[] { "HasSkinInfo", "CurSkin", "TipsCount" }, "progress_values_lost_desc", "skins, props")]
    [InlineData(true, new[] { "Gold" }, "progress_lost_desc", null)]
    public void The_player_is_told_what_was_lost_and_what_was_kept(bool wholeStore, string[] keys, string text, string? names)
    {
        // The words come from the shipped texts.
        using var game = new ScreenGame();
        game.Start();
        Assert.Equal((text, names), Panel_ProgressLost.DescriptionOf(wholeStore, keys));
    }
}
