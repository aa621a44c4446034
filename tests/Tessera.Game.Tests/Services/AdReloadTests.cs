/*
 * Checks how the ad manager reloads after failed loads, on a host clock that moves only when a
 * test steps it. Each test turns Fill.Fills off before time first advances, so the interstitial
 * and the rewarded video both fail and retryAttempt reaches 2, one for each format. From that
 * point the tests measure the wait, the recovery and the effect of the time scale.
 */
namespace Tessera.Game.Tests.Services;

public class AdReloadTests : AdTest
{
    private static bool RewardedReady(AdSDKManager ads) => ads.Mediation!.IsRewardedReady(SdkSettings.RewardedAdUnit);

    private static bool InterstitialReady(AdSDKManager ads) => ads.Mediation!.IsInterstitialReady(SdkSettings.InterstitialAdUnit);

    [Fact]
    public void Failed_loads_are_retried_every_two_seconds_without_end()
    {
        Fill.Fills = false;
        var ads = AdSDKManager.Instance;
        Assert.True(Host.StepUntil(() => ads.retryAttempt == 2, 2));

        for (var round = 1; round <= 5; round++)
        {
            var before = ads.retryAttempt;
            // Stops 0.1 s short of the two-second wait, so a retry that came early would already
            // have moved the count.
            Host.Step(1.9);
            Assert.Equal(before, ads.retryAttempt);
            // Two seconds of wait, then half a second of loading, for the interstitial and the rewarded video alike.
            Assert.True(Host.StepUntil(() => ads.retryAttempt == before + 2, 0.7));
        }
    }

    [Fact]
    public void After_a_failure_the_ad_loads_again_once_the_wait_is_over_and_the_count_restarts()
    {
        Fill.Fills = false;
        var ads = AdSDKManager.Instance;
        Assert.True(Host.StepUntil(() => ads.retryAttempt == 2, 2));
        // StepUntil may stop at any moment within its two seconds, so later steps are measured
        // from this reading.
        var failedAt = Host.Now;
        Fill.Fills = true;

        StepTo(failedAt, 1.9);
        Assert.False(RewardedReady(ads));
        Assert.False(InterstitialReady(ads));
        StepTo(failedAt, 2.6);

        Assert.True(RewardedReady(ads));
        Assert.True(InterstitialReady(ads));
        Assert.Equal(0, ads.retryAttempt);
        Assert.True(ads.ShowRewardAd(null, "prop8"));
    }

    [Fact]
    public void Reload_wait_runs_on_game_time()
    {
        Fill.Fills = false;
        var ads = AdSDKManager.Instance;
        Assert.True(Host.StepUntil(() => ads.retryAttempt == 2, 2));
        Fill.Fills = true;

        Platform.Time.timeScale = 0f;
        // Twice the 2.5 s a reload needs, so a wait on unscaled time would have ended here.
        Host.Step(5);
        Assert.False(RewardedReady(ads));
        Platform.Time.timeScale = 1f;
        Host.Step(2.6);
        Assert.True(RewardedReady(ads));
    }
}
