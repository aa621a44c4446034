using Game.UI;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Board;

/// <summary>The level with the most tiles, opened on the main game screen of a headless world with an empty progress store.</summary>
internal static class LargestLevel
{
    /// <summary>The number of the level with the most tiles.</summary>
    public static int Number()
    {
        var manager = GameDataManager.Instance;
        return Enumerable.Range(1, GlobalData.maxCP)
            .MaxBy(level => GlobalData.GetLevelData(manager.GetConfigInfo(level)!.LevelShape)!.l.Sum(layer => layer.t.Count));
    }

    /// <summary>Opens the largest level as a player who has reached every level, and lets the deal settle.</summary>
    public static Panel_MainGame Open(HeadlessHost host)
    {
        SettingsStore.UseMemory();
        RandomFactory.SetSeed(11);
        GlobalData.passCP = GlobalData.maxCP;
        GlobalData.curCheckPoint = Number();
        var window = UIManager.Instance.ShowWindow<Panel_MainGame>()!;
        host.Step(7);
        return window;
    }

    /// <summary>The buttons of the tiles a player can tap now.</summary>
    public static List<Button> FreeTiles() =>
        [.. SceneObject.FindObjectsWithTag("mahjong").Select(t => t.GetComponent<Button>()!).Where(b => b.gameObject.activeInHierarchy && b.interactable)];
}
