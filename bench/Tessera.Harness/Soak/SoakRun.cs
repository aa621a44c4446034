using System.Diagnostics;
using System.Runtime;
using System.Runtime.CompilerServices;
using Game.UI;
using Tessera.Bench.Bot;
using Tessera.Game;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Bench.Soak;

/// <summary>
/// The bot plays level after level in one world, as a player goes on: a win leads to the next level through the win panel
/// (and whatever the star box or a new skin opens on the way), a loss restarts the level from the lose panel.
/// </summary>
public sealed class SoakRun : IDisposable
{
    private const float TimeScale = 15f;
    private const int MaxLeaveSteps = 400;

    private readonly HeadlessHost _host;
    private readonly HeadlessHouseAdPresenter _ads = new();
    private BotSession _session;

    private SoakRun(int seed)
    {
        _host = new HeadlessHost(EngineWorld.Current.Branch());
        // A new player even where other games ran in this process before: the loaded game data and the level being played
        // are read afresh from the new store, and handlers of windows of an earlier world hear nothing.
        GlobalData.ResetRunTime();
        GameDataManager.Instance.Load();
        UpdataManager.ClearAll();
        RandomFactory.SetSeed(seed);
        AdHostSettings.HouseAds = new HouseAdSettings
        {
            LoadSeconds = 0.1,
            InterstitialCloseAfterSeconds = 0,
            InstantRewards = true,
            RandomFactory = () => new Random(seed),
        };
        AdHostSettings.PresenterFactory = () => _ads;
        GameScenes.Open();
        _host.Step(0.5);
        Time.timeScale = TimeScale;
        _session = Enter();
    }

    /// <summary>Plays that many levels from a new player's start and samples the process at the levels named.</summary>
    public static SoakReport Play(int levels, int seed, IReadOnlyCollection<int> sampleAfter, Action<SoakSample>? sampled = null)
    {
        using var run = new SoakRun(seed);
        return run.Play(levels, sampleAfter, sampled);
    }

    private SoakReport Play(int levels, IReadOnlyCollection<int> sampleAfter, Action<SoakSample>? sampled)
    {
        var clock = Stopwatch.StartNew();
        var samples = new List<SoakSample>();
        var wins = 0;
        var highest = 0;
        var skips = new List<string>();
        for (var played = 1; played <= levels; played++)
        {
            var level = GlobalData.curCheckPoint;
            highest = Math.Max(highest, level);
            var won = PlayAndLeave(level);
            wins += won ? 1 : 0;
            // A win leads to the next level (the last one is played again), a loss to the same one.
            var next = won ? Math.Min(level + 1, GlobalData.maxCP) : level;
            if (GlobalData.curCheckPoint != next || GlobalData.passCP < next)
                skips.Add($"level {level} {(won ? "won" : "lost")}, then level {GlobalData.curCheckPoint} (highest reached {GlobalData.passCP})");
            if (sampleAfter.Contains(played))
            {
                var sample = Sample(played);
                samples.Add(sample);
                sampled?.Invoke(sample);
            }
        }
        return new SoakReport(levels, wins, levels - wins, highest, skips, samples, clock.Elapsed);
    }

    // In a frame of its own: a local of the loop would keep the bot, and through it a window the game destroyed at the
    // last level, reachable until the next level, and the sample would count a dead board.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool PlayAndLeave(int level)
    {
        var won = new LevelBot(_session).Play(level).Won;
        Leave(won);
        return won;
    }

    // From the welcome screen into the level the player has reached.
    private BotSession Enter()
    {
        var start = Find(UIManager.Instance.GetWindow<Panel_Welcome>(), "btn_start")
            ?? throw new InvalidOperationException("the welcome screen has no start button");
        _host.Click(start.gameObject);
        var board = UIManager.Instance.GetWindow<Panel_MainGame>() ?? throw new InvalidOperationException("the start button opened no level");
        return BotSession.Attach(_host, board.gameObject);
    }

    // Out of the finished level and into a board ready to play: through the win or lose panel and any dialog on the way.
    private void Leave(bool won)
    {
        var left = false;
        for (var step = 0; step < MaxLeaveSteps; step++)
        {
            StepGame(0.5);
            while (_ads.Fullscreen is not null)
                _ads.PressClose();
            var board = UIManager.Instance.GetWindow<Panel_MainGame>();
            if (board is null || !board.IsAlive)
            {
                if (UIManager.Instance.IsWindowShown<Panel_Welcome>())
                {
                    _session = Enter();
                    left = true;
                }
                continue;
            }
            if (UIManager.Instance.GetCurrentTopWindow() is { } top && top != board && Find(top, "btn_close") is { } close)
            {
                _host.Click(close.gameObject);
                continue;
            }
            if (!left)
            {
                // A level the bot could not finish is restarted from the pause panel, as a stuck player would.
                var way = won ? "btn_next" : Shown(board, "tra_lose") ? "btn_restartLose" : Shown(board, "tra_pause") ? "btn_restart" : "btn_pause";
                var button = Find(board, way);
                if (button is null || !button.gameObject.activeInHierarchy)
                    throw new InvalidOperationException($"level {GlobalData.curCheckPoint} shows no {way}");
                _host.Click(button.gameObject);
                left = way != "btn_pause";
                continue;
            }
            if (board.View is { LayersInPlace: true, Won: false, Lost: false })
                return;
        }
        throw new InvalidOperationException($"level {GlobalData.curCheckPoint} never became playable after a {(won ? "win" : "loss")}");
    }

    private void StepGame(double seconds) => _host.Step(seconds / Time.timeScale);

    private static SoakSample Sample(int played)
    {
        // Blocking, compacting and with the large objects compacted too, twice around the finalizers, so that what is
        // counted is what is reachable, whatever garbage earlier work in the process left.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var heap = GC.GetTotalMemory(false);
        var all = SceneObject.FindObjectsOfType<Transform>(includeInactive: true);
        var roots = all.Count(t => t.parent is null);
        var board = all.Count(OfTheBoard);
        // The effect pool keeps as many sources as ever played at once: a high-water mark, counted apart.
        var sounds = all.Count(t => t.parent?.gameObject.name == "[_SOUND]");
        // So does the screen's set of hover rings: as many as tiles ever ringed at once; a ring on a tile goes with it.
        var rings = all.Count(t => t.gameObject.name == Panel_MainGame.HoverRingName && !OfTheBoard(t));
        // And the feedback layer's pictures and labels: as many as its busiest moment needed (a bigger combo, a bigger burst).
        var effects = all.Count(t => t.gameObject.name is "fx" or "fx_label" && !OfTheBoard(t));
        return new SoakSample(played, GlobalData.curCheckPoint, heap, all.Length, roots, all.Length - board - sounds - rings - effects, sounds, rings,
            effects, Tweens.ActiveCount);
    }

    // A tile, a part of one, or a layer that holds tiles: their number follows the level's size.
    private static bool OfTheBoard(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
            if (p.gameObject.CompareTag("mahjong"))
                return true;
        foreach (var child in t)
            if (child.gameObject.CompareTag("mahjong"))
                return t.gameObject.name != "img_removebox";
        return false;
    }

    private static bool Shown(BaseWindow window, string name) => Find(window, name) is { } part && part.gameObject.activeInHierarchy;

    private static Transform? Find(BaseWindow? window, string name) => window is null ? null : window.transform.FindDescendant(name);

    public void Dispose()
    {
        _host.Dispose();
        AdHostSettings.Reset();
        UpdataManager.ClearAll();
    }
}
