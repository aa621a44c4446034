using GameData;
using table;
using Tessera.Platform;

namespace Tessera.Game;

public sealed partial class GameDataManager
{
    // The start-up order matters: the star list is made while maxCP still holds 500.
    /// <summary>True when start-up found the saved progress damaged and began from the defaults; the player is told.</summary>
    public bool progressLost { get; private set; }

    /// <summary>The stored values start-up could not read and reset, when the rest of the store was kept.</summary>
    public IReadOnlyList<string> lostKeys { get; private set; } = [];

    internal void Load()
    {
        var setAsideBefore = StateJson.SetAsideKeys.Count;
        var excel = ExcelDataMgr.Instance;
        excel.InitData();
        var config = excel.Config;
        GlobalData.Init();
        GlobalData.maxCP = config.LevelData.Count;
        screenRealSize = GetScreenRealSize();

        if (config.GameData.Count == 0)
            throw new ConfigLoadException(ExcelDataMgr.ConfigResource, "the table GameData has no row");
        var start = config.GetGameData();
        gold_number = start.Gold_number;
        revoke_number = start.Recall_number;
        tips_number = start.Hint_number;
        rand_number = start.Refresher_number;

        bgInfo = config.SkinData.FindAll(row => row.SkinType == "Scenes");
        effectInfo = config.SkinData.FindAll(row => row.SkinType == "Effect");
        StoredValues.Correct(this);
        GlobalData.curCheckPoint = GlobalData.passCP;
        allSkin = BuiltinResources.LoadShared<SpriteAtlas>("Atlas/AllSkin");

        redPointInfo = StateJson.Load(RedPointInfoKey, () => new RedPointInfo());
        skinWatchVideoInfo = StateJson.Load(SkinWatchVideoInfoKey, DefaultSkinWatchVideoInfo);
        skinInfo = config.SkinData.FindAll(row => row.SkinType == "Theme");
        unlockSkinByChapter = config.SkinData.FindAll(row => row.UnLockChapter > 0);
        hasSkinInfo = StateJson.Load(HasSkinInfoKey, () => new HasSkinInfo());
        lostKeys = [.. SettingsStore.LastOpenDamagedKeys, .. StateJson.SetAsideKeys.Skip(setAsideBefore)];
        progressLost = SettingsStore.LastOpenRecovered || lostKeys.Count > 0;

        LogLevelRow(curConfigInfo);
    }

    private static void LogLevelRow(LevelDataDefine? row)
    {
        Log.Error("通过实际关卡数获得信息" + row?.Index);
        Log.Error("策划用于对比" + row?.ID);
        Log.Error("关卡数: 如关卡1-2中的1: " + row?.PicID);
        Log.Error("关卡数: 如关卡1-2中的2: " + row?.PicLevel);
        Log.Error("读取json" + row?.LevelShape);
        Log.Error("随机图片最少的种类数" + row?.TypeNum);
    }
}
