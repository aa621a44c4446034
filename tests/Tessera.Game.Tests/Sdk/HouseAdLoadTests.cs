/*
 * Tests how house ads are initialised and loaded: the load time on the virtual clock, the fill
 * rate, refusals and the checks on the settings. The rig is left uninitialised at first, so that a
 * test can choose its settings with Use or act before Start. A load advances in Update, while its
 * notification waits in MainThreadQueue. Several tests step these two apart by hand to show which
 * of them changes what.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

public sealed class HouseAdLoadTests : IDisposable
{
    private HouseAdRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The two ends of the range leave nothing to chance: 1.0 fills each request and 0.0 fills
    /// none, whatever the generator draws.
    /// </summary>
    [Theory]
    [InlineData(1.0, true, "Interstitial Loaded")]
    [InlineData(0.0, false, "Interstitial LoadFailed")]
    public void Load_ends_loaded_or_failed_by_fill_rate(double fillRate, bool ready, string heard)
    {
        Use(new HouseAdSettings { FillRate = fillRate });
        _rig.Start();

        _rig.LoadAndWait(AdFormat.Interstitial);

        Assert.Equal(ready, _rig.Ads.IsInterstitialReady(HouseAdRig.InterUnit));
        Assert.Equal(["Initialized", heard], _rig.Heard);
        if (!ready)
            Assert.Equal(AdErrorCode.NoFill, Assert.Single(_rig.Errors).Code);
    }

    [Fact]
    public void Ad_is_ready_only_once_the_load_time_has_passed_on_the_clock()
    {
        Use(new HouseAdSettings { LoadSeconds = 0.5 });
        _rig.Start();
        _rig.Ads.LoadRewarded(HouseAdRig.RewardUnit);

        // 0.49 and then 0.01 add up to the 0.5 seconds of the settings, so the ad turns ready
        // exactly on the limit and not before it.
        _rig.Advance(0.49);
        Assert.False(_rig.Ads.IsRewardedReady(HouseAdRig.RewardUnit));
        Assert.DoesNotContain("Rewarded Loaded", _rig.Heard);

        _rig.Advance(0.01);
        Assert.True(_rig.Ads.IsRewardedReady(HouseAdRig.RewardUnit));
        Assert.Contains("Rewarded Loaded", _rig.Heard);
    }

    [Fact]
    public void Notifications_wait_for_the_main_thread_queue()
    {
        // Done by hand instead of with Start, which would drain the queue and hide the state in
        // between.
        _rig.Ads.SetSdkKey(HouseAdRig.SdkKey);
        var called = false;
        _rig.Ads.Initialize(() => called = true);
        Assert.False(_rig.Ads.IsInitialized);
        Assert.False(called);

        MainThreadQueue.RunPending();
        Assert.True(_rig.Ads.IsInitialized);
        Assert.True(called);

        _rig.Ads.LoadInterstitial(HouseAdRig.InterUnit);
        // Time and Update move on here without the queue being drained. The ad is ready at once,
        // yet Loaded is not heard until the queue runs.
        _rig.Now = 1;
        _rig.Ads.Update();
        Assert.True(_rig.Ads.IsInterstitialReady(HouseAdRig.InterUnit));
        Assert.Equal(["Initialized"], _rig.Heard);

        MainThreadQueue.RunPending();
        Assert.Equal(["Initialized", "Interstitial Loaded"], _rig.Heard);
    }

    [Fact]
    public void Initialising_twice_announces_once_but_answers_both_callers()
    {
        var callbacks = 0;
        _rig.Ads.Initialize(() => callbacks++);
        _rig.Ads.Initialize(() => callbacks++);
        MainThreadQueue.RunPending();

        Assert.Equal(2, callbacks);
        // Both callbacks are answered, but the event is raised once, so its listeners do not set
        // themselves up twice.
        Assert.Equal(["Initialized"], _rig.Heard);
    }

    [Fact]
    public void Load_before_initialisation_fails_without_loading()
    {
        _rig.Ads.LoadInterstitial(HouseAdRig.InterUnit);
        // The full second would be long enough for a load, so an ad that is still not ready shows
        // that none was started.
        _rig.Advance(1);

        Assert.Equal(AdErrorCode.SdkNotInitialized, Assert.Single(_rig.Errors).Code);
        Assert.False(_rig.Ads.IsInterstitialReady(HouseAdRig.InterUnit));
    }

    [Fact]
    public void Second_load_of_a_loading_unit_reports_once()
    {
        _rig.Start();
        _rig.Ads.LoadInterstitial(HouseAdRig.InterUnit);
        // The unit is still loading, so this call must not start a second load with a Loaded of
        // its own.
        _rig.Ads.LoadInterstitial(HouseAdRig.InterUnit);
        _rig.Advance(1);

        Assert.Single(_rig.Heard, h => h == "Interstitial Loaded");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Partial_fill_follows_the_seeded_generator(bool gameSeed)
    {
        // By default the fills draw from the game's one generator factory, so --seed repeats them too.
        List<bool> Outcomes(int seed)
        {
            // Seeded before the rig is built, so that a generator taken from the game's factory
            // starts from this seed.
            RandomFactory.SetSeed(seed);
            // With gameSeed the settings name no factory and the default is used; otherwise they
            // bring a generator of their own with the same seed.
            var settings = gameSeed ? new HouseAdSettings { FillRate = 0.5 } : new HouseAdSettings { FillRate = 0.5, RandomFactory = () => new Random(seed) };
            using var rig = new HouseAdRig(settings);
            rig.Start();
            var outcomes = new List<bool>();
            for (var i = 0; i < 40; i++)
            {
                rig.LoadAndWait(AdFormat.Interstitial);
                outcomes.Add(rig.Ads.IsInterstitialReady(HouseAdRig.InterUnit));
                // A filled ad is shown and closed to use it up, so that the next turn makes a new
                // request. The 5 seconds are more than the 3 that an interstitial needs before it
                // can be closed.
                if (outcomes[^1])
                {
                    rig.Ads.ShowInterstitial(HouseAdRig.InterUnit);
                    rig.Advance(5);
                    rig.Presenter.PressClose();
                }
            }
            return outcomes;
        }

        try
        {
            var first = Outcomes(42);
            Assert.Equal(first, Outcomes(42));
            // Equal seeds must agree and different seeds must not. The two checks after this one
            // rule out a run of 40 results that are all the same, which would mean that the rate
            // of 0.5 had no effect.
            Assert.NotEqual(first, Outcomes(43));
            Assert.Contains(true, first);
            Assert.Contains(false, first);
        }
        finally
        {
            // The seed is shared by the whole game, so it is taken back even when a check fails,
            // or later tests would draw from it.
            RandomFactory.Reset();
        }
    }

    /// <summary>
    /// Each row puts one value out of range. NaN needs its own row, because every ordering
    /// comparison with it is false and a plain check for too low or too high would let it pass.
    /// </summary>
    [Theory]
    [InlineData(1.5, 0.5)]
    [InlineData(-0.1, 0.5)]
    [InlineData(double.NaN, 0.5)]
    [InlineData(1.0, -1.0)]
    [InlineData(1.0, double.PositiveInfinity)]
    public void Settings_out_of_range_are_refused(double fillRate, double loadSeconds)
    {
        var settings = new HouseAdSettings { FillRate = fillRate, LoadSeconds = loadSeconds };

        // The settings record accepts the values, and it is the mediation's constructor that
        // refuses them.
        Assert.Throws<ArgumentOutOfRangeException>(() => new HouseAdMediation(settings, () => 0, new HeadlessHouseAdPresenter()));
    }

    /// <summary>
    /// Replaces the rig before Start. The generator is fixed here, so any factory in the settings
    /// passed in is overwritten.
    /// </summary>
    private void Use(HouseAdSettings settings)
    {
        _rig.Dispose();
        _rig = new HouseAdRig(settings with { RandomFactory = () => new Random(1) });
    }
}
