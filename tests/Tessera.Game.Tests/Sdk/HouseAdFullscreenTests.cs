/*
 * Tests house ads that fill the window: when they can be closed, when a reward is paid, and what
 * is reported when a show is refused. Each test works on a HouseAdRig that is already initialised,
 * loads an ad, shows it, and moves the virtual clock frame by frame. Button presses go through the
 * headless presenter or the card itself. The rig's Heard, Rewards and Errors lists then give the
 * notifications in order, once a frame has drained the main thread queue.
 */
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

public sealed class HouseAdFullscreenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the instant reward test swaps in a rig with other settings; Dispose
    /// then releases whichever rig is current.
    /// </summary>
    private HouseAdRig _rig = new();

    public HouseAdFullscreenTests() => _rig.Start();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Interstitial_can_be_closed_only_after_three_seconds()
    {
        _rig.LoadAndWait(AdFormat.Interstitial);
        _rig.Ads.ShowInterstitial(HouseAdRig.InterUnit, "prop1");
        var card = Assert.IsType<HouseAdCard>(_rig.Presenter.Fullscreen);
        Assert.Equal(AdFormat.Interstitial, card.Format);
        Assert.Equal("prop1", card.Placement);

        // The frames stop at 2.9 seconds and then at 3.0, one on each side of the moment when
        // closing is allowed.
        _rig.Advance(2.9);
        Assert.False(card.CloseAvailable);
        Assert.False(_rig.Presenter.PressClose());
        Assert.Same(card, _rig.Presenter.Fullscreen);

        _rig.Advance(0.1);
        Assert.True(card.CloseAvailable);
        Assert.True(_rig.Presenter.PressClose());
        // A frame of no time moves no countdown but delivers the notifications that the press has
        // posted.
        _rig.Advance(0);

        Assert.Null(_rig.Presenter.Fullscreen);
        Assert.False(_rig.Ads.IsInterstitialReady(HouseAdRig.InterUnit));
        // The two skipped entries are Initialized and Interstitial Loaded, which come from the
        // set-up.
        Assert.Equal(["Interstitial Displayed", "Interstitial RevenuePaid", "Interstitial Hidden"], _rig.Heard.Skip(2));
    }

    [Fact]
    public void Rewarded_pays_when_the_countdown_ends_and_then_closes()
    {
        _rig.LoadAndWait(AdFormat.Rewarded);
        _rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop8");
        // Four frames of one second and one of 0.9 reach 4.9 of the 5 seconds, just short of the
        // reward.
        for (var i = 0; i < 4; i++)
            _rig.Advance(1);
        _rig.Advance(0.9);
        Assert.Empty(_rig.Rewards);

        _rig.Advance(0.1);
        Assert.Equal(new AdReward("reward", 1), Assert.Single(_rig.Rewards));
        Assert.True(_rig.Presenter.PressClose());
        _rig.Advance(0);

        Assert.Equal(["Rewarded Displayed", "Rewarded RevenuePaid", "Rewarded RewardReceived", "Rewarded Hidden"], _rig.Heard.Skip(2));
        // The card is refreshed only when the whole number of seconds left changes. At 4.9 seconds
        // it still shows the 1 that it has shown since second 4, so that frame adds no call, and
        // the next refresh is the 0 at 5 seconds.
        Assert.Equal(
            ["Show Rewarded 5 close", "Refresh Rewarded 4 close", "Refresh Rewarded 3 close", "Refresh Rewarded 2 close",
             "Refresh Rewarded 1 close", "Refresh Rewarded 0 close", "Hide Rewarded 0 close"],
            _rig.Presenter.Calls);
    }

    [Fact]
    public void Rewarded_closed_early_pays_nothing_even_later()
    {
        _rig.LoadAndWait(AdFormat.Rewarded);
        _rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop6");
        _rig.Advance(4.5);

        Assert.True(_rig.Presenter.PressClose());
        // These ten seconds run well past the end of the countdown, so a countdown that went on
        // after the close would pay here.
        _rig.Advance(10);

        Assert.Empty(_rig.Rewards);
        Assert.Equal("Rewarded Hidden", _rig.Heard[^1]);
    }

    [Fact]
    public void Close_after_the_countdown_ended_between_frames_still_pays()
    {
        _rig.LoadAndWait(AdFormat.Rewarded);
        _rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop2");
        // Moves the clock without calling Update, so no frame has noticed the end of the
        // countdown. The press itself has to compare the times and pay before it closes.
        _rig.Now += 5;

        Assert.True(_rig.Presenter.PressClose());
        _rig.Advance(0);

        Assert.Single(_rig.Rewards);
        // The reward must be heard before Hidden, so that a listener that settles up on Hidden
        // already knows of it.
        Assert.Equal(["Rewarded RewardReceived", "Rewarded Hidden"], _rig.Heard.TakeLast(2));
    }

    [Fact]
    public void Instant_rewards_pay_at_once_without_a_card()
    {
        // The old rig is released before the new one is built, since its disposal clears the
        // shared main thread queue.
        _rig.Dispose();
        _rig = new HouseAdRig(new HouseAdSettings { InstantRewards = true, Reward = new AdReward("coins", 3) });
        _rig.Start();
        _rig.LoadAndWait(AdFormat.Rewarded);

        _rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop7");
        // Paying at once still means posting: nothing is heard inside the show call, only when the
        // next frame drains the queue.
        Assert.Empty(_rig.Rewards);
        _rig.Advance(0);

        Assert.Equal(new AdReward("coins", 3), Assert.Single(_rig.Rewards));
        Assert.Empty(_rig.Presenter.Calls);
        Assert.Equal("Rewarded Hidden", _rig.Heard[^1]);
        Assert.False(_rig.Ads.IsRewardedReady(HouseAdRig.RewardUnit));
    }

    [Fact]
    public void Showing_an_unloaded_ad_fails_without_a_card()
    {
        _rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop5");
        _rig.Advance(0);

        Assert.Equal(AdErrorCode.AdNotReady, Assert.Single(_rig.Errors).Code);
        Assert.Equal("Rewarded DisplayFailed", _rig.Heard[^1]);
        Assert.Null(_rig.Presenter.Fullscreen);
    }

    [Fact]
    public void Second_full_window_ad_waits_its_turn()
    {
        _rig.LoadAndWait(AdFormat.Interstitial);
        _rig.LoadAndWait(AdFormat.Rewarded);
        _rig.Ads.ShowInterstitial(HouseAdRig.InterUnit, "prop1");

        _rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop3");
        _rig.Advance(0);

        Assert.Equal(AdErrorCode.FullscreenAdAlreadyShowing, Assert.Single(_rig.Errors).Code);
        // The refused ad is not used up. It stays loaded and can be shown once the first has
        // closed.
        Assert.True(_rig.Ads.IsRewardedReady(HouseAdRig.RewardUnit));
        Assert.Single(_rig.Presenter.OnScreen);
    }

    [Fact]
    public void Clicking_the_card_reports_a_click_with_its_placement()
    {
        _rig.LoadAndWait(AdFormat.Rewarded);
        _rig.Ads.ShowRewarded(HouseAdRig.RewardUnit, "prop4");

        // The click is made on the card, which knows nothing of the test's placement except
        // through the show call, so prop4 must have travelled along with it.
        _rig.Presenter.Fullscreen!.Click();
        _rig.Advance(0);

        Assert.Contains("Rewarded Clicked prop4", _rig.Heard);
    }

    [Fact]
    public void A_closed_card_ignores_further_presses()
    {
        _rig.LoadAndWait(AdFormat.Interstitial);
        _rig.Ads.ShowInterstitial(HouseAdRig.InterUnit);
        _rig.Advance(3);
        // Kept in a local, because the presenter no longer holds the card once it has closed and
        // the second press needs it.
        var card = _rig.Presenter.Fullscreen!;
        Assert.True(card.PressClose());

        Assert.False(card.PressClose());
        _rig.Advance(0);
        // A second press that got through would post Hidden again, and a listener would end the
        // same ad twice.
        Assert.Single(_rig.Heard, h => h == "Interstitial Hidden");
    }
}
