namespace Tessera.Bench.Monkey;

/// <summary>
/// The error-level lines the game writes as plain diagnostics: the ad entry points and their outcomes, and traces the
/// screens print at error level. Any other error line is a fault.
/// </summary>
public static class ExplainedErrors
{
    private static readonly string[] _prefixes =
    [
        // Every ad request names its entry point, and its outcome, at error level.
        "视频广告进入点",
        "插屏广告进入点",
        "视频广告播放成功",
        "插屏广告播放成功",
        "奖励广告未初始化!",
        "插屏广告未初始化!",
        "OnMRecAdLoadedEvent",
        "MRecAdLoad, id: ",
        // Traces of the screens.
        "更新金币",
        "GameDataManager.Instance.gold_number---",
        "_rwdData-----------",
        "CurSkin--------------",
        "位置偏移----------",
        "通过实际关卡数获得信息",
        "策划用于对比",
        "关卡数: 如关卡1-2中的",
        "读取json",
        "随机图片最少的种类数",
        "多语言初始化",
        "引导关卡: ",
    ];

    // The rating dialog logs the name of every button pressed on it.
    private static readonly HashSet<string> _ratingButtons = ["0", "1", "2", "3", "4", "reward_btn", "cancle_btn", "btn_close"];

    // A label that shows a composed sentence ("Level 3") keeps the sentence as its key, and every refresh looks it up.
    private const string NoText = " 当前语言没有配置";

    /// <summary>True when the line is one of the game's own diagnostics.</summary>
    public static bool Explains(string message) =>
        _prefixes.Any(p => message.StartsWith(p, StringComparison.Ordinal))
        || _ratingButtons.Contains(message)
        || message.EndsWith(NoText, StringComparison.Ordinal) && IsSentence(message[..^NoText.Length]);

    // Keys are identifiers ("map_title"); a sentence has blanks or letters beyond them.
    private static bool IsSentence(string key) => key.Any(c => c == ' ' || c > 0x7f);
}
