using Game.UI;
using Tessera.Game;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Bench.Bot;

/// <summary>A fresh headless world with the real content and an empty progress store, with one level's screen open.</summary>
public sealed class BotSession : IDisposable
{
    private readonly bool _ownsWorld;

    private BotSession(HeadlessHost host, SceneObject window, bool ownsWorld)
    {
        Host = host;
        Window = window;
        _ownsWorld = ownsWorld;
    }

    public HeadlessHost Host { get; }

    public SceneObject Window { get; }

    /// <summary>Opens a level as a player who has reached it; the seed fixes the deal.</summary>
    public static BotSession Open(int level, int seed, float timeScale, Action? before = null)
    {
        var host = new HeadlessHost(EngineWorld.Current.Branch());
        RandomFactory.SetSeed(seed);
        // The bot measures the levels: a drawn banner strip would lie over the prop buttons it presses.
        AdHostSettings.PresenterFactory = () => new HeadlessHouseAdPresenter();
        _ = GameDataManager.Instance;
        GlobalData.passCP = Math.Max(level, 1);
        GlobalData.curCheckPoint = level;
        Time.timeScale = timeScale;
        BaseWindow.touchQuick = false;
        before?.Invoke();
        var window = UIManager.Instance.ShowWindow<Panel_MainGame>()!;
        host.StepFrames(1);
        return new BotSession(host, window.gameObject, true);
    }

    /// <summary>Plays on a game someone else started (the real start-up, a store of their choosing); disposing leaves it running.</summary>
    public static BotSession Attach(HeadlessHost host, SceneObject window) => new(host, window, false);

    public void Dispose()
    {
        if (!_ownsWorld)
            return;
        Host.Dispose();
        BaseWindow.touchQuick = false;
    }
}
