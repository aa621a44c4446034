using Game.UI;
using Tessera.Platform;

namespace Tessera.Game.Tests.Services;

public class DrawnHouseAdPresenterTests : AdTest
{
    public DrawnHouseAdPresenterTests()
    {
        _ = UIManager.Instance;
        AdHostSettings.PresenterFactory = () => new DrawnHouseAdPresenter(() => UIManager.Instance.Root?.transform);
    }

    [Fact]
    public void Rewarded_card_counts_down_and_its_close_button_closes_it()
    {
        var ads = StartAds();
        var paid = 0;
        Assert.True(ads.ShowRewardAd(() => paid++, "prop8"));
        Host.StepFrames(1);

        Assert.Equal("5", Host.FindByPath("ad_rewarded/img_card/txt_countdown")?.GetComponent<Text>()?.text);
        Host.Step(2);
        Assert.Equal("3", Host.FindByPath("ad_rewarded/img_card/txt_countdown")?.GetComponent<Text>()?.text);

        Host.Step(3.2);
        Assert.Equal(1, paid);
        Host.Click("ad_rewarded/img_card/btn_close");
        Host.StepFrames(1);

        Assert.Null(Host.FindByPath("ad_rewarded"));
        Assert.False(ads.isPlayVideo);
    }

    [Fact]
    public void Interstitial_close_button_appears_only_once_closing_is_allowed()
    {
        var ads = StartAds();
        Assert.False(ads.ShowInterstitialAd(1));
        Assert.True(ads.ShowInterstitialAd(1));
        Host.StepFrames(1);
        Assert.NotNull(Host.FindByPath("ad_interstitial/img_card"));
        Assert.Null(Host.FindByPath("ad_interstitial/img_card/btn_close"));

        Host.Step(3.1);
        Host.Click("ad_interstitial/img_card/btn_close");
        Host.StepFrames(1);

        Assert.Null(Host.FindByPath("ad_interstitial"));
    }

    [Fact]
    public void Banner_and_mrec_draw_at_their_size_and_hide()
    {
        var ads = StartAds();
        ads.ShowBanner();
        ads.ShowMRec();
        Host.StepFrames(1);

        Assert.Equal(new System.Numerics.Vector2(1080, 88), Host.FindByPath("ad_banner")?.transform.rect.size);
        Assert.Equal(new System.Numerics.Vector2(300, 250), Host.FindByPath("ad_mrec")?.transform.rect.size);

        ads.HideBanner();
        ads.HideMRec();
        Host.StepFrames(1);

        Assert.Null(Host.FindByPath("ad_banner"));
        Assert.Null(Host.FindByPath("ad_mrec"));
    }
}
