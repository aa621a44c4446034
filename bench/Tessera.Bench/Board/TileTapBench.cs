using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Board;

/// <summary>One tile tap (removal, cover refresh, tray insertion) on the level with the most tiles.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class TileTapBench
{
    private HeadlessHost? _host;
    private Panel_MainGame? _window;
    private SceneObject? _tile;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SettingsStore.UseMemory();
        RandomFactory.SetSeed(11);
        var manager = GameDataManager.Instance;
        GlobalData.passCP = GlobalData.maxCP;
        GlobalData.curCheckPoint = Enumerable.Range(1, GlobalData.maxCP)
            .MaxBy(level => GlobalData.GetLevelData(manager.GetConfigInfo(level)!.LevelShape)!.l.Sum(layer => layer.t.Count));
        var root = new SceneObject("Canvas", typeof(Canvas), typeof(GraphicRaycaster));
        root.transform.anchorMin = Vector2.Zero;
        root.transform.anchorMax = Vector2.Zero;
        var window = SceneObject.Instantiate(BuiltinResources.Load<Template>(Panel_MainGame.TemplatePath)!, root.transform);
        _window = window.GetComponent<Panel_MainGame>();
        _host.Step(5);
    }

    [IterationSetup]
    public void Rebuild()
    {
        _window!.RestartGame();
        _host!.Step(5);
        _tile = SceneObject.FindObjectsWithTag("mahjong").First(t => t.activeInHierarchy && t.GetComponent<Button>()!.interactable);
    }

    [Benchmark]
    public void Tap() => _window!.OnClickCollider(_tile!);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
