/*
 * Checks the form of the build identifiers and that the ad ones stay out of everything a session
 * writes. The session test runs failed loads, the reload, a banner, an MRec, an interstitial and a
 * rewarded video. It then searches log messages, presenter calls and event parameters together for
 * each identifier.
 */
using Tessera.Sdk;

namespace Tessera.Game.Tests.Services;

public class AdSecrecyTests : AdTest
{
    private static readonly string[] Secrets =
    [
        SdkSettings.AdSdkKey,
        SdkSettings.InterstitialAdUnit,
        SdkSettings.RewardedAdUnit,
        SdkSettings.BannerAdUnit,
        SdkSettings.MRecAdUnit,
    ];

    [Theory]
    [InlineData(SdkSettings.AdSdkKey, "^[A-Za-z0-9_-]{86}$")]
    [InlineData(SdkSettings.InterstitialAdUnit, "^[0-9a-f]{16}$")]
    [InlineData(SdkSettings.RewardedAdUnit, "^[0-9a-f]{16}$")]
    [InlineData(SdkSettings.BannerAdUnit, "^[0-9a-f]{16}$")]
    [InlineData(SdkSettings.MRecAdUnit, "^[0-9a-f]{16}$")]
    [InlineData(SdkSettings.LeaderboardId, "^[A-Za-z0-9]{18}$")]
    public void Build_identifiers_have_the_form_the_services_issue(string value, string form) => Assert.Matches(form, value);

    [Fact]
    public void Ad_units_are_five_different_identifiers() => Assert.Equal(Secrets.Length, Secrets.Distinct().Count());

    [Fact]
    public void A_whole_ad_session_never_logs_or_reports_the_key_or_an_ad_unit()
    {
        // Failed loads first, so that their log lines are part of what is checked.
        Fill.Fills = false;
        var ads = AdSDKManager.Instance;
        ads.ShowRewardAd(null, "prop8");
        Host.Step(1);
        Fill.Fills = true;
        // Covers the two-second wait and the half second of loading, so later steps have ads to
        // show.
        Host.Step(3);
        Assert.True(((HouseAdMediation)ads.Mediation!).HasSdkKey);
        ads.ShowBanner();
        ads.ShowMRec();
        // The first request only earns a credit; the second one shows the ad.
        ads.ShowInterstitialAd(1);
        ads.ShowInterstitialAd(1);
        Host.Step(3.1);
        Presenter.PressClose();
        ads.ShowRewardAd(() => { }, "prop6");
        Presenter.Fullscreen!.Click();
        // Outlasts the five-second rewarded countdown, so the reward path also runs before the
        // card is closed.
        Host.Step(6);
        Presenter.PressClose();
        Host.Step(10);

        var written = LogSink.Lines.Select(l => l.Message)
            .Concat(Presenter.Calls)
            .Concat(Events.SelectMany(e => e.Parameters.Select(p => $"{e.Name} {p.Key} {p.Value}")))
            .ToArray();
        // These two lines prove that MRec output was captured; without them the search below could
        // pass on an empty list.
        Assert.Contains(written, w => w.StartsWith("Show MRec", StringComparison.Ordinal));
        Assert.Contains(written, w => w.StartsWith("MRecAdLoad, id:", StringComparison.Ordinal));
        foreach (var secret in Secrets)
            Assert.DoesNotContain(written, w => w.Contains(secret, StringComparison.Ordinal));
    }
}
