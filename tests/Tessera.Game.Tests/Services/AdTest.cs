using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game.Tests.Services;

/// <summary>A fresh headless world with house ads on its clock, the cards recorded, the level at 12 and every analytics event kept.</summary>
public abstract class AdTest : IDisposable
{
    protected const string Level = "12";

    protected AdTest()
    {
        Host = new HeadlessHost(EngineWorld.Current.Branch());
        Log.AddSink(LogSink);
        AdHostSettings.HouseAds = new HouseAdSettings { FillRate = 0.5, RandomFactory = () => Fill };
        AdHostSettings.PresenterFactory = () => Presenter;
        GlobalData.curCheckPoint = 12;
        AnalyticsSDKManager.Instance.Sdk.EventComposed += Events.Add;
    }

    protected HeadlessHost Host { get; }

    protected MemoryLogSink LogSink { get; } = new();

    protected HeadlessHouseAdPresenter Presenter { get; } = new();

    internal ScriptedFill Fill { get; } = new();

    protected List<AnalyticsEvent> Events { get; } = [];

    protected string[] EventNames => Events.Select(e => e.Name).ToArray();

    public virtual void Dispose()
    {
        AnalyticsSDKManager.Instance.Sdk.EventComposed -= Events.Add;
        AdHostSettings.Reset();
        Host.Dispose();
        GlobalData.ResetRunTime();
        GC.SuppressFinalize(this);
    }

    /// <summary>The ad manager, started and given time to initialise and load its first ads.</summary>
    protected AdSDKManager StartAds(double seconds = 1.0)
    {
        var ads = AdSDKManager.Instance;
        Host.Step(seconds);
        return ads;
    }

    protected AnalyticsEvent Single(string name) => Assert.Single(Events, e => e.Name == name);

    protected static (string, object?)[] ParametersOf(AnalyticsEvent e) => e.Parameters.Select(p => (p.Key, (object?)p.Value)).ToArray();

    /// <summary>Steps the host to <paramref name="seconds"/> after <paramref name="since"/> on its clock.</summary>
    protected void StepTo(double since, double seconds) => Host.Step(since + seconds - Host.Now);
}
