/*
 * Checks the two ad views that sit beside the game, the banner and the MRec, through the recording
 * presenter. Presenter.Find returns null while a view is not on screen, so the tests read it
 * before and after each show and hide.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Services;

public class AdViewTests : AdTest
{
    [Fact]
    public void Banner_asked_for_before_the_sdk_is_ready_appears_white_at_the_bottom_once_loaded()
    {
        var ads = AdSDKManager.Instance;
        ads.ShowBanner();
        // The request comes before any time has passed; it has to be remembered, as nothing asks
        // again before the banner appears.
        Assert.Null(Presenter.Find(AdFormat.Banner));

        Host.Step(1);

        var banner = Presenter.Find(AdFormat.Banner);
        Assert.NotNull(banner);
        Assert.Equal(AdViewPosition.BottomCenter, banner.Position);
        Assert.Equal(AdColor.White, banner.Background);
        ads.HideBanner();
        Assert.Null(Presenter.Find(AdFormat.Banner));
    }

    [Fact]
    public void Banner_stays_hidden_until_asked_for()
    {
        var ads = StartAds();
        Assert.Null(Presenter.Find(AdFormat.Banner));

        ads.ShowBanner();

        Assert.NotNull(Presenter.Find(AdFormat.Banner));
    }

    [Fact]
    public void Mrec_shows_centred_once_loaded_and_hides()
    {
        var ads = StartAds();
        Assert.True(ads.showMREC);
        // The loaded callback writes its line at error level, so a search at another level would
        // miss it.
        Assert.Contains("OnMRecAdLoadedEvent", LogSink.At(LogLevel.Error));

        ads.ShowMRec();
        Assert.Equal(AdViewPosition.BottomCenter, Presenter.Find(AdFormat.MRec)?.Position);
        ads.HideMRec();

        Assert.Null(Presenter.Find(AdFormat.MRec));
    }

    [Fact]
    public void Mrec_that_finds_no_ad_is_marked_not_loaded_with_the_reason_logged()
    {
        Fill.Fills = false;
        var ads = StartAds();

        ads.ShowMRec();

        Assert.False(ads.showMREC);
        Assert.Null(Presenter.Find(AdFormat.MRec));
        Assert.Contains("MRecAdLoad, id: No house ad was available., error: 204", LogSink.At(LogLevel.Error));
    }

    [Fact]
    public void Mrec_not_allowed_runs_the_fallback_instead()
    {
        var ads = StartAds();
        var fallbacks = 0;
        ads._FailNativeAdCallBack = () => fallbacks++;
        ads._canMREC = false;

        ads.ShowMRec();
        ads.HideMRec();

        // The count covers both calls: the show and hide pair runs the fallback once, not once for
        // each.
        Assert.Equal(1, fallbacks);
        Assert.Null(Presenter.Find(AdFormat.MRec));
    }
}
