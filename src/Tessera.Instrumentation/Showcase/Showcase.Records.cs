using System.Collections;
using Tessera.Game.Daily;
using Tessera.Platform;
using Tessera.Game;
using static Tessera.Instrumentation.ShowcaseTap;

namespace Tessera.Instrumentation;

// The daily board (its calendar, the code dialog and the board in play), the statistics window and "Show me" replaying.
// The calendar and the records states write a sample history into the store they run on: use a throw-away --data-dir.
public static partial class Showcase
{
    static partial void AddRecordStates(IDictionary<string, Func<string?, IEnumerator>> states)
    {
        states["daily"] = _ => DailyState();
        states["dailyplay"] = _ => DailyPlayState();
        states["dailycode"] = _ => DailyCodeState();
        states["stats"] = _ => StatsState();
        states["showme"] = arg => ShowMeState(Number("showme", arg ?? "30", 1, int.MaxValue));
    }

    // Won: every other day of the month so far and the last three days in a row up to yesterday.
    private static void SampleDaysWon()
    {
        var today = DailyClock.Today;
        for (var day = today.AddDays(1 - today.Day); day < today; day = day.AddDays(1))
            if (day.Day % 2 == 1 || day >= today.AddDays(-3))
                DailyRecord.MarkWon(day);
    }

    private static IEnumerator DailyState()
    {
        SampleDaysWon();
        yield return PressWelcome(Panel_Welcome.DailyButton);
        yield return WaitFor<Panel_DailyBoard>(_ => { });
        yield return new WaitForSecondsRealtime(0.5f);
    }

    private static IEnumerator DailyPlayState()
    {
        Panel_DailyBoard daily = null!;
        yield return PressWelcome(Panel_Welcome.DailyButton);
        yield return WaitFor<Panel_DailyBoard>(w => daily = w);
        yield return Press(daily, "btn_playDaily");
        yield return ShowcasePress.Until(() => ShowcasePress.Board is { View.LayersInPlace: true }, "the daily board");
    }

    private static IEnumerator DailyCodeState()
    {
        Panel_DailyBoard daily = null!;
        Panel_DailyCode code = null!;
        yield return PressWelcome(Panel_Welcome.DailyButton);
        yield return WaitFor<Panel_DailyBoard>(w => daily = w);
        yield return Press(daily, "btn_enterCode");
        yield return WaitFor<Panel_DailyCode>(w => code = w);
        foreach (var digit in "202612")
            yield return Press(code, "btn_key" + digit);
    }

    private static IEnumerator StatsState()
    {
        ReachLevel(40);
        // Forty levels won in times that shorten as the player learns, two losses and a few props on the way.
        for (var level = 1; level <= 40; level++)
        {
            GameStats.CountWin(level, 40f + level * 1.5f + level % 7 * 9f - level % 3 * 6f);
            for (var t = 0; t < level / 3 + 3; t++)
                GameStats.CountTriple();
            if (level % 9 == 0)
                GameStats.CountProp();
            if (level % 17 == 0)
                GameStats.CountLoss();
        }
        yield return PressWelcome(Panel_Welcome.StatsButton);
        yield return WaitFor<Panel_Stats>(_ => { });
        yield return new WaitForSecondsRealtime(0.5f);
    }

    private static IEnumerator ShowMeState(int level)
    {
        yield return Lose(level);
        yield return ShowcasePress.Press(ShowcasePress.Board!, Panel_MainGame.ShowMeButtonName);
        yield return ShowcasePress.Until(() => ShowcasePress.Board is { IsShowingMe: true, View.LayersInPlace: true }, "the replay");
        // A few taps into the replay, with tiles in the tray.
        yield return new WaitForSeconds(Panel_MainGame.ShowMeTapSeconds * 5 + 0.2f);
    }
}
