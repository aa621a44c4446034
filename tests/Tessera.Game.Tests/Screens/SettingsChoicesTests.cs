/*
 * Drives the settings dialog through real clicks on the headless host and checks three places for
 * each choice: the label on the row, the static game state and the key written to the settings
 * store. Tests that need only the dialog open it in a SkinsWorld, while those about start-up or a
 * restart build a ScreenGame and call Start. A restart is played by two games, one after the
 * other, over the same MemorySettingsBackend. Settings, sound, language and device values are
 * static, so the class joins the static-state collection, whose tests do not run beside each
 * other, and device values a test changes are put back in a finally block.
 */
using System.Numerics;
using Game;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

/// <summary>The volume levels, the language, full screen and the player's options of the settings dialog.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SettingsChoicesTests
{
    /// <summary>
    /// Path from the window to the parent of the option rows; the slider, switch and row paths are
    /// built on it.
    /// </summary>
    private const string Rows = "tra_animation/srv_rows/tra_rows/";
    private const string MusicSlider = Rows + "row_btn_bgMusic/sld_music";
    private const string EffectSlider = Rows + "row_btn_musicEffect/sld_effects";
    private const string MusicSwitch = Rows + "row_btn_bgMusic/btn_bgMusic";

    /// <summary>
    /// The music is recognised as the one looping source. Single throws when no source loops or
    /// when two do, so a second looping sound in the scene would break these tests.
    /// </summary>
    private static AudioSource MusicSource() => SceneObject.FindObjectsOfType<AudioSource>().Single(a => a.loop);

    // Presses a slider at a share of its length, through the raycast.
    private static void PressSlider(SkinsWorld world, Panel_Setting settings, string path, float share)
    {
        var slider = settings.transform.Find(path)!;
        // The press point is found in the slider's own space, then taken to world and screen
        // space, so it holds at whatever scale the dialog has. A share of 0.3 on a slider running
        // from -100 to 100 gives x = -100 + 200 * 0.3 = -40, and a share of 0 is exactly the left
        // edge.
        var rect = slider.rect;
        var local = new Vector3(rect.xMin + rect.width * share, rect.center.Y, 0f);
        var screen = ScreenSpace.WorldToScreen(slider.TransformPoint(local));
        world.Host.Click(screen.X, screen.Y);
        world.Host.Step(0.2);
    }

    // The option rows sit below the fold: the list is scrolled to its end before one is pressed.
    private static void ClickRow(SkinsWorld world, Panel_Setting settings, string row, string button)
    {
        // A normalized position of 0 is the bottom of a vertical scroll view.
        settings.transform.Find("tra_animation/srv_rows")!.GetComponent<ScrollView>()!.verticalNormalizedPosition = 0f;
        // The click goes through a raycast, so the rows must have moved to their scrolled places
        // before it is sent.
        world.Host.StepFrames(2);
        world.Click(settings, Rows + row + "/" + button);
    }

    private static string Value(Panel_Setting settings, string slider) => SkinsWorld.TextAt(settings, slider + "/txt_value");

    [Fact]
    public void Music_slider_stores_its_level_and_zero_is_the_music_switched_off()
    {
        // The 0.7 set below is the music's own volume, and the slider's level multiplies it. The
        // two are kept apart: the dialog shows 100 % while the base is 0.7.
        using var world = new SkinsWorld();
        SoundManager.Instance.PlayBGM(SoundDefine.bgm_Game, 1.0f);
        SoundManager.Instance.SetBGMVolume(0.7f);
        var settings = world.Show<Panel_Setting>();
        Assert.Equal("100 %", Value(settings, MusicSlider));

        PressSlider(world, settings, MusicSlider, 0.3f);
        Assert.Equal(30, GlobalData.musicVolume);
        // The fallback of -1 lies outside the range of levels, so a missing key fails the check
        // and cannot pass for a stored 0.
        Assert.Equal(30, world.Store.TryGetInt("MusicVolume", out var stored) ? stored : -1);
        // Base volume times level: 0.7 * 0.3 = 0.21, compared to three decimals.
        Assert.Equal(0.7f * 0.3f, MusicSource().volume, 3);
        Assert.Equal("30 %", Value(settings, MusicSlider));

        // Zero goes through the switch: the bgMusic flag drops, BgMusic is stored as 0 and the
        // music stops. The label reads 0 % although the chosen level of 30 is what the switch
        // restores below.
        PressSlider(world, settings, MusicSlider, 0f);
        Assert.False(GlobalData.bgMusic);
        Assert.Equal(0, world.Store.TryGetInt("BgMusic", out var music) ? music : -1);
        Assert.False(SoundManager.Instance.IsBGMPlaying());
        Assert.True(SkinsWorld.IsActive(settings, MusicSwitch + "/img_musicClose"));
        Assert.Equal("0 %", Value(settings, MusicSlider));

        // The switch brings the music back at the level last chosen.
        world.Click(settings, MusicSwitch);
        Assert.True(SoundManager.Instance.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal(30, GlobalData.musicVolume);
        Assert.Equal(0.7f * 0.3f, MusicSource().volume, 3);
        Assert.Equal("30 %", Value(settings, MusicSlider));
    }

    [Fact]
    public void Effect_slider_scales_every_effect_and_zero_switches_effects_off()
    {
        using var world = new SkinsWorld();
        // Collects the voices as the output starts them, which gives the volume after scaling and
        // not the one asked for.
        var started = new List<AudioVoice>();
        ((HeadlessAudioOutput)AudioOutput.Current).Started += started.Add;
        var settings = world.Show<Panel_Setting>();

        PressSlider(world, settings, EffectSlider, 0.5f);
        // Drops whatever the press itself started, so that Assert.Single below sees just the
        // effect played on the next line.
        started.Clear();
        SoundManager.Instance.PlaySound2D(SoundDefine.eff_merge_click, 0.8f);
        // The volume asked for times the level: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, Assert.Single(started).volume, 3);
        Assert.Equal(50, GlobalData.effectVolume);

        PressSlider(world, settings, EffectSlider, 0f);
        Assert.False(GlobalData.effectMusic);
        Assert.Equal(0, world.Store.TryGetInt("EffectMusic", out var effects) ? effects : -1);
        Assert.True(SkinsWorld.IsActive(settings, Rows + "row_btn_musicEffect/btn_musicEffect/img_musicClose"));
    }

    /// <summary>
    /// The level shown comes from two keys. With the switch at 0 the label is 0 % whether or not a
    /// level is stored; with the switch at 1 it is the stored level, or 100 % when there is none.
    /// </summary>
    [Theory]
    [InlineData(0, null, "0 %")]
    [InlineData(1, null, "100 %")]
    [InlineData(1, 45, "45 %")]
    [InlineData(0, 45, "0 %")]
    public void A_store_from_before_the_sliders_shows_its_switch_as_a_level(int musicOn, int? level, string shown)
    {
        // The store is filled before the world is built, and a null level leaves MusicVolume out
        // altogether, as in a store that holds just the switch.
        var store = new MemorySettingsBackend();
        store.SetInt("BgMusic", musicOn);
        if (level is { } percent)
            store.SetInt("MusicVolume", percent);
        using var world = new SkinsWorld(store: store);

        var settings = world.Show<Panel_Setting>();

        Assert.Equal(shown, Value(settings, MusicSlider));
        // The open mark follows the switch and not the level.
        Assert.Equal(musicOn == 1, SkinsWorld.IsActive(settings, MusicSwitch + "/img_musicOpen"));
    }

    [Fact]
    public void Stored_levels_are_what_start_up_plays_at()
    {
        // ScreenGame runs this callback in its constructor, after its resets and before Start, so
        // the levels are in place when start-up reads them.
        using var game = new ScreenGame(store: () =>
        {
            SettingsStore.SetInt("MusicVolume", 40);
            SettingsStore.SetInt("EffectVolume", 60);
        });
        game.Start();

        // Stored percentages become factors: 40 gives 0.4 and 60 gives 0.6. The music then plays
        // at 0.7 * 0.4 = 0.28.
        Assert.Equal(0.4f, SoundManager.Instance.musicLevel, 3);
        Assert.Equal(0.6f, SoundManager.Instance.effectLevel, 3);
        Assert.Equal(0.7f * 0.4f, MusicSource().volume, 3);
    }

    [Fact]
    public void Language_choice_is_shown_at_once_and_survives_a_restart()
    {
        // This backend outlives both games. Disposing a ScreenGame switches SettingsStore to a
        // fresh memory store, so the second game has to select this one again.
        var store = new MemorySettingsBackend();
        using (var game = new ScreenGame(store: () => SettingsStore.Use(store)))
        {
            game.Start();
            ScreenGame.Windows.ShowWindow<Panel_Setting>();
            game.Host.Step(0.6);
            var settings = game.Window<Panel_Setting>();

            // One step back from the language the game started in lands on German. The dialog
            // stays open, so the labels read below were changed in place.
            game.Click(settings, Rows + "row_language/btn_langPrev");

            Assert.Equal(LanguageName.c_german, LocalizationMgr.GetCurrentLanguageType());
            Assert.Equal("Deutsch", ScreenGame.Label(settings, Rows + "row_language/txt_language"));
            Assert.Equal("Einstellungen", ScreenGame.Label(settings, "tra_animation/title/txt_title"));
            Assert.Equal("c_german", store.TryGetString("Language", out var stored) ? stored : null);
            // The welcome screen, open since start-up, must follow too: its title picture is named
            // after the number of the language.
            var title = game.Window<Panel_Welcome>().transform.FindDescendant("img_title")!.GetComponent<Image>()!.sprite!;
            Assert.Equal(((int)LanguageName.c_german).ToString(System.Globalization.CultureInfo.InvariantCulture), title.name);
        }
        using (var again = new ScreenGame(store: () => SettingsStore.Use(store)))
        {
            again.Start();
            Assert.Equal(LanguageName.c_german, LocalizationMgr.GetCurrentLanguageType());
        }
    }

    [Fact]
    public void Language_named_by_the_host_wins_for_its_run_and_the_stored_choice_comes_back_after()
    {
        // Device.systemLanguage is static and outlives the games, so it is saved here and restored
        // even when an assertion fails.
        var system = Device.systemLanguage;
        var store = new MemorySettingsBackend();
        store.SetString("Language", "c_german");
        try
        {
            using (var game = new ScreenGame(store: () =>
            {
                // These values must be set in the callback: the constructor calls
                // LocalizationMgr.Reset before it, and Start picks the language after it.
                SettingsStore.Use(store);
                Device.systemLanguage = SystemLanguage.Russian;
                LocalizationMgr.languageFromHost = true;
            }))
            {
                game.Start();
                Assert.Equal(LanguageName.c_russian, LocalizationMgr.GetCurrentLanguageType());
            }
            // The device language is still Russian here, so German can come only from the store,
            // which shows that the first run did not write its own language over the choice.
            using (var next = new ScreenGame(store: () => SettingsStore.Use(store)))
            {
                next.Start();
                Assert.Equal(LanguageName.c_german, LocalizationMgr.GetCurrentLanguageType());
            }
        }
        finally
        {
            Device.systemLanguage = system;
        }
    }

    /// <summary>
    /// One case per option row, taken from the dialog's own table, so a row added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> OptionKeys() => [.. Panel_Setting.OptionRows.Select(r => r.Key)];

    [Theory]
    [MemberData(nameof(OptionKeys))]
    public void Each_option_row_switches_its_own_stored_option_and_says_so(string key)
    {
        using var world = new SkinsWorld();
        // The state labels are compared as English words, so the language is fixed before the
        // dialog opens.
        LocalizationMgr.ChangeLanguage(LanguageName.c_english);
        var announced = new List<string>();
        UpdataManager.UpdateOptions += announced.Add;
        var settings = world.Show<Panel_Setting>();
        var row = "row_" + key;
        Assert.Equal("Off", SkinsWorld.TextAt(settings, Rows + row + "/txt_state"));

        ClickRow(world, settings, row, "btn_option");

        Assert.Equal(1, world.Store.TryGetInt(key, out var on) ? on : -1);
        // Exactly one announcement is expected, and it carries the key of the row pressed.
        Assert.Equal([key], announced);
        Assert.Equal("On", SkinsWorld.TextAt(settings, Rows + row + "/txt_state"));
        Assert.True(SkinsWorld.IsActive(settings, Rows + row + "/btn_option/img_on"));
        // Guards against rows that share a key or a setter: the other options must still read
        // false.
        Assert.All(Panel_Setting.OptionRows.Where(r => r.Key != key), r => Assert.False(r.Get()));

        // A second press writes 0 and leaves the key in the store.
        ClickRow(world, settings, row, "btn_option");
        Assert.Equal(0, world.Store.TryGetInt(key, out var off) ? off : -1);
        Assert.Equal("Off", SkinsWorld.TextAt(settings, Rows + row + "/txt_state"));
    }

    [Fact]
    public void Full_screen_row_asks_the_host_and_the_version_row_says_the_version()
    {
        // The version is static, so it is saved here and put back in the finally block.
        var version = Device.appVersion;
        try
        {
            using var world = new SkinsWorld();
            Device.appVersion = "2.3.4";
            LocalizationMgr.ChangeLanguage(LanguageName.c_english);
            var settings = world.Show<Panel_Setting>();
            Assert.Equal("Version 2.3.4", SkinsWorld.TextAt(settings, "tra_animation/txt_version"));

            world.Click(settings, Rows + "row_fullScreen/btn_fullScreen");

            Assert.True(Screen.fullScreen);
            Assert.Equal("On", SkinsWorld.TextAt(settings, Rows + "row_fullScreen/txt_state"));
            // Plays the host leaving full screen without a click on the row; the label must follow
            // within one frame.
            Screen.ReportFullScreen(false);
            world.Host.StepFrames(1);
            Assert.Equal("Off", SkinsWorld.TextAt(settings, Rows + "row_fullScreen/txt_state"));
        }
        finally
        {
            Device.appVersion = version;
        }
    }
}
