using Game.UI;
using GameData;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

/// <summary>The main game screen on the headless host with the real content, a fresh progress store and repeatable deals.</summary>
internal sealed class BoardGame : IDisposable
{
    /// <summary>Stands for the last level (maxCP), known only once the configuration is loaded.</summary>
    public const int LastLevel = -1;

    /// <summary>Stands for the level that deals the most face types (the first of them).</summary>
    public const int MostFaceTypes = -2;

    public BoardGame(int level, Action? progress = null, int seed = 7, int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(EngineWorld.Current.Branch(), width, height);
        GlobalData.ResetRunTime();
        UpdataManager.ClearAll();
        RandomFactory.SetSeed(seed);
        GameDataManager.Instance.Load();
        progress?.Invoke();
        GlobalData.curCheckPoint = level switch
        {
            LastLevel => GlobalData.maxCP,
            MostFaceTypes => Enumerable.Range(1, GlobalData.maxCP).MaxBy(l => GameDataManager.Instance.GetConfigInfo(l)!.TypeNum),
            _ => level,
        };
        BaseWindow.touchQuick = false;
        Window = UIManager.Instance.ShowWindow<Panel_MainGame>()!;
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public Panel_MainGame Window { get; }

    public IEnumerable<NodeData> Board => Window.View.Layers.SelectMany(l => l.Tiles);

    public List<int> TrayTypes => Window.View.Tray.Select(t => t.typeID).ToList();

    /// <summary>Waits out the layers' fly-in (half a second per layer).</summary>
    public void WaitForPlay() => Assert.True(Host.StepUntil(() => Window.View.LayersInPlace, 6), "the board never became playable");

    /// <summary>Taps a tile and waits out the click debounce, so the next tap is heard.</summary>
    public void Tap(NodeData node)
    {
        Host.Click(node.mahjong!.gameObject);
        Host.Step(BaseWindow.touchDelay + 0.02);
    }

    /// <summary>Clicks a button of the screen by path and waits out the click debounce.</summary>
    public void Click(string path)
    {
        Host.Click(path);
        Host.Step(BaseWindow.touchDelay + 0.02);
    }

    /// <summary>The tiles a player can tap now, in the board's layer and list order.</summary>
    public IEnumerable<NodeData> FreeTiles => Board.Where(n => n.mahjong!.interactable && n.mahjong.enabled);

    /// <summary>Taps the first free tile after giving it <paramref name="type"/>: the deal is random, a test picks its faces.</summary>
    public NodeData TapAs(int type)
    {
        var node = FreeTiles.First();
        node.typeID = type;
        Tap(node);
        Assert.DoesNotContain(node, Board);
        return node;
    }

    /// <summary>Clears the board triple by triple until <paramref name="left"/> tiles remain.</summary>
    public void ClearUntil(int left)
    {
        for (var type = 1; Board.Count() > left; type = type % 20 + 1)
        {
            for (var i = 0; i < 3; i++)
                TapAs(type);
            Settle();
        }
    }

    /// <summary>Lets every flight land and every triple vanish.</summary>
    public void Settle() => Host.Step(0.7);

    /// <summary>Waits, as a player does, until the win or lose panel shows and its buttons take presses.</summary>
    public void WaitForPanel() =>
        Assert.True(Host.StepUntil(() => !Window.Feel.IsHoldingBack, FeedbackLayer.WinHold + 1), "the panel never showed");

    public void Dispose()
    {
        Host.Dispose();
        BaseWindow.touchQuick = false;
        UpdataManager.ClearAll();
    }
}
