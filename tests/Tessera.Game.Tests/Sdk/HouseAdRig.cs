/*
 * Drives HouseAdMediation without real time or a window, for the ad tests. The constructor
 * subscribes to the events of the four formats and writes them into Heard, with errors and rewards
 * also kept in lists of their own. A test calls Start once, then loads and shows ads through Ads
 * and moves time with Advance.
 */
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Sdk;

// House ads on a virtual clock, with every notification written down in arrival order.
internal sealed class HouseAdRig : IDisposable
{
    public const string SdkKey = "k3Yq_9f-Xx2LmN0pQrStUvWxYz01234567890abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQ-_xyz1";
    public const string InterUnit = "0a1b2c3d4e5f6a7b";
    public const string RewardUnit = "1b2c3d4e5f6a7b8c";
    public const string BannerUnit = "2c3d4e5f6a7b8c9d";
    public const string MRecUnit = "3d4e5f6a7b8c9d0e";

    public HouseAdRig(HouseAdSettings? settings = null)
    {
        // The queue is shared, so callbacks left by an earlier test are dropped before they can be
        // heard here.
        MainThreadQueue.Clear();
        Log.AddSink(LogSink);
        // The clock is a lambda that reads Now at each call, so setting Now moves the SDK's time
        // even without a frame. The fixed seed applies only when no settings are given.
        Ads = new HouseAdMediation(settings ?? new HouseAdSettings { RandomFactory = () => new Random(7) }, () => Now, Presenter);
        Ads.Initialized += () => Heard.Add("Initialized");
        Listen("Interstitial", Ads.Interstitial);
        Listen("Rewarded", Ads.Rewarded);
        Listen("Banner", Ads.Banner);
        Listen("MRec", Ads.MRec);
        Ads.Rewarded.RewardReceived += (_, reward, _) => Rewards.Add(reward);
    }

    public double Now { get; set; }

    public HouseAdMediation Ads { get; }

    public HeadlessHouseAdPresenter Presenter { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public List<string> Heard { get; } = [];

    public List<AdError> Errors { get; } = [];

    public List<AdReward> Rewards { get; } = [];

    public void Start()
    {
        // The key goes in before Initialize, and the queue must run afterwards because
        // initialisation completes there.
        Ads.SetSdkKey(SdkKey);
        Ads.Initialize();
        MainThreadQueue.RunPending();
    }

    // One frame at the new time: the SDK advances, then the main thread hears what it posted.
    public void Advance(double seconds)
    {
        Now += seconds;
        Ads.Update();
        MainThreadQueue.RunPending();
    }

    /// <summary>
    /// Any format but Interstitial loads the rewarded unit, so banners and MRecs must be loaded
    /// through Ads itself. The load has ended after this one second only if LoadSeconds is no
    /// longer than that.
    /// </summary>
    public void LoadAndWait(AdFormat format)
    {
        if (format == AdFormat.Interstitial)
            Ads.LoadInterstitial(InterUnit);
        else
            Ads.LoadRewarded(RewardUnit);
        Advance(1.0);
    }

    public void Dispose()
    {
        Log.RemoveSink(LogSink);
        MainThreadQueue.Clear();
    }

    private void Listen(string format, AdEvents events)
    {
        events.Loaded += (_, _) => Heard.Add(format + " Loaded");
        events.LoadFailed += (_, error) =>
        {
            Heard.Add(format + " LoadFailed");
            Errors.Add(error);
        };
        // A view has no placement, so its entry ends in a space after Clicked, and tests have to
        // match that.
        events.Clicked += (_, info) => Heard.Add($"{format} Clicked {info.Placement}");
        events.RevenuePaid += (_, _) => Heard.Add(format + " RevenuePaid");
        // Banners and MRecs stop here; they have no full-window events.
        if (events is not FullscreenAdEvents fullscreen)
            return;
        fullscreen.Displayed += (_, _) => Heard.Add(format + " Displayed");
        fullscreen.DisplayFailed += (_, error, _) =>
        {
            Heard.Add(format + " DisplayFailed");
            Errors.Add(error);
        };
        fullscreen.Hidden += (_, _) => Heard.Add(format + " Hidden");
        if (fullscreen is RewardedAdEvents rewarded)
            rewarded.RewardReceived += (_, _, _) => Heard.Add(format + " RewardReceived");
    }
}
