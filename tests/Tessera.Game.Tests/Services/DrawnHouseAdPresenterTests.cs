/*
 * Checks the house ads as they are really drawn, by finding their objects by path in the UI tree,
 * reading texts, sizes and sprites, and clicking their buttons. The presenter set here replaces
 * the recording one from AdTest, so Presenter sees none of these ads. Tests step a frame after
 * showing or closing an ad before they look at the tree.
 */
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game.Tests.Services;

public class DrawnHouseAdPresenterTests : AdTest
{
    /// <summary>
    /// The base constructor has already run, so this factory overrides the one it set;
    /// AdTest.Dispose resets it. The inner lambda reads Root only when the presenter asks for it.
    /// </summary>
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

        // Brings the total to a little over 5.2 s, past the five-second countdown, so the reward
        // is paid before the close button is clicked.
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
        // This refused request earns the credit that the next one spends.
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

    [Fact]
    public void Rewarded_card_plays_a_round_of_a_skin_not_owned_three_alike_into_its_tray_and_back()
    {
        var ads = StartAds();
        Assert.True(ads.ShowRewardAd(() => { }, "prop8"));
        Host.StepFrames(1);
        var stage = Host.FindByPath("ad_rewarded/img_card/img_showcase")!.transform;
        var skin = HouseAdCardView.ShowcaseSkin();
        Assert.NotEqual(GlobalData.CurSkin, skin);
        var alike = new[] { "img_tile2", "img_tile3", "img_tile4" }.Select(n => stage.Find(n)!).ToArray();
        Assert.All(alike, t => Assert.Equal(skin + "_2", t.GetComponent<Image>()!.sprite!.name));
        // Where the tiles are one frame into the round; a round later they are there again.
        var start = alike.Select(t => t.localPosition).ToArray();

        // At 3 × 0.38 + 0.05 = 1.19 s all three tiles must have reached the tray.
        Host.Step(3 * 0.38 + 0.05);
        for (var i = 0; i < 3; i++)
        {
            // The slots are children of the tray while the tiles are children of the stage, so the
            // slot position is converted to stage space before the two are compared.
            var slot = stage.InverseTransformPoint(stage.Find("img_tray/img_slot" + i)!.position);
            Assert.Equal(slot.X, alike[i].localPosition.X, 1);
            Assert.Equal(slot.Y, alike[i].localPosition.Y, 1);
        }
        // At 1.79 s into the measured round the tiles must have nearly faded out.
        Host.Step(0.3 + 0.3);
        Assert.All(alike, t => Assert.True(t.GetComponent<Image>()!.color.a < 0.2f, "the three alike vanish together"));

        // Subtracts the 1.79 s already stepped, so that exactly one round has passed since the
        // start positions were read.
        Host.Step(HouseAdShowcase.RoundSeconds - (3 * 0.38 + 0.05 + 0.6));
        // The last of the three waits at home at the start of every round; the first is off again within a frame's travel.
        Assert.Equal(start[2], alike[2].localPosition);
        Assert.InRange(System.Numerics.Vector3.Distance(start[0], alike[0].localPosition), 0f, 45f);
        Assert.All(alike, t => Assert.Equal(1f, t.GetComponent<Image>()!.color.a));
    }

    [Fact]
    public void Banner_is_a_strip_of_the_games_art_with_a_play_pill()
    {
        var ads = StartAds();
        ads.ShowBanner();
        Host.StepFrames(1);

        var banner = Host.FindByPath("ad_banner")!;
        Assert.Equal("panel_title", banner.GetComponent<Image>()!.sprite!.name);
        Assert.NotNull(Host.FindByPath("ad_banner/img_title"));
        Assert.NotNull(Host.FindByPath("ad_banner/img_tile2"));
        Assert.False(string.IsNullOrEmpty(Host.ReadText("ad_banner/img_play/txt_play")));
    }
}
