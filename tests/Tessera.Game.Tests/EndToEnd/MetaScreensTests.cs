/*
 * Plays the map, shop, settings and skin announcement screens and checks that a choice made there
 * reaches the board, the sound or the store. The tests seed progress through the action given to
 * PlayedGame, then press buttons by name on the main screen or by path inside a window. Most
 * checks look at the live value in GlobalData or GameDataManager, and some also at what
 * SettingsStore holds. The two announcement tests share WonLevelBefore, which plays up to the
 * moment a new skin would be announced.
 */
using Game;
using table;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.EndToEnd;

/// <summary>The meta screens played from start-up with the real content, through the buttons a player presses.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MetaScreensTests
{
    /// <summary>
    /// Paths are relative to the window's own transform. This one and the next end in a slash, so
    /// that an item's name can be appended.
    /// </summary>
    private const string ThemeGrid = "tra_animation/srv_skin/tra_skinCont/";
    private const string Ways = "tra_animation/tra_hyperlink/";
    private const string Music = "tra_animation/srv_rows/tra_rows/row_btn_bgMusic/btn_bgMusic";

    [Fact]
    public void Earlier_level_chosen_on_the_map_is_played_to_a_win_and_the_level_reached_stays()
    {
        using var game = new PlayedGame(() => SettingsStore.SetInt("passCP", 9));

        game.Click("btn_level");
        var map = game.Run.Window<Panel_MapCheckPoint>();
        // Position 0 is the bottom of the scroll view. Two frames pass before the click, so that
        // it meets the map where it has scrolled to.
        map.transform.Find("srv_level")!.GetComponent<ScrollView>()!.verticalNormalizedPosition = 0f;
        game.Host.StepFrames(2);
        game.Host.Click(map.transform.Find("srv_level/srv_cont/1/tra_lvl/6")!.gameObject);
        game.Host.Step(0.2);

        Assert.False(map.IsAlive);
        Assert.Equal(6, GlobalData.curCheckPoint);
        game.WaitForPlay();
        Assert.Equal("6", game.Host.ReadText("txt_level"));
        game.WinByTapping();

        Assert.NotNull(game.Host.FindByPath("tra_win"));
        // Level 6 was only replayed, so the level reached stays 9 both in memory and in the store.
        Assert.Equal(9, GlobalData.passCP);
        Assert.Equal(9, SettingsStore.GetInt("passCP"));
        // The list counts from zero, so level 6 is entry 5.
        Assert.True(GlobalData.GetCPInfo()[5].starCount > 0);
    }

    [Fact]
    public void Theme_bought_with_gold_in_the_shop_gives_the_next_board_its_faces()
    {
        using var game = new PlayedGame(() => SettingsStore.SetInt("Gold", 1000));
        var kitchen = GameDataManager.Instance.GetSkinInfo(1, "Theme")!;

        game.Click("btn_skin");
        var shop = game.Run.Window<Panel_ChangeSkin>();
        game.Host.Step(0.45);
        game.Run.Click(shop, ThemeGrid + "Theme_1/btn_bg");
        var dialog = game.Run.Window<Panel_ShowThemeAndScenes>();
        game.Run.Click(dialog, Ways + "img_item2/btn_hyperlink2");
        game.Run.Click(shop, "tra_animation/btn_close");
        game.Click("btn_start");
        game.WaitForPlay();

        // An exact sum shows that the price was taken once and nothing else was charged.
        Assert.Equal(1000 - kitchen.UnLockCoins, GlobalData.gold);
        Assert.Equal("Kitchen", GlobalData.CurSkin);
        Assert.All(game.Tiles, node =>
        {
            var face = node.mahjong!.GetComponent<Image>()!.sprite!;
            Assert.StartsWith("Kitchen_", face.name, StringComparison.Ordinal);
            // The name alone would not show which image is drawn, so the texture is also compared
            // with that of the same sprite loaded straight from the Kitchen atlas.
            Assert.Equal(BuiltinResources.Load<SpriteAtlas>("Atlas/Kitchen")!.GetSprite(face.name)!.texture.name, face.texture.name);
        });
    }

    [Fact]
    public void Music_switched_off_in_the_settings_stays_off_when_the_game_starts_again()
    {
        // One backend outlives both games and carries the setting from the first to the second.
        // The first game is disposed before the second starts, as two runs would share the same
        // static state.
        var store = new MemorySettingsBackend();
        using (var game = new PlayedGame(() => SettingsStore.Use(store)))
        {
            Assert.True(SoundManager.Instance.IsBGMPlaying());
            game.Click("btn_setting");
            var settings = game.Run.Window<Panel_Setting>();
            game.Host.Step(0.45);
            game.Run.Click(settings, Music);
            Assert.False(SoundManager.Instance.IsBGMPlaying());
        }

        using (var game = new PlayedGame(() => SettingsStore.Use(store)))
        {
            Assert.False(SoundManager.Instance.IsBGMPlaying());
            game.Click("btn_setting");
            var settings = game.Run.Window<Panel_Setting>();
            Assert.True(settings.transform.Find(Music + "/img_musicClose")!.gameObject.activeSelf);
            Assert.False(settings.transform.Find(Music + "/img_musicOpen")!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void Win_before_a_background_unlock_level_announces_it_and_use_chooses_it()
    {
        // Looked up before the game starts, because the unlock level decides which level to seed.
        var background = GameDataManager.Instance.unlockSkinByChapter.First(s => s.SkinType == "Scenes");
        using var game = WonLevelBefore(background);

        var announcement = game.Run.Window<Panel_ShowGetSkin>();
        Assert.True(game.Run.IsOpen<Panel_ShowGetSkin>());
        // The background is owned and carries its red point before any button is pressed. Pressing
        // use then only chooses it and clears the mark.
        Assert.Contains(background.ID, GameDataManager.Instance.hasSkinInfo.hasScenes);
        Assert.Contains(background.ID, GameDataManager.Instance.redPointInfo.bgRedPoint);
        game.Run.Click(announcement, "DiBan/btn_use");

        Assert.False(announcement.IsAlive);
        Assert.Equal(background.SkinName, GlobalData.CurBg);
        Assert.DoesNotContain(background.ID, GameDataManager.Instance.redPointInfo.bgRedPoint);
        // The stored value may hold more than the name, so this looks for the name inside it.
        Assert.Contains(background.SkinName, SettingsStore.GetString("CurBg"), StringComparison.Ordinal);
    }

    [Fact]
    public void Win_before_an_effect_unlock_level_announces_nothing_and_hands_over_no_background()
    {
        // The counterpart of the test above: the same route with a skin of type Effect must open
        // no window and must not put its ID among the owned backgrounds.
        var effect = GameDataManager.Instance.unlockSkinByChapter.First(s => s.SkinType == "Effect");
        using var game = WonLevelBefore(effect);

        Assert.False(game.Run.IsOpen<Panel_ShowGetSkin>());
        Assert.DoesNotContain(effect.ID, GameDataManager.Instance.hasSkinInfo.hasScenes);
        Assert.Empty(GameDataManager.Instance.redPointInfo.bgRedPoint);
    }

    // Plays the level before the skin's unlock level to a win and moves on, where a new background is announced.
    private static PlayedGame WonLevelBefore(SkinDataDefine skin)
    {
        // Starts one level short, so that moving on from the win reaches the unlock level: an
        // unlock at 5 seeds passCP with 4.
        var game = new PlayedGame(() => SettingsStore.SetInt("passCP", skin.UnLockChapter - 1));
        try
        {
            game.Click("btn_start");
            game.WaitForPlay();
            game.WinByTapping();
            // The win panel is held back at first and takes no press, so time has to pass before
            // btn_next is clicked.
            game.Host.Step(1.5);
            game.Click("btn_next");
            game.Host.Step(0.5);
            return game;
        }
        catch
        {
            // The caller's using takes over only once the game is returned, so a failure before
            // that has to dispose it here. The bare throw keeps the stack trace.
            game.Dispose();
            throw;
        }
    }
}
