/*
 * Clicks the two sound switches and the skin button of the settings dialog and compares the icons
 * with the flags in GlobalData and with what is really heard. Music is read from the looping
 * source and effects from the voices the headless output starts. The sound manager and the flags
 * are static, so the class shares the static-state collection with the other tests that touch
 * them.
 */
using Game;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class SettingsWindowTests
{
    private const string Music = "tra_animation/srv_rows/tra_rows/row_btn_bgMusic/btn_bgMusic";
    private const string Effects = "tra_animation/srv_rows/tra_rows/row_btn_musicEffect/btn_musicEffect";

    /// <summary>
    /// Throws unless exactly one source loops, so call it only while the music source is looping.
    /// </summary>
    private static AudioSource MusicSource() => SceneObject.FindObjectsOfType<AudioSource>().Single(a => a.loop);

    [Fact]
    public void Music_switch_stops_the_music_and_starts_it_again_at_seven_tenths()
    {
        using var world = new SkinsWorld();
        // Started at 1.0 on purpose: the 0.7 found after switching off and on again then has to
        // come from the switch and cannot be left over from this call.
        SoundManager.Instance.PlayBGM(SoundDefine.bgm_Game, 1.0f);
        var settings = world.Show<Panel_Setting>();
        Assert.True(SkinsWorld.IsActive(settings, Music + "/img_musicOpen"));

        world.Click(settings, Music);
        Assert.False(SoundManager.Instance.IsBGMPlaying());
        Assert.False(GlobalData.bgMusic);
        Assert.True(SkinsWorld.IsActive(settings, Music + "/img_musicClose"));
        Assert.False(SkinsWorld.IsActive(settings, Music + "/img_musicOpen"));

        world.Click(settings, Music);
        Assert.True(SoundManager.Instance.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal(0.7f, MusicSource().volume, 3);
        Assert.True(GlobalData.bgMusic);
        Assert.True(SkinsWorld.IsActive(settings, Music + "/img_musicOpen"));
    }

    /// <summary>
    /// The sound is asked for while the flag still has its old value. Switching off finds effects
    /// on and is heard; switching on finds them off and stays silent. Swapping the two steps would
    /// reverse that.
    /// </summary>
    [Fact]
    public void Click_sound_plays_before_the_effects_switch_so_switching_off_is_heard_and_switching_on_is_not()
    {
        using var world = new SkinsWorld();
        var started = new List<string>();
        ((HeadlessAudioOutput)AudioOutput.Current).Started += voice => started.Add(voice.clip.name);
        var settings = world.Show<Panel_Setting>();

        world.Click(settings, Effects);
        Assert.Equal([SoundDefine.mahjong_pause], started);
        Assert.False(GlobalData.effectMusic);
        Assert.True(SkinsWorld.IsActive(settings, Effects + "/img_musicClose"));

        world.Click(settings, Effects);
        // Still one entry: the second click added no voice.
        Assert.Equal([SoundDefine.mahjong_pause], started);
        Assert.True(GlobalData.effectMusic);
        Assert.True(SkinsWorld.IsActive(settings, Effects + "/img_musicOpen"));

        // Effects are on again, so the third click is heard and brings the count to two.
        world.Click(settings, Effects);
        Assert.Equal([SoundDefine.mahjong_pause, SoundDefine.mahjong_pause], started);
    }

    [Fact]
    public void Skin_button_opens_the_shop_over_the_settings()
    {
        using var world = new SkinsWorld();
        var settings = world.Show<Panel_Setting>();

        world.Click(settings, "tra_animation/btn_skin");

        Assert.True(SkinsWorld.IsOpen<Panel_ChangeSkin>());
        Assert.True(SkinsWorld.IsOpen<Panel_Setting>());
    }
}
