/*
 * Tests the ads that stay in the page, banners and MRecs, which are created at a position and then
 * shown or hidden. Showing is a wish that is kept until the ad has loaded, so a view appears only
 * when it is both wanted and filled. The tests move the rig's clock to let loads finish, and read
 * the presenter for what is drawn and Heard for what is reported.
 */
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

public sealed class HouseAdViewTests : IDisposable
{
    private HouseAdRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Banner_shown_before_loading_appears_once_loaded_and_hides_on_request()
    {
        _rig.Start();
        _rig.Ads.CreateBanner(HouseAdRig.BannerUnit, AdViewPosition.BottomCenter);
        _rig.Ads.SetBannerBackgroundColor(HouseAdRig.BannerUnit, AdColor.White);
        _rig.Ads.ShowBanner(HouseAdRig.BannerUnit);
        // The show call came before the load had ended, so there is nothing to draw yet.
        Assert.Empty(_rig.Presenter.OnScreen);

        _rig.Advance(1);
        var banner = Assert.IsType<HouseAdCard>(_rig.Presenter.Find(AdFormat.Banner));
        Assert.Equal(AdViewPosition.BottomCenter, banner.Position);
        Assert.Equal(AdColor.White, banner.Background);

        _rig.Ads.HideBanner(HouseAdRig.BannerUnit);
        Assert.Null(_rig.Presenter.Find(AdFormat.Banner));
        _rig.Ads.ShowBanner(HouseAdRig.BannerUnit);
        // Hiding keeps the loaded ad, so the same card comes back without a new load.
        Assert.Same(banner, _rig.Presenter.Find(AdFormat.Banner));
        _rig.Advance(0);
        // One load but two payments: revenue is reported each time the banner is put on screen.
        Assert.Equal(["Banner Loaded", "Banner RevenuePaid", "Banner RevenuePaid"], _rig.Heard.Skip(1));
    }

    [Fact]
    public void Mrec_created_hidden_stays_off_screen_until_shown()
    {
        _rig.Start();
        _rig.Ads.CreateMRec(HouseAdRig.MRecUnit, AdViewPosition.Centered);
        _rig.Advance(1);
        // The load starts with the creation and does not wait for a show call.
        Assert.Contains("MRec Loaded", _rig.Heard);
        Assert.Empty(_rig.Presenter.OnScreen);

        _rig.Ads.ShowMRec(HouseAdRig.MRecUnit);
        Assert.Equal(AdViewPosition.Centered, _rig.Presenter.Find(AdFormat.MRec)?.Position);
        _rig.Ads.HideMRec(HouseAdRig.MRecUnit);
        Assert.Empty(_rig.Presenter.OnScreen);
    }

    [Fact]
    public void Unfilled_mrec_is_never_drawn_and_retries_on_its_own()
    {
        _rig.Dispose();
        _rig = new HouseAdRig(new HouseAdSettings { FillRate = 0, ViewRetrySeconds = 10 });
        _rig.Start();
        _rig.Ads.CreateMRec(HouseAdRig.MRecUnit, AdViewPosition.Centered);
        _rig.Ads.ShowMRec(HouseAdRig.MRecUnit);

        _rig.Advance(1);
        Assert.Equal(["MRec LoadFailed"], _rig.Heard.Skip(1));
        // At 10 seconds on the clock only the first failure has been heard, and at 11.5 the
        // second, with no call from the test in between to ask for it.
        _rig.Advance(9);
        Assert.Equal(["MRec LoadFailed"], _rig.Heard.Skip(1));
        _rig.Advance(1.5);

        Assert.Equal(["MRec LoadFailed", "MRec LoadFailed"], _rig.Heard.Skip(1));
        Assert.Empty(_rig.Presenter.OnScreen);
    }

    [Fact]
    public void View_created_before_initialisation_loads_once_initialised()
    {
        _rig.Ads.CreateBanner(HouseAdRig.BannerUnit, AdViewPosition.BottomCenter);
        _rig.Ads.ShowBanner(HouseAdRig.BannerUnit);
        _rig.Advance(5);
        // The view waits in silence: before initialisation there is no load and no failure, unlike
        // an interstitial, whose early load is refused with an error.
        Assert.Empty(_rig.Heard);

        _rig.Start();
        // A frame of no time lets the waiting view begin its load, so that the next second can
        // complete it.
        _rig.Advance(0);
        _rig.Advance(1);

        Assert.Equal(["Initialized", "Banner Loaded", "Banner RevenuePaid"], _rig.Heard);
        Assert.NotNull(_rig.Presenter.Find(AdFormat.Banner));
    }

    [Fact]
    public void Using_a_view_that_was_never_created_changes_nothing()
    {
        _rig.Start();
        _rig.Ads.ShowBanner(HouseAdRig.BannerUnit);
        _rig.Ads.HideMRec(HouseAdRig.MRecUnit);
        _rig.Advance(1);

        Assert.Empty(_rig.Presenter.Calls);
        // One warning for the show and one for the hide; neither call creates the view or throws.
        Assert.Equal(2, _rig.LogSink.At(Tessera.Platform.LogLevel.Warning).Count);
    }

    [Fact]
    public void Clicking_a_drawn_mrec_reports_a_click()
    {
        _rig.Start();
        _rig.Ads.CreateMRec(HouseAdRig.MRecUnit, AdViewPosition.Centered);
        _rig.Ads.ShowMRec(HouseAdRig.MRecUnit);
        _rig.Advance(1);

        _rig.Presenter.Find(AdFormat.MRec)!.Click();
        _rig.Advance(0);

        // The space at the end belongs to the match: an MRec has no placement, so the rig writes
        // an empty one.
        Assert.Contains("MRec Clicked ", _rig.Heard);
    }
}
