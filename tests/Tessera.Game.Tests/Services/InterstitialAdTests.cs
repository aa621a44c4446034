/*
 * Checks when an interstitial may show, when it may close and what is reported on the way. A
 * request made without a credit is refused but earns one, so most tests ask twice: once to earn,
 * once to show. Showing also needs a loaded ad and a finished cool-down. Events and log lines are
 * then compared with the outcome.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Services;

public class InterstitialAdTests : AdTest
{
    /// <summary>
    /// Credits run like this: the first request earns 1, the second spends it, the refusals at 10 s
    /// and 49.9 s bring it to 2, and the show at 50.1 s leaves 1. The last refusal therefore comes
    /// from the cool-down alone.
    /// </summary>
    [Fact]
    public void First_request_earns_a_credit_the_second_shows_and_a_cool_down_of_50_seconds_follows()
    {
        var ads = StartAds();

        Assert.False(ads.ShowInterstitialAd(1));
        Assert.Empty(Events);
        Assert.Null(Presenter.Fullscreen);

        Assert.True(ads.ShowInterstitialAd(1));
        var shownAt = Host.Now;
        Assert.Equal(AdFormat.Interstitial, Presenter.Fullscreen?.Format);
        Host.Step(3.1);
        Assert.True(Presenter.PressClose());

        // Requests during the cool-down are refused but each earns a credit.
        StepTo(shownAt, 10);
        Assert.False(ads.ShowInterstitialAd(2));
        StepTo(shownAt, 49.9);
        Assert.False(ads.ShowInterstitialAd(2));
        // The 50 seconds count from the moment the ad was shown, not from its closing some three
        // seconds later.
        StepTo(shownAt, 50.1);
        Assert.True(ads.ShowInterstitialAd(2));
        Host.Step(3.1);
        Assert.True(Presenter.PressClose());
        // A credit is left, yet the new cool-down refuses.
        Host.Step(1);
        Assert.False(ads.ShowInterstitialAd(3));
    }

    [Fact]
    public void Interstitial_closes_only_after_three_seconds_and_the_next_one_loads()
    {
        var ads = StartAds();
        ads.ShowInterstitialAd(1);
        ads.ShowInterstitialAd(1);

        Host.Step(2.9);
        Assert.False(Presenter.PressClose());
        Host.Step(0.2);
        Assert.True(Presenter.PressClose());
        // A shown ad is used up, so nothing is ready until the next load finishes, within the
        // second stepped below.
        Assert.False(ads.Mediation!.IsInterstitialReady(SdkSettings.InterstitialAdUnit));
        Host.Step(1);
        Assert.True(ads.Mediation!.IsInterstitialReady(SdkSettings.InterstitialAdUnit));
    }

    [Theory]
    [InlineData(1, "prop1")]
    [InlineData(2, "prop2")]
    [InlineData(3, "prop3")]
    [InlineData(4, "prop4")]
    [InlineData(6, "prop6")]
    [InlineData(7, "prop7")]
    public void Shown_interstitial_reports_its_placement_at_the_level_played(int scene, string placement)
    {
        var ads = StartAds();
        ads.ShowInterstitialAd(scene);

        Assert.True(ads.ShowInterstitialAd(scene));

        Assert.Equal(placement, Presenter.Fullscreen?.Placement);
        // The order matters here. The earlier request, which only earned the credit, adds no
        // event. The s_canwatchvideo entry belongs to the interstitial flow too:
        // PellEvent.WatchInsert sends that name, without parameters.
        Assert.Equal(
            ["s_insert_trigger", "s_canwatchinsert", "s_canwatchvideo", "s_insert_imp", "s_user_trigger_insert"],
            EventNames);
        Assert.Equal([("level", Level), ("type", placement)], ParametersOf(Single("s_insert_trigger")));
        Assert.Equal([("can", true)], ParametersOf(Single("s_canwatchinsert")));
        Assert.Equal([("level", Level), ("type", placement)], ParametersOf(Single("s_insert_imp")));
        Assert.Equal([("type", placement)], ParametersOf(Single("s_user_trigger_insert")));
        Assert.Contains("插屏广告播放成功", LogSink.At(LogLevel.Error));
    }

    [Fact]
    public void Interstitial_not_loaded_is_refused_and_reported_without_spending_the_credit()
    {
        Fill.Fills = false;
        var ads = StartAds();
        ads.ShowInterstitialAd(4);

        Assert.False(ads.ShowInterstitialAd(4));
        Assert.Equal(["s_insert_trigger", "s_canwatchinsert", "s_insert_notready", "s_user_trigger_insert_fail"], EventNames);
        Assert.Equal([("can", false)], ParametersOf(Single("s_canwatchinsert")));
        Assert.Equal([("level", Level), ("type", "prop4")], ParametersOf(Single("s_insert_notready")));
        Assert.Equal([("type", "prop4")], ParametersOf(Single("s_user_trigger_insert_fail")));
        Assert.Contains("插屏广告未初始化!", LogSink.At(LogLevel.Error));

        // Three seconds cover the reload. The single request that follows shows at once, which
        // proves that the refused one kept its credit.
        Fill.Fills = true;
        Host.Step(3);
        Assert.True(ads.ShowInterstitialAd(4));
    }

    [Fact]
    public void Interstitial_before_the_sdk_is_ready_is_refused()
    {
        // The host is not stepped, so the SDK has had no time to initialise. The refusal then
        // stops after s_canwatchinsert, without the not-ready and fail events of an ad that failed
        // to load.
        var ads = AdSDKManager.Instance;
        ads.ShowInterstitialAd(5);

        Assert.False(ads.ShowInterstitialAd(5));

        Assert.Equal(["s_insert_trigger", "s_canwatchinsert"], EventNames);
        Assert.Equal([("can", false)], ParametersOf(Single("s_canwatchinsert")));
        Assert.Null(Presenter.Fullscreen);
    }
}
