/*
 * Checks that the SDK key and the ad unit identifiers stay out of the log. The long test takes the
 * rig through refused, failed and successful calls for all the formats, with handlers that log
 * what they are given, and then searches each logged message for each identifier. The short one
 * checks the text of AdInfo directly, since handlers pass it to the log.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

public sealed class HouseAdSecrecyTests
{
    private static readonly string[] _secrets =
        [HouseAdRig.SdkKey, HouseAdRig.InterUnit, HouseAdRig.RewardUnit, HouseAdRig.BannerUnit, HouseAdRig.MRecUnit];

    /// <summary>
    /// With 1.0 the ads load, show and pay; with 0.0 the requests fail, so the error messages are
    /// searched as well.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    public void Key_and_ad_unit_identifiers_never_reach_the_log(double fillRate)
    {
        using var rig = new HouseAdRig(new HouseAdSettings { FillRate = fillRate });
        // A game handler that logs what it is told, as the ad manager does.
        rig.Ads.Interstitial.LoadFailed += (_, error) => Log.Error("load failed: {0}", error);
        rig.Ads.Rewarded.Displayed += (_, info) => Log.Error("shown: {0}", info);
        rig.Ads.Rewarded.RewardReceived += (_, reward, info) => Log.Error("reward {0} from {1}", reward, info);

        // These calls come before Start on purpose, to bring out the messages for use before
        // initialisation.
        rig.Ads.LoadInterstitial(HouseAdRig.InterUnit);
        rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop8");
        rig.Ads.ShowBanner(HouseAdRig.BannerUnit);
        rig.Start();
        rig.LoadAndWait(AdFormat.Interstitial);
        rig.LoadAndWait(AdFormat.Rewarded);
        rig.Ads.ShowInterstitial(HouseAdRig.InterUnit, "prop1");
        // When the interstitial is on screen this show is refused; the same call after it has
        // closed runs the full 5 seconds to the reward.
        rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop8");
        rig.Advance(3);
        rig.Presenter.PressClose();
        rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop8");
        rig.Advance(5);
        rig.Presenter.PressClose();
        rig.Ads.CreateBanner(HouseAdRig.BannerUnit, AdViewPosition.BottomCenter);
        rig.Ads.CreateMRec(HouseAdRig.MRecUnit, AdViewPosition.Centered);
        rig.Ads.ShowMRec(HouseAdRig.MRecUnit);
        rig.Advance(20);

        var lines = rig.LogSink.Lines.Select(l => l.Message).ToArray();
        // An empty log would pass the search below without proving anything.
        Assert.NotEmpty(lines);
        foreach (var secret in _secrets)
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void Ad_info_describes_itself_without_its_unit()
    {
        var info = new AdInfo(HouseAdRig.RewardUnit, AdFormat.Rewarded, "House", "prop6", 0);

        Assert.DoesNotContain(HouseAdRig.RewardUnit, info.ToString(), StringComparison.Ordinal);
        Assert.Contains("prop6", info.ToString(), StringComparison.Ordinal);
    }
}
