using System.Numerics;
using Game.UI;
using GameData;
using table;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Holds what every screen reads: the level and skin rows, starting prop counts and the skin collections.</summary>
public sealed partial class GameDataManager : Singleton<GameDataManager>
{
    public const string RedPointInfoKey = "RedPointInfo";
    public const string HasSkinInfoKey = "HasSkinInfo";
    public const string SkinWatchVideoInfoKey = "SkinWatchVideoInfo";

    public int gold_number;

    /// <summary>The node that flying coins head for; set by the welcome screen.</summary>
    public Transform? goldTrans;
    public int revoke_number;
    public int tips_number;
    public int rand_number;

    /// <summary>Tile-face skin names; entry k - 1 belongs to the Theme skin with ID k.</summary>
    public List<string> uiPath = ["Kitchen", "Cake", "Fruit", "Food", "Lovely", "Old", "Fruit_n"];

    public RedPointInfo redPointInfo = new();
    public HasSkinInfo hasSkinInfo = new();
    public SkinWatchVideoInfo skinWatchVideoInfo = new();
    public List<SkinDataDefine> bgInfo = [];
    public List<SkinDataDefine> skinInfo = [];
    public List<SkinDataDefine> effectInfo = [];
    public List<SkinDataDefine> unlockSkinByChapter = [];

    /// <summary>The preview sprites of every skin ("Atlas/AllSkin").</summary>
    public SpriteAtlas? allSkin;

    /// <summary>The size of the UI root's rectangle, in UI units, as it was at start-up.</summary>
    public Vector2 screenRealSize;

    /// <summary>The configuration row of the level being played, or none.</summary>
    public LevelDataDefine? curConfigInfo
    {
        get => GetConfigInfo(GlobalData.curCheckPoint);
        set { }
    }

    protected override void OnInit() => Load();

    /// <summary>The first level row whose Index is <paramref name="checkPoint"/>, or none.</summary>
    public LevelDataDefine? GetConfigInfo(int checkPoint)
        => ExcelDataMgr.Instance.Config.LevelData.Find(row => row.Index == checkPoint);

    /// <summary>The first skin row with this ID and exactly this type, or none.</summary>
    public SkinDataDefine? GetSkinInfo(int index, string type_name)
        => ExcelDataMgr.Instance.Config.SkinData.Find(row => row.ID == index && row.SkinType == type_name);

    /// <summary>The size of the rectangle of the UI manager's root canvas.</summary>
    public Vector2 GetScreenRealSize() => UIManager.Instance.Root is { } root ? root.transform.rect.size : Vector2.Zero;

    /// <summary>Stores the star list under "CPInfo".</summary>
    public void WriteCPInfo() => SettingsStore.SetString(GlobalData.CPInfoKey, StateJson.ToJson(GlobalData.cpInfoList));

    /// <summary>The videos-to-watch record of a first run, built from the skin rows with videos to watch.</summary>
    public SkinWatchVideoInfo DefaultSkinWatchVideoInfo()
    {
        var info = new SkinWatchVideoInfo();
        foreach (var row in ExcelDataMgr.Instance.Config.SkinData)
        {
            if (row.UnLockVideo <= 0)
                continue;
            var map = row.SkinType switch
            {
                "Theme" => info.skinWatchCount,
                "Scenes" => info.bgWatchCount,
                "Effect" => info.effectWatchCount,
                _ => null,
            };
            if (map != null)
                map[row.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)] = row.UnLockVideo;
        }
        return info;
    }
}
