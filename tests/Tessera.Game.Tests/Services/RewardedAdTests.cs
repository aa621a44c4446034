/*
 * Checks what a rewarded video request answers, when its reward action runs and which events it
 * reports. Most tests set the fill and ad settings first, call StartAds, request a video with
 * ShowRewardAd, then advance the clock with Host.Step. The reward depends on the countdown
 * reaching its end, so the steps sit just under or just over five seconds. Events and EventNames
 * are read in the order reported.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Services;

public class RewardedAdTests : AdTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Reward_arrives_when_the_five_second_countdown_ends_even_in_a_paused_game(float timeScale)
    {
        var ads = StartAds();
        var paid = 0;
        // At a scale of 0 the game is paused, yet the same steps must end the countdown, so it
        // cannot depend on scaled time.
        Time.timeScale = timeScale;

        Assert.True(ads.ShowRewardAd(() => paid++, "prop8"));
        Assert.True(ads.isPlayVideo);
        Assert.Equal(5, Presenter.Fullscreen?.SecondsLeft);

        // 4.9 seconds is short of the five, so nothing is paid; the next 0.2 brings the total to
        // 5.1 and crosses the end once.
        Host.Step(4.9);
        Assert.Equal(0, paid);
        Host.Step(0.2);
        Assert.Equal(1, paid);
        Assert.False(ads.isPlayVideo);

        // The card is still there to close after the reward, and closing it must not run the
        // action a second time.
        Assert.True(Presenter.PressClose());
        Host.Step(0.1);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Video_closed_early_pays_nothing_and_the_next_video_pays_only_its_own_action()
    {
        var ads = StartAds();
        var first = 0;
        var second = 0;
        ads.ShowRewardAd(() => first++, "prop5");
        Host.Step(2);
        Assert.True(Presenter.PressClose());
        Host.Step(0.1);
        Assert.False(ads.isPlayVideo);

        Host.Step(1);
        Assert.True(ads.ShowRewardAd(() => second++, "prop5"));
        // The second video gets its full countdown. If the action of the closed video had been
        // kept, it would run here and first would become 1.
        Host.Step(5.1);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void Request_while_a_video_is_on_screen_is_refused_and_the_first_pays_once()
    {
        var ads = StartAds();
        var first = 0;
        var second = 0;
        ads.ShowRewardAd(() => first++, "prop3");
        // Drops the events of the accepted request, so the list below holds those of the refused
        // one alone.
        Events.Clear();

        Assert.False(ads.ShowRewardAd(() => second++, "prop4"));
        Assert.Equal(["s_video_trigger", "s_canwatchvideo", "s_user_clickvideo_fail"], EventNames);
        Host.Step(5.1);

        Assert.Equal(1, first);
        Assert.Equal(0, second);
    }

    [Fact]
    public void Rewarded_request_before_the_sdk_is_ready_is_refused_without_paying()
    {
        // Takes the manager without calling StartAds, which leaves the SDK not ready. This refusal
        // stops after two events, with no s_user_clickvideo_fail.
        var ads = AdSDKManager.Instance;
        var paid = false;

        Assert.False(ads.ShowRewardAd(() => paid = true, "prop7"));

        Assert.False(paid);
        Assert.Equal(["s_video_trigger", "s_canwatchvideo"], EventNames);
        Assert.Equal([("level", Level), ("type", "prop7")], ParametersOf(Single("s_video_trigger")));
        Assert.Equal([("can", false)], ParametersOf(Single("s_canwatchvideo")));
    }

    [Fact]
    public void Rewarded_not_loaded_is_refused_and_reported_with_its_placement()
    {
        // Set before StartAds so that loads draw 0.999, which is above a fill rate of 0.5, and no
        // video becomes available.
        Fill.Fills = false;
        var ads = StartAds();
        var paid = false;

        Assert.False(ads.ShowRewardAd(() => paid = true, "prop6"));

        Assert.False(paid);
        Assert.Equal(["s_video_trigger", "s_canwatchvideo", "s_user_clickvideo_fail"], EventNames);
        Assert.Equal([("type", "prop6")], ParametersOf(Single("s_user_clickvideo_fail")));
        Assert.Contains("奖励广告未初始化!", LogSink.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_videos_switched_off_a_ready_request_pays_at_once_without_a_video(bool loaded, bool answer)
    {
        AdHostSettings.RewardedVideos = false;
        Fill.Fills = loaded;
        var ads = StartAds();
        var paid = 0;

        Assert.Equal(answer, ads.ShowRewardAd(() => paid++, "prop2"));

        Assert.Equal(loaded ? 1 : 0, paid);
        Assert.Null(Presenter.Fullscreen);
        Assert.False(ads.isPlayVideo);
        Assert.DoesNotContain("s_video_imp", EventNames);
        // Six seconds outlasts a five-second countdown, so a late or repeated payment would show
        // in the count.
        Host.Step(6);
        Assert.Equal(loaded ? 1 : 0, paid);
    }

    [Theory]
    [InlineData("prop7")]
    [InlineData("prop8")]
    [InlineData("prop0")]
    [InlineData("prop2")]
    [InlineData("prop3")]
    [InlineData("prop6")]
    [InlineData(null)]
    public void Shown_video_reports_its_placement_and_a_click_on_it(string? placement)
    {
        var ads = StartAds();

        // A null action must be accepted too: the video still shows and reports its events.
        ads.ShowRewardAd(null, placement);
        Presenter.Fullscreen!.Click();
        Host.Step(0.1);

        Assert.Equal(placement, Presenter.Fullscreen?.Placement);
        Assert.Equal(
            ["s_video_trigger", "s_canwatchvideo", "s_canwatchvideo", "s_video_imp", "s_user_clickvideo"],
            EventNames);
        Assert.Equal([("level", Level), ("type", placement)], ParametersOf(Single("s_video_trigger")));
        // s_canwatchvideo is reported twice, first with can set to true and then without
        // parameters, so the two are picked by position.
        Assert.Equal([("can", true)], ParametersOf(Events[1]));
        Assert.Empty(Events[2].Parameters);
        Assert.Equal([("level", Level), ("type", placement)], ParametersOf(Single("s_video_imp")));
        Assert.Equal([("type", placement)], ParametersOf(Single("s_user_clickvideo")));
        Assert.Contains("视频广告播放成功", LogSink.At(LogLevel.Error));
    }
}
