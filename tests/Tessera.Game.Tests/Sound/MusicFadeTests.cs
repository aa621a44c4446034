/*
 * Checks the music fades by starting one, stepping the host's clock and reading the music source's
 * volume, clip and playing state. The clock, the silent output and the list of started voices come
 * from SoundTest. Callbacks are mostly counted or listed rather than flagged, so that a doubled
 * call shows up as well as a missing one.
 */
namespace Tessera.Game.Tests.Sound;

public sealed class MusicFadeTests : SoundTest
{
    [Fact]
    public void Fade_in_over_no_time_is_at_full_volume_at_once_and_calls_back_at_the_next_frame()
    {
        var finished = 0;

        Assert.True(Sounds.PlayBGMFadeIn(SoundDefine.bgm_Game, 0f, 0.7f, () => finished++));

        Assert.Equal(0.7f, Music.volume, 4);
        Assert.True(Sounds.IsBGMPlayingWith(SoundDefine.bgm_Game));
        // The volume is already set inside the call, but the callback waits for a frame.
        Assert.Equal(0, finished);
        Host.StepFrames(1);
        Assert.Equal(1, finished);
        // Three more frames show that the callback is not repeated.
        Host.StepFrames(3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Fade_in_rises_linearly_to_the_volume_given()
    {
        var finished = false;
        Sounds.PlayBGMFadeIn(SoundDefine.bgm_Game, 1f, 0.8f, () => finished = true);

        Host.Step(0.5);
        // Half of one second gives 0.5 * 0.8 = 0.4. One decimal is compared, since frames need not
        // land exactly on the half.
        Assert.Equal(0.4f, Music.volume, 1);
        Assert.False(finished);
        // Now 1.1 seconds have passed, beyond the end of the fade, so the volume must be exact.
        Host.Step(0.6);
        Assert.Equal(0.8f, Music.volume, 4);
        Assert.True(finished);
    }

    [Fact]
    public void Fade_out_halves_the_volume_at_half_time_and_stops_the_music_at_the_end()
    {
        Sounds.PlayBGM(SoundDefine.bgm_Game, 1f);
        Sounds.SetBGMVolume(0.7f);
        var finished = 0;

        Sounds.StopBGMFadeOut(2f, () => finished++);
        Host.Step(1);
        // The fade starts from the current volume, not from 1: 0.7 * (1 - 1/2) = 0.35.
        Assert.Equal(0.35f, Music.volume, 1);
        Assert.True(Sounds.IsBGMPlaying());
        Host.Step(1.05);

        Assert.False(Sounds.IsBGMPlaying());
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Fade_out_of_stopped_music_calls_back_at_once()
    {
        var finished = 0;

        // Nothing has been played yet, and no frame is stepped before the callback is expected.
        Sounds.StopBGMFadeOut(2f, () => finished++);

        Assert.Equal(1, finished);
    }

    [Fact]
    public void Cross_fade_to_the_clip_playing_does_nothing()
    {
        Sounds.PlayBGM(SoundDefine.bgm_Game, 0.7f);
        var startsBefore = Started.Count;

        // The volume of 0.3 asked for here must be ignored too, and no new voice may start.
        Sounds.CrossFadeBGM(SoundDefine.bgm_Game, 1f, 1f, 0.3f);
        Host.Step(1.5);

        Assert.Equal(0.7f, Music.volume);
        Assert.True(Sounds.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Assert.Equal(startsBefore, Started.Count);
    }

    [Fact]
    public void Cross_fade_lowers_the_music_then_raises_the_new_clip()
    {
        Sounds.PlayBGM(SoundDefine.eff_common_box, 1f);
        // Looping keeps this clip from ending by itself before the fade has replaced it.
        Music.loop = true;

        Sounds.CrossFadeBGM(SoundDefine.bgm_Game, 0.5f, 0.5f, 0.6f);
        // The checks fall at 0.25 s, while the old clip is being lowered, at 0.55 s, just after
        // the change, and at 1.15 s, after both halves are over.
        Host.Step(0.25);
        Assert.True(Sounds.IsBGMPlayingWith(SoundDefine.eff_common_box));
        Host.Step(0.3);
        Assert.True(Sounds.IsBGMPlayingWith(SoundDefine.bgm_Game));
        Host.Step(0.6);

        Assert.Equal(0.6f, Music.volume, 4);
    }

    [Fact]
    public void Starting_a_fade_drops_the_running_one_without_its_callback()
    {
        Sounds.PlayBGM(SoundDefine.bgm_Game, 1f);
        var calls = new List<string>();
        Sounds.StopBGMFadeOut(1f, () => calls.Add("out"));
        Host.Step(0.5);

        Sounds.PlayBGMFadeIn(SoundDefine.bgm_Game, 0.5f, 1f, () => calls.Add("in"));
        // Long enough for the old fade to have finished as well: had it survived, it would have
        // stopped the music and added "out".
        Host.Step(1.5);

        Assert.Equal(["in"], calls);
        Assert.True(Sounds.IsBGMPlaying());
        Assert.Equal(1f, Music.volume, 4);
    }
}
