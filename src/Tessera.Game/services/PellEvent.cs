using System.Globalization;
using Tessera.Sdk;

namespace Tessera.Game;

/// <summary>
/// One method per counted action. Each empties the shared <see cref="eventDic"/>, adds its parameters in a fixed order
/// and hands the event to <see cref="AnalyticsSDKManager.SendEvent"/>. Levels travel as decimal text unless noted.
/// </summary>
public static partial class PellEvent
{
    /// <summary>The parameters of the event being sent; valid only until the next event.</summary>
    public static readonly Dictionary<string, object> eventDic = [];

    /// <summary>A level number as the decimal text the events carry, whatever the player's culture.</summary>
    public static string LevelText(int level) => level.ToString(CultureInfo.InvariantCulture);

    public static void OnClickSelectCPInWelcome(string level, int num) => Send("s_setlevel_click", ("level", level), ("num", num));

    public static void OnClickSettingPointInWelcome(string level) => Send("s_setting_click", ("level", level));

    public static void OnClickPlayPointInWelcome(string level) => Send("s_guide_click", ("level", level));

    public static void OnClickAddGoldInWelcome(string level) => Send("s_getcoins_click", ("level", level));

    /// <summary>A skin-shop button; <paramref name="pos"/> is "pos1" (welcome), "pos2" (settings) or "pos3" (main game).</summary>
    public static void UserOnClickTheme(string level, string pos) => Send("s_skin_click", ("level", level), ("pos", pos));

    /// <summary>A level starts; <paramref name="skin"/> is the skin, background and effect numbers joined by ",".</summary>
    public static void StartInMainGame(string level, string skin) => Send("s_game_start", ("level", level), ("skin", skin));

    public static void WinInMainGame(string level, double time) => Send("s_game_finish", ("level", level), ("time", time));

    public static void LoseInMainGame(string level)
    {
        // Every lost level is reported here, so the player's records count it here too.
        GameStats.CountLoss();
        Send("s_game_fail", ("level", level));
    }

    /// <summary>A restart: <paramref name="status"/> 0 from the pause menu, 1 from the lose panel.</summary>
    public static void RestartInMainGame(string level, int status) => Send("s_retry_click", ("level", level), ("status", status));

    /// <summary>Back to the welcome screen: <paramref name="num"/> 0 from the pause or win panel, 1 from the lose panel.</summary>
    public static void TurnToWelcomeInMainGame(string level, int num) => Send("s_return_click", ("level", level), ("num", num));

    public static void OverGuideInMainGame(int step) => Send("s_guide_finish", ("step", step));

    public static void UserCompletedTutorial() => SendStandard(AnalyticsStandardEvents.TutorialCompleted);

    /// <summary>A prop is used: <paramref name="type"/> 0 undo, 1 hint, 2 shuffle.</summary>
    public static void UsePropInMainGame(string level, int type)
    {
        GameStats.CountProp();
        Send("s_props_click", ("level", level), ("type", type));
    }

    public static void GetPropInMainGame(string level, int type, int style) =>
        Send("s_props_get", ("level", level), ("type", type), ("style", style));

    /// <summary>The reward box: <paramref name="style"/> 0 opened, 1 doubled by a video.</summary>
    public static void WinToGetBoxInMainGame(string type, int style) => Send("s_box_open", ("type", type), ("style", style));

    public static void OnClickVideoBoxInMainGame(string level) => Send("s_adbox_click", ("level", level));

    public static void OnClickPigInMainGame(string level, int num) => Send("s_pig_click", ("level", level), ("num", num));

    public static void WatchAdsSucceedForPigInMainGame(string level, int num) => Send("s_pig_open", ("level", level), ("num", num));

    public static void UserSpentCredits(int valueToSum) => SendStandard(AnalyticsStandardEvents.CreditsSpent, ("gold", valueToSum));

    /// <summary>A level is won; the level travels as an integer here.</summary>
    public static void AchievedLevel(int level) => SendStandard(AnalyticsStandardEvents.LevelAchieved, ("level", level));

    /// <summary>A skin is granted: <paramref name="skin_type"/> "theme", "bg" or "effect"; <paramref name="way"/> "way1" gold, "way2" videos, "way3" level.</summary>
    public static void UserUnlockSkin(int id, string skin_type, string way) =>
        Send("s_skin_unlock", ("id", id.ToString(CultureInfo.InvariantCulture)), ("type", skin_type), ("way", way));

    public static void UserRated() => SendStandard(AnalyticsStandardEvents.Rated);

    public static void OnClickErCiYuan() => Send("s_crossover_click");

    private static void Send(string eventName, params (string Name, object? Value)[] parameters) => Compose(eventName, false, parameters);

    private static void SendStandard(string eventName, params (string Name, object? Value)[] parameters) => Compose(eventName, true, parameters);

    private static void Compose(string eventName, bool standard, (string Name, object? Value)[] parameters)
    {
        eventDic.Clear();
        // A none placement (the skin-shop video) is handed on as none, as the callers gave it.
        foreach (var (name, value) in parameters)
            eventDic[name] = value!;
        AnalyticsSDKManager.Instance.SendEvent(eventName, eventDic, standard);
    }
}
