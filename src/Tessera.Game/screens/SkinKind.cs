/*
 * Describes the three kinds of skin through one fixed set of instances, so shop code can handle
 * themes, scenes and effects alike. Each instance holds small functions that pick its own list or
 * dictionary out of the shared GameDataManager records, and the properties run them again on each
 * read. IsUnlocked combines the owned list, the level reached and the video records to decide
 * about one row. Changes made through these collections stay in memory until the matching Store
 * method writes the record to the settings.
 */
using GameData;
using table;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>One kind of skin ("Theme", "Scenes" or "Effect") with the collections the shop reads and writes for it.</summary>
internal sealed class SkinKind
{
    /// <summary>
    /// Private, so the static instances declared in this class are the only ones and can be
    /// compared by reference.
    /// </summary>
    private SkinKind(string name, string word, Func<GameDataManager, List<SkinDataDefine>> rows, Func<HasSkinInfo, List<int>> owned,
        Func<RedPointInfo, List<int>> redPoints, Func<SkinWatchVideoInfo, Dictionary<string, int>> videos, Func<string> current)
    {
        Name = name;
        Word = word;
        _rows = rows;
        _owned = owned;
        _redPoints = redPoints;
        _videos = videos;
        _current = current;
    }

    private readonly Func<GameDataManager, List<SkinDataDefine>> _rows;
    private readonly Func<HasSkinInfo, List<int>> _owned;
    private readonly Func<RedPointInfo, List<int>> _redPoints;
    private readonly Func<SkinWatchVideoInfo, Dictionary<string, int>> _videos;
    private readonly Func<string> _current;

    public static readonly SkinKind Theme = new("Theme", "theme", m => m.skinInfo, h => h.hasTheme, r => r.skinRedPoint,
        v => v.skinWatchCount, () => GlobalData.CurSkin);

    public static readonly SkinKind Scenes = new("Scenes", "bg", m => m.bgInfo, h => h.hasScenes, r => r.bgRedPoint,
        v => v.bgWatchCount, () => GlobalData.CurBg);

    public static readonly SkinKind Effect = new("Effect", "effect", m => m.effectInfo, h => h.hasEffect, r => r.effectRedPoint,
        v => v.effectWatchCount, () => GlobalData.CurEffect);

    /// <summary>The kind as the skin rows and the grid item names spell it.</summary>
    public string Name { get; }

    /// <summary>The kind as the analytics events spell it.</summary>
    public string Word { get; }

    public List<SkinDataDefine> Rows => _rows(GameDataManager.Instance);

    public List<int> Owned => _owned(GameDataManager.Instance.hasSkinInfo);

    public List<int> RedPoints => _redPoints(GameDataManager.Instance.redPointInfo);

    public Dictionary<string, int> Videos => _videos(GameDataManager.Instance.skinWatchVideoInfo);

    public string CurrentChoice => _current();

    /// <summary>
    /// The match is exact and case-sensitive; any other name gives null, which the caller must
    /// handle.
    /// </summary>
    public static SkinKind? Find(string name) => name switch
    {
        "Theme" => Theme,
        "Scenes" => Scenes,
        "Effect" => Effect,
        _ => null,
    };

    /// <summary>Unlocked when owned, past its level, all its videos watched, or free.</summary>
    public bool IsUnlocked(SkinDataDefine row)
    {
        if (Owned.Contains(row.ID))
            return true;
        // The value -1 means no level condition. The comparison is strict: a row with chapter 10
        // opens when passCP is 11, not at 10.
        if (row.UnLockChapter != -1 && row.UnLockChapter < GlobalData.passCP)
            return true;
        // A missing key counts as watched, so an entry must stay in Videos while views are still
        // owed. Rows that also have a coin price do not open this way.
        if (row.UnLockCoins == -1 && row.UnLockVideo != -1 && !Videos.ContainsKey(Key(row.ID)))
            return true;
        return row.UnLockChapter == -1 && row.UnLockCoins == -1 && row.UnLockVideo == -1;
    }

    public static string Key(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the whole record, so the red points of all three kinds are saved together.
    /// </summary>
    public static void StoreRedPoints()
        => SettingsStore.SetString(GameDataManager.RedPointInfoKey, StateJson.ToJson(GameDataManager.Instance.redPointInfo));

    public static void StoreOwned()
        => SettingsStore.SetString(GameDataManager.HasSkinInfoKey, StateJson.ToJson(GameDataManager.Instance.hasSkinInfo));

    public static void StoreVideos()
        => SettingsStore.SetString(GameDataManager.SkinWatchVideoInfoKey, StateJson.ToJson(GameDataManager.Instance.skinWatchVideoInfo));
}
