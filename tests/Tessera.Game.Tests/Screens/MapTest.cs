using GameData;
using Tessera.Game.Tests.Windows;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

/// <summary>A headless world with a progress store in memory and the map pieces searched beside the game's resources.</summary>
public abstract class MapTest : WindowTest
{
    private static readonly string _mapFixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Map");
    private readonly int _previousMaxCP = GlobalData.maxCP;
    private readonly List<CPInfo> _previousStars = GlobalData.cpInfoList;

    protected MapTest()
    {
        BuiltinResources.AdditionalRoots = [.. BuiltinResources.AdditionalRoots, _mapFixtures];
        // The game data start-up sets the number of levels from the configuration; run it before the tests set theirs.
        _ = GameDataManager.Instance;
        SettingsStore.UseMemory();
        UpdataManager.ClearAll();
        GlobalData.curCheckPoint = 0;
        // Some tests switch the language; each map test starts in English.
        LocalizationMgr.ChangeLanguage(LanguageName.c_english);
    }

    /// <summary>Sets the progress the map reads: levels configured, level reached, and stars per level (level 1 first).</summary>
    protected static void Progress(int maxCP, int passCP, params int[] stars)
    {
        GlobalData.maxCP = maxCP;
        GlobalData.cpInfoList = [.. Enumerable.Range(0, maxCP).Select(i => new CPInfo { starCount = i < stars.Length ? stars[i] : 0 })];
        SettingsStore.SetString(GlobalData.CPInfoKey, StateJson.ToJson(GlobalData.cpInfoList));
        SettingsStore.SetInt("passCP", passCP);
    }

    protected Panel_MapCheckPoint OpenMap(int frames = 1)
    {
        var map = Manager.ShowWindow<Panel_MapCheckPoint>()!;
        Host.StepFrames(frames);
        return map;
    }

    protected static ScrollView View(Panel_MapCheckPoint map) => map.transform.Find("srv_level")!.GetComponent<ScrollView>()!;

    protected static Transform Content(Panel_MapCheckPoint map) => map.transform.Find("srv_level/srv_cont")!;

    /// <summary>The node of a level, when its piece is loaded.</summary>
    protected static Transform? Node(Panel_MapCheckPoint map, int level)
        => Content(map).Find($"{(level - 1) / 32 + 1}/tra_lvl/{(level - 1) % 32 + 1}");

    protected static string[] LoadedPieces(Panel_MapCheckPoint map)
        => [.. Enumerable.Range(0, Content(map).childCount).Select(i => Content(map).GetChild(i).gameObject.name)];

    /// <summary>Vertical centre of an object in the window's coordinates: 0 is the middle of the screen.</summary>
    protected static float ScreenY(Panel_MapCheckPoint map, Transform node) => map.transform.InverseTransformPoint(node.position).Y;

    protected static bool OnScreen(Panel_MapCheckPoint map, Transform node) => MathF.Abs(ScreenY(map, node)) < 960f;

    /// <summary>Scrolls the view to a normalized position, as a drag would, and lets the map react for a frame.</summary>
    protected void ScrollTo(Panel_MapCheckPoint map, float position)
    {
        View(map).verticalNormalizedPosition = position;
        Host.StepFrames(1);
    }

    public override void Dispose()
    {
        GlobalData.maxCP = _previousMaxCP;
        GlobalData.cpInfoList = _previousStars;
        GlobalData.curCheckPoint = 0;
        UpdataManager.ClearAll();
        base.Dispose();
    }
}
