using System.Text.Json;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

// Run-time values of the running game, the star list and the level layout loader.
public static partial class GlobalData
{
    public const string CPInfoKey = "CPInfo";
    public const string LevelDataFolder = "Datas/LevelData/";
    public const float passAllTime = 300.0f;
    public const float getPerSucceed = 5.0f;
    public const string LanguagePath = "Atlas/Language";

    /// <summary>The level the main game screen plays.</summary>
    public static int curCheckPoint;

    /// <summary>The number of levels; 500 until start-up counts the level rows.</summary>
    public static int maxCP = 500;

    /// <summary>Stars per level: entry i belongs to level i + 1.</summary>
    public static List<CPInfo> cpInfoList = [];

    /// <summary>The sum of the stars of every level; 0 before the star list is stored.</summary>
    public static int starAllCount => SettingsStore.HasKey(CPInfoKey) ? cpInfoList.Sum(c => c.starCount) : 0;

    /// <summary>The layout of the level being played, loaded afresh on every read; none without a row or file.</summary>
    public static Root? cpInfo
    {
        get => GameDataManager.Instance.curConfigInfo is { } row ? GetLevelData(row.LevelShape) : null;
        set { }
    }

    /// <summary>
    /// The layout the board builds <paramref name="level"/> on: its own, or, when its figure is missing or damaged, the
    /// figure of the nearest level that has one (told once), so the player never meets an empty board; none only when no
    /// level has a figure.
    /// </summary>
    internal static Root? BoardLayout(int level)
    {
        var manager = GameDataManager.Instance;
        if (TryLayout(manager.GetConfigInfo(level), out var fault) is { } own)
            return own;
        for (var step = 1; step < Math.Max(maxCP, 1); step++)
        {
            foreach (var other in (int[])[level - step, level + step])
            {
                if (other < 1 || other > maxCP || TryLayout(manager.GetConfigInfo(other), out _) is not { } standIn)
                    continue;
                GameFaults.Report(fault.File, fault.Problem, $"level {level} is played on the figure of level {other}");
                return standIn;
            }
        }
        GameFaults.Report(fault.File, fault.Problem, $"level {level} has no board");
        return null;
    }

    private static Root? TryLayout(table.LevelDataDefine? row, out (string File, string Problem) fault)
    {
        if (row == null)
        {
            fault = (ExcelDataMgr.ConfigResource, "has no row for this level");
            return null;
        }
        fault = (LevelDataFolder + row.LevelShape, "is missing");
        try
        {
            return GetLevelData(row.LevelShape);
        }
        catch (ResourceLoadException e)
        {
            fault = (e.File, "cannot be read (" + GameFaults.Reason(e) + ")");
            return null;
        }
    }

    public static void Init() => cpInfoList = GetCPInfo();

    /// <summary>The stored star list, or a new one of maxCP empty records that is stored at once.</summary>
    public static List<CPInfo> GetCPInfo()
    {
        if (SettingsStore.HasKey(CPInfoKey))
        {
            var text = SettingsStore.GetString(CPInfoKey);
            if (StateJson.TryParse<List<CPInfo>>(text) is { } stored && !stored.Contains(null!))
                return stored;
            StateJson.SetAside(CPInfoKey, text);
        }
        var list = Enumerable.Range(0, Math.Max(maxCP, 0)).Select(_ => new CPInfo()).ToList();
        SettingsStore.SetString(CPInfoKey, StateJson.ToJson(list));
        return list;
    }

    /// <summary>The layout file "Datas/LevelData/" + <paramref name="level"/>; none when there is no such file.</summary>
    /// <exception cref="ResourceLoadException">The file is not a level layout.</exception>
    public static Root? GetLevelData(string level)
    {
        var path = LevelDataFolder + level;
        var asset = BuiltinResources.Load<TextAsset>(path);
        if (asset == null)
            return null;
        // Layouts are loaded once per board build; it is a quiet moment to give memory back.
        GC.Collect();
        try
        {
            return StateJson.Parse<Root>(asset.text);
        }
        catch (JsonException e)
        {
            throw new ResourceLoadException(path, "not a level layout: " + e.Message, e);
        }
    }

    // A fresh process's run-time values, for tests that start the game more than once.
    internal static void ResetRunTime()
    {
        curCheckPoint = 0;
        maxCP = 500;
        cpInfoList = [];
    }
}
