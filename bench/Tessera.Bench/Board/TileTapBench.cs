/*
 * Times a single click on a free tile, with everything around it kept out of the measurement.
 * Setup opens the chosen board once, Rebuild restarts it before each iteration and picks the tile,
 * and Tap only invokes that button's click handler. One invocation per iteration matters because a
 * tap changes the board, so a second would not start from the same state.
 */
using BenchmarkDotNet.Attributes;
using Game.UI;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Board;

/// <summary>
/// One tile tap (the button's click through the window's debounce, removal, cover refresh, tray insertion) on the level with
/// the most tiles and on a synthetic board of 1,002 tiles in eleven layers.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class TileTapBench
{
    private HeadlessHost? _host;
    private Panel_MainGame? _window;
    private Button? _tile;
    private IReadOnlyList<string> _roots = [];

    [Params("largest", "synthetic")]
    public string Board { get; set; } = "largest";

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
        if (Board == "synthetic")
        {
            // The level keeps its number, but its config row now names the synthetic layout. This
            // has to happen before ShowWindow opens the level.
            _roots = BuiltinResources.AdditionalRoots;
            BuiltinResources.AdditionalRoots = [SyntheticLevel.Write()];
            var row = manager.GetConfigInfo(GlobalData.curCheckPoint)!;
            row.LevelShape = SyntheticLevel.Shape;
            row.TypeNum = Panel_MainGame.TileTypeCount;
        }
        _window = UIManager.Instance.ShowWindow<Panel_MainGame>();
        _host.Step(7);
    }

    [IterationSetup]
    public void Rebuild()
    {
        _window!.RestartGame();
        _host!.Step(7);
        // Clears the static debounce flag so that an earlier tap cannot make the window ignore the
        // measured one.
        BaseWindow.touchQuick = false;
        _tile = SceneObject.FindObjectsWithTag("mahjong").Select(t => t.GetComponent<Button>()!)
            .First(b => b.gameObject.activeInHierarchy && b.interactable);
    }

    [Benchmark]
    public void Tap() => _tile!.onClick.Invoke();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        BuiltinResources.AdditionalRoots = _roots;
    }
}
