using System.Numerics;
using GameData;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

/// <summary>The main game screen on the headless host with the real content, a fresh progress store and repeatable deals.</summary>
internal sealed class BoardGame : IDisposable
{
    public BoardGame(int level, Action? progress = null, int seed = 7)
    {
        Host = new HeadlessHost();
        SettingsStore.UseMemory();
        GlobalData.ResetRunTime();
        UpdataManager.ClearAll();
        RandomFactory.SetSeed(seed);
        GameDataManager.Instance.Load();
        progress?.Invoke();
        GlobalData.curCheckPoint = level;
        var root = new SceneObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster));
        root.transform.anchorMin = Vector2.Zero;
        root.transform.anchorMax = Vector2.Zero;
        var template = BuiltinResources.Load<Template>(Panel_MainGame.TemplatePath)!;
        var window = SceneObject.Instantiate(template, root.transform);
        window.AddComponent<GraphicRaycaster>();
        Window = window.GetComponent<Panel_MainGame>()!;
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public Panel_MainGame Window { get; }

    public IEnumerable<NodeData> Board => Window._nodeList.Values.SelectMany(l => l);

    public List<int> TrayTypes => Window._removeBoxNode.Select(r => r.curNodeData.typeID).ToList();

    /// <summary>Waits out the layers' fly-in (half a second per layer).</summary>
    public void WaitForPlay() => Assert.True(Host.StepUntil(() => Window.IsPlayable, 6), "the board never became playable");

    public void Tap(NodeData node)
    {
        Host.Click(node.mahjong!.gameObject);
        Host.StepFrames(1);
    }

    /// <summary>Lets every flight land and every triple vanish.</summary>
    public void Settle() => Host.Step(0.7);

    public void Dispose()
    {
        Host.Dispose();
        RandomFactory.Reset();
        UpdataManager.ClearAll();
    }
}
