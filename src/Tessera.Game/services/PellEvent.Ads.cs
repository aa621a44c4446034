/*
 * Reports the steps of rewarded videos and interstitials as custom analytics events. Each method
 * only picks an event name and its parameters; Send then clears the shared eventDic, refills it
 * and passes it to the analytics manager with the standard flag false. Nothing here checks the
 * order of calls.
 */
namespace Tessera.Game;

// Ad events: a placement text is "prop" and a number, or none for the skin-shop video.
public static partial class PellEvent
{
    /// <summary>
    /// A null type still adds the "type" key, with a null value, so the event keeps both
    /// parameters.
    /// </summary>
    public static void OnClickReWardAds(string level, string? type) => Send("s_video_trigger", ("level", level), ("type", type));

    /// <summary>
    /// The value travels as a boxed bool, not as text.
    /// </summary>
    public static void CanWatchVideo(bool can) => Send("s_canwatchvideo", ("can", can));

    public static void WatchVideo() => Send("s_canwatchvideo");

    public static void RewardAdsAppareSucceeful(string level, string? type) => Send("s_video_imp", ("level", level), ("type", type));

    public static void ClickVideoFail(string? prop) => Send("s_user_clickvideo_fail", ("type", prop));

    /// <summary>
    /// The placement goes out under the key "type", and no level is sent.
    /// </summary>
    public static void ClickVideo(string? prop) => Send("s_user_clickvideo", ("type", prop));

    public static void RewardAdsNotReady(string level, string? type) => Send("s_video_notready", ("level", level), ("type", type));

    public static void GetAdsSucceeful(string level, string? type) => Send("s_video_reward", ("level", level), ("type", type));

    /// <summary>
    /// Unlike the video events, interstitial ones declare their placement non-null.
    /// </summary>
    public static void PlayInterstitials(string level, string type) => Send("s_insert_trigger", ("level", level), ("type", type));

    public static void CanWatchInsert(bool can) => Send("s_canwatchinsert", ("can", can));

    public static void WatchInsert() => Send("s_canwatchvideo");

    public static void InterstitialAppareSucceeful(string level, string type) => Send("s_insert_imp", ("level", level), ("type", type));

    public static void ClickInsert(string prop) => Send("s_user_trigger_insert", ("type", prop));

    public static void InterstitialsNotReady(string level, string type) => Send("s_insert_notready", ("level", level), ("type", type));

    public static void ClickInsertFail(string prop) => Send("s_user_trigger_insert_fail", ("type", prop));
}
