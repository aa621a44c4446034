/*
 * Checks how the sound manager answers requests for effects and music, and what is really heard.
 * The two can differ, since a request may return true and still start nothing, so the tests
 * compare return values with the voices recorded by SoundTest and with the output's state. They
 * cover repeated and queued requests, unknown names, looping music, and two sorts of switch: the
 * enable and disable calls, and the values kept in SettingsStore.
 */
using System.Numerics;
using Game;
using Tessera.Platform;

namespace Tessera.Game.Tests.Sound;

public sealed class SoundManagerTests : SoundTest
{
    [Fact]
    public void One_sound_requested_twice_in_a_frame_starts_once_and_can_start_again_next_frame()
    {
        Assert.True(Sounds.PlaySound2D(SoundDefine.eff_merge_click, 1f));
        // The repeat is answered with true although it adds no voice.
        Assert.True(Sounds.PlaySound2D(SoundDefine.eff_merge_click, 1f));
        Assert.Equal(1, StartsOf("eff_merge_click"));

        Host.StepFrames(1);
        Assert.True(Sounds.PlaySound2D(SoundDefine.eff_merge_click, 1f));

        Assert.Equal(2, StartsOf("eff_merge_click"));
    }

    [Theory]
    [InlineData(SoundManager.PlayMode.Update)]
    [InlineData(SoundManager.PlayMode.LateUpdate)]
    public void Queued_modes_start_a_repeated_request_once_in_the_next_frame(SoundManager.PlayMode mode)
    {
        Sounds.m_PlayMode = mode;

        Sounds.PlaySound2D(SoundDefine.coin, 1f);
        Sounds.PlaySound2D(SoundDefine.coin, 1f);
        // The constant's name differs from its clip's: SoundDefine.coin plays "eff_common_coin",
        // and StartsOf counts by clip name. In the queued modes the request itself starts nothing.
        Assert.Equal(0, StartsOf("eff_common_coin"));
        Host.StepFrames(1);

        Assert.Equal(1, StartsOf("eff_common_coin"));
    }

    [Fact]
    public void Unknown_names_answer_false_and_play_nothing()
    {
        Assert.False(Sounds.PlaySound2D("eff_none", 1f));
        Assert.False(Sounds.PlaySound3D("eff_none", Vector3.Zero, 1f));
        Assert.False(Sounds.PlayBGM("bgm_none", 1f));
        Assert.False(Sounds.PlayBGMFadeIn("bgm_none", 1f, 1f, null));
        // An empty name is refused like an unknown one.
        Assert.False(Sounds.PlaySound2D("", 1f));
        Host.StepFrames(1);

        Assert.Empty(Started);
        Assert.False(Sounds.IsBGMPlaying());
    }

    [Fact]
    public void Disabled_effects_answer_true_but_nothing_is_heard_nor_replayed_when_enabled()
    {
        var changes = new List<bool>();
        Sounds.onSoundEnableChanged += changes.Add;
        Sounds.PlaySound2D(SoundDefine.mahjong_select, 1f);

        // Each switch is called twice on purpose: the event may be raised only on a real change,
        // so the list ends as one false and one true.
        Sounds.DisableSound();
        Sounds.DisableSound();
        Assert.False(Sounds.IsSoundPlaying(SoundDefine.mahjong_select));
        // The request is dropped, not queued. The frame stepped after enabling would bring out a
        // request that had been kept.
        Assert.True(Sounds.PlaySound2D(SoundDefine.mahjong_comp, 1f));
        Sounds.EnableSound();
        Sounds.EnableSound();
        Host.StepFrames(1);

        Assert.Equal(0, StartsOf("eff_shoot_comp"));
        Assert.Equal(0, Output.PlayingCount);
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void Persisted_switches_mute_flat_effects_and_keep_music_silent()
    {
        // A value of 1 switches off under either key. Both are stored before this test first
        // touches the manager.
        SettingsStore.SetInt("UI_SoundOff", 1);
        SettingsStore.SetInt("UI_BGM", 1);

        Assert.True(Sounds.soundOff);
        Assert.False(Sounds.ISBGMON);
        // The stored switch refuses a flat effect with false, unlike DisableSound, which lets the
        // request answer true. A positional effect still plays and is the one voice recorded at
        // the end.
        Assert.False(Sounds.PlaySound2D(SoundDefine.coin, 1f));
        Assert.True(Sounds.PlaySound3D(SoundDefine.coin, new Vector3(10, 20, 0), 1f));
        // Music that is switched off still answers true, so the return value says nothing about
        // whether it is heard.
        Assert.True(Sounds.PlayBGM(SoundDefine.bgm_Game, 1f));
        Assert.False(Sounds.IsBGMPlaying());
        Assert.Equal(["eff_common_coin"], Started.Select(v => v.clip.name));
    }

    [Fact]
    public void Switch_writers_store_their_keys_and_music_switch_events_follow()
    {
        var music = new List<bool>();
        Sounds.onBGMEnableChanged += music.Add;
        Sounds.PlayBGM(SoundDefine.bgm_Game, 1f);

        Sounds.DisableBGM();
        Assert.False(Sounds.IsBGMPlaying());
        Sounds.EnableBGM();
        // Closing the effects must leave the music running and raise no music event.
        Sounds.CloseSound();

        Assert.True(Sounds.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal([false, true], music);
        // The default of -1 tells a stored 0 from a missing key: music is on again with 0, effects
        // are off with 1.
        Assert.Equal((0, 1), (SettingsStore.GetInt("UI_BGM", -1), SettingsStore.GetInt("UI_SoundOff", -1)));
        Assert.False(Sounds.PlaySound2D(SoundDefine.coin, 1f));
        Sounds.OpenSound();
        Assert.True(Sounds.PlaySound2D(SoundDefine.coin, 1f));
    }

    [Fact]
    public void Music_loops_at_its_volume_until_stopped()
    {
        Assert.True(Sounds.PlayBGM(SoundDefine.bgm_Game, 1f));
        Sounds.SetBGMVolume(0.7f);
        // One second past the clip's end, so only looping music can still be playing.
        Host.Step(Music.clip!.length + 1);

        Assert.True(Sounds.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.True(Music.loop);
        Assert.Equal(0.7f, Music.volume);
        Sounds.StopBGM(true);
        Assert.False(Sounds.IsBGMPlaying());
        // Stopping with true also lets go of the clip, not just the playback.
        Assert.Null(Music.clip);
    }
}
