/*
 * Pins down the analytics contract of PellEvent: which event each method sends, under which name,
 * with which parameters, in which order and of which type. The SDK's EventComposed hook collects
 * the events in a list. One theory runs through a table of expected events, and separate tests
 * cover the shared parameter map, a null placement and the single start of the SDK. A changed
 * name, order or type in PellEvent has to be matched in the table.
 */
using Tessera.Sdk;

namespace Tessera.Game.Tests.Services;

public sealed class PellEventTests : IDisposable
{
    /// <summary>
    /// Each key names a case and is also what the theory receives. Send is a delegate, so building
    /// the table sends nothing. Standard is true where the name comes from AnalyticsStandardEvents.
    /// Parameters are listed in sending order and with their exact types: UserUnlockSkin takes the
    /// number 1004 but must report the text "1004". Names need not be unique: CanWatchVideo,
    /// WatchVideo and WatchInsert all send s_canwatchvideo, and only the first adds a parameter.
    /// </summary>
    private static readonly Dictionary<string, (Action Send, string Name, bool Standard, (string, object?)[] Parameters)> Cases = new()
    {
        ["OnClickSelectCPInWelcome"] = (() => PellEvent.OnClickSelectCPInWelcome("37", 95), "s_setlevel_click", false, [("level", "37"), ("num", 95)]),
        ["OnClickSettingPointInWelcome"] = (() => PellEvent.OnClickSettingPointInWelcome("37"), "s_setting_click", false, [("level", "37")]),
        ["OnClickPlayPointInWelcome"] = (() => PellEvent.OnClickPlayPointInWelcome("37"), "s_guide_click", false, [("level", "37")]),
        ["OnClickAddGoldInWelcome"] = (() => PellEvent.OnClickAddGoldInWelcome("37"), "s_getcoins_click", false, [("level", "37")]),
        ["UserOnClickTheme"] = (() => PellEvent.UserOnClickTheme("8", "pos3"), "s_skin_click", false, [("level", "8"), ("pos", "pos3")]),
        ["StartInMainGame"] = (() => PellEvent.StartInMainGame("8", "3,2,1"), "s_game_start", false, [("level", "8"), ("skin", "3,2,1")]),
        ["WinInMainGame"] = (() => PellEvent.WinInMainGame("8", 41.5), "s_game_finish", false, [("level", "8"), ("time", 41.5)]),
        ["LoseInMainGame"] = (() => PellEvent.LoseInMainGame("8"), "s_game_fail", false, [("level", "8")]),
        ["RestartInMainGame"] = (() => PellEvent.RestartInMainGame("8", 1), "s_retry_click", false, [("level", "8"), ("status", 1)]),
        ["TurnToWelcomeInMainGame"] = (() => PellEvent.TurnToWelcomeInMainGame("8", 0), "s_return_click", false, [("level", "8"), ("num", 0)]),
        ["OverGuideInMainGame"] = (() => PellEvent.OverGuideInMainGame(4), "s_guide_finish", false, [("step", 4)]),
        ["UserCompletedTutorial"] = (PellEvent.UserCompletedTutorial, AnalyticsStandardEvents.TutorialCompleted, true, []),
        ["UsePropInMainGame"] = (() => PellEvent.UsePropInMainGame("8", 2), "s_props_click", false, [("level", "8"), ("type", 2)]),
        ["GetPropInMainGame"] = (() => PellEvent.GetPropInMainGame("8", 1, 3), "s_props_get", false, [("level", "8"), ("type", 1), ("style", 3)]),
        ["WinToGetBoxInMainGame"] = (() => PellEvent.WinToGetBoxInMainGame("2", 1), "s_box_open", false, [("type", "2"), ("style", 1)]),
        ["OnClickVideoBoxInMainGame"] = (() => PellEvent.OnClickVideoBoxInMainGame("8"), "s_adbox_click", false, [("level", "8")]),
        ["OnClickPigInMainGame"] = (() => PellEvent.OnClickPigInMainGame("8", 640), "s_pig_click", false, [("level", "8"), ("num", 640)]),
        ["WatchAdsSucceedForPigInMainGame"] = (() => PellEvent.WatchAdsSucceedForPigInMainGame("8", 1500), "s_pig_open", false, [("level", "8"), ("num", 1500)]),
        ["UserSpentCredits"] = (() => PellEvent.UserSpentCredits(100), AnalyticsStandardEvents.CreditsSpent, true, [("gold", 100)]),
        ["AchievedLevel"] = (() => PellEvent.AchievedLevel(8), AnalyticsStandardEvents.LevelAchieved, true, [("level", 8)]),
        ["UserUnlockSkin"] = (() => PellEvent.UserUnlockSkin(1004, "bg", "way2"), "s_skin_unlock", false, [("id", "1004"), ("type", "bg"), ("way", "way2")]),
        ["UserRated"] = (PellEvent.UserRated, AnalyticsStandardEvents.Rated, true, []),
        ["OnClickErCiYuan"] = (PellEvent.OnClickErCiYuan, "s_crossover_click", false, []),
        ["OnClickReWardAds"] = (() => PellEvent.OnClickReWardAds("8", "prop7"), "s_video_trigger", false, [("level", "8"), ("type", "prop7")]),
        ["CanWatchVideo"] = (() => PellEvent.CanWatchVideo(true), "s_canwatchvideo", false, [("can", true)]),
        ["WatchVideo"] = (PellEvent.WatchVideo, "s_canwatchvideo", false, []),
        ["RewardAdsAppareSucceeful"] = (() => PellEvent.RewardAdsAppareSucceeful("8", "prop8"), "s_video_imp", false, [("level", "8"), ("type", "prop8")]),
        ["ClickVideoFail"] = (() => PellEvent.ClickVideoFail("prop6"), "s_user_clickvideo_fail", false, [("type", "prop6")]),
        ["ClickVideo"] = (() => PellEvent.ClickVideo("prop2"), "s_user_clickvideo", false, [("type", "prop2")]),
        ["RewardAdsNotReady"] = (() => PellEvent.RewardAdsNotReady("8", "prop3"), "s_video_notready", false, [("level", "8"), ("type", "prop3")]),
        ["GetAdsSucceeful"] = (() => PellEvent.GetAdsSucceeful("8", "prop4"), "s_video_reward", false, [("level", "8"), ("type", "prop4")]),
        ["PlayInterstitials"] = (() => PellEvent.PlayInterstitials("8", "prop1"), "s_insert_trigger", false, [("level", "8"), ("type", "prop1")]),
        ["CanWatchInsert"] = (() => PellEvent.CanWatchInsert(false), "s_canwatchinsert", false, [("can", false)]),
        ["WatchInsert"] = (PellEvent.WatchInsert, "s_canwatchvideo", false, []),
        ["InterstitialAppareSucceeful"] = (() => PellEvent.InterstitialAppareSucceeful("8", "prop2"), "s_insert_imp", false, [("level", "8"), ("type", "prop2")]),
        ["ClickInsert"] = (() => PellEvent.ClickInsert("prop3"), "s_user_trigger_insert", false, [("type", "prop3")]),
        ["InterstitialsNotReady"] = (() => PellEvent.InterstitialsNotReady("8", "prop4"), "s_insert_notready", false, [("level", "8"), ("type", "prop4")]),
        ["ClickInsertFail"] = (() => PellEvent.ClickInsertFail("prop6"), "s_user_trigger_insert_fail", false, [("type", "prop6")]),
    };

    private readonly List<AnalyticsEvent> _events = [];

    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty every time. The
    /// manager is a shared instance, which is why Dispose must take the handler off again;
    /// otherwise lists of finished tests would go on collecting.
    /// </summary>
    public PellEventTests() => AnalyticsSDKManager.Instance.Sdk.EventComposed += _events.Add;

    /// <summary>
    /// Hands over only the keys, as plain strings that the runner can show as case names; the
    /// delegates and expected values are looked up in Cases. A new table entry becomes a test case
    /// by itself.
    /// </summary>
    public static TheoryData<string> Methods => [.. Cases.Keys];

    public void Dispose() => AnalyticsSDKManager.Instance.Sdk.EventComposed -= _events.Add;

    [Theory]
    [MemberData(nameof(Methods))]
    public void Each_method_composes_its_named_event_with_its_parameters_in_order(string method)
    {
        var (send, name, standard, parameters) = Cases[method];

        send();

        // Single also fails when a method sends nothing or sends a second event.
        var composed = Assert.Single(_events);
        Assert.Equal(name, composed.Name);
        Assert.Equal(standard, composed.Standard);
        // Compares the pairs as a sequence, so the right parameters in the wrong order fail as
        // well.
        Assert.Equal(parameters, composed.Parameters.Select(p => (p.Key, (object?)p.Value)));
        // Same value and same kind: a level sent as text must not arrive as a number, nor the reverse.
        Assert.Equal(parameters.Select(p => p.Item2?.GetType()), composed.Parameters.Select(p => p.Value?.GetType()));
    }

    /// <summary>
    /// PellEvent fills one static map, eventDic, for its events. A composed event therefore needs
    /// its own copy of the parameters: were the map itself handed on, emptying it for the second
    /// event would also empty the first.
    /// </summary>
    [Fact]
    public void Second_event_starts_from_an_empty_map_and_the_first_keeps_its_own()
    {
        PellEvent.UserOnClickTheme("5", "pos1");
        PellEvent.OnClickErCiYuan();

        Assert.Empty(_events[1].Parameters);
        Assert.Empty(PellEvent.eventDic);
        Assert.Equal([("level", "5"), ("pos", "pos1")], _events[0].Parameters.Select(p => (p.Key, (object?)p.Value)));
    }

    [Fact]
    public void Skin_shop_video_without_a_placement_reports_none()
    {
        PellEvent.OnClickReWardAds("9", null);

        // The event is still sent, and its type is null rather than some default placement.
        Assert.Null(Assert.Single(_events)["type"]);
    }

    [Fact]
    public void Social_sdk_starts_once_however_many_events_are_sent()
    {
        PellEvent.LoseInMainGame("3");
        PellEvent.LoseInMainGame("4");

        var manager = AnalyticsSDKManager.Instance;
        Assert.True(manager.isInit);
        Assert.True(manager.Sdk.IsInitialized);
        // Two events were sent, and the constructor had reached the manager before them, yet the
        // SDK may be activated only once. The count exists on the local SDK class, hence the cast.
        Assert.Equal(1, ((LocalAnalyticsSdk)manager.Sdk).ActivationCount);
        Assert.Equal(2, _events.Count);
    }
}
