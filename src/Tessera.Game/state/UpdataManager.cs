namespace Tessera.Game;

/// <summary>Game-wide notifications; handlers run in subscription order, and raising one with no handler does nothing.</summary>
public static class UpdataManager
{
    /// <summary>The gold balance changed (argument: the new balance).</summary>
    public static event Action<int>? UpdateGold;

    /// <summary>The highest level reached changed.</summary>
    public static event Action? UpdateCheckPoint;

    /// <summary>The leaderboard score changed (argument: level × 25).</summary>
    public static event Action<int>? UpdateScore;

    /// <summary>The piggy-bank balance changed.</summary>
    public static event Action? UpdatePigGold;

    /// <summary>A prop count changed.</summary>
    public static event Action? UpdatePropCount;

    /// <summary>The chosen tile faces changed.</summary>
    public static event Action? UpdateSkin;

    /// <summary>The chosen background changed.</summary>
    public static event Action? UpdateBg;

    /// <summary>The chosen tap effect changed.</summary>
    public static event Action? UpdateEffect;

    /// <summary>The skin shop's "new" markers changed.</summary>
    public static event Action? UpdateRedPointInfo;

    /// <summary>A video was watched towards a skin (argument: videos watched for it).</summary>
    public static event Action<int>? UpdateSkinWatchVideoCount;

    /// <summary>A player option changed (argument: its settings key).</summary>
    public static event Action<string>? UpdateOptions;

    public static void RaiseUpdateGold(int gold) => UpdateGold?.Invoke(gold);

    public static void RaiseUpdateCheckPoint() => UpdateCheckPoint?.Invoke();

    public static void RaiseUpdateScore(int score) => UpdateScore?.Invoke(score);

    public static void RaiseUpdatePigGold() => UpdatePigGold?.Invoke();

    public static void RaiseUpdatePropCount() => UpdatePropCount?.Invoke();

    public static void RaiseUpdateSkin() => UpdateSkin?.Invoke();

    public static void RaiseUpdateBg() => UpdateBg?.Invoke();

    public static void RaiseUpdateEffect() => UpdateEffect?.Invoke();

    public static void RaiseUpdateRedPointInfo() => UpdateRedPointInfo?.Invoke();

    public static void RaiseUpdateSkinWatchVideoCount(int watched) => UpdateSkinWatchVideoCount?.Invoke(watched);

    public static void RaiseUpdateOptions(string key) => UpdateOptions?.Invoke(key);

    // Handlers of windows from an earlier test must not hear the next one.
    internal static void ClearAll()
    {
        UpdateGold = null;
        UpdateCheckPoint = null;
        UpdateScore = null;
        UpdatePigGold = null;
        UpdatePropCount = null;
        UpdateSkin = null;
        UpdateBg = null;
        UpdateEffect = null;
        UpdateRedPointInfo = null;
        UpdateSkinWatchVideoCount = null;
        UpdateOptions = null;
    }
}
