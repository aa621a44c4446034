using System.Collections;
using System.Globalization;
using Game.UI;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Instrumentation;

// The states of the main game and its dialogs. Each opens a level from the welcome screen and plays it with the real
// buttons; the argument after the colon names the level (or, for "piggy", the gold in the bank).
public static partial class Showcase
{
    /// <summary>The level the board states play by default: the first one after the tutorial.</summary>
    public const int ShowLevel = 5;

    /// <summary>The gold the piggy-bank state puts in the bank, enough for its video button to work.</summary>
    public const int ShowPigGold = 1200;

    static partial void AddBoardStates(IDictionary<string, Func<string?, IEnumerator>> states)
    {
        states["level"] = arg => ShowcasePress.OpenLevel(Number(arg, GlobalData.passCP));
        states["tray"] = arg => Tray(Number(arg, ShowLevel));
        states["win"] = arg => Win(Number(arg, ShowLevel));
        states["combo"] = arg => Combo(Number(arg, ShowLevel));
        states["lose"] = arg => Lose(Number(arg, ShowLevel));
        states["pause"] = arg => PressOnBoard(Number(arg, ShowLevel), "btn_pause", () => Board.IsPanelShown("tra_pause"));
        states["piggy"] = arg => Piggy(Number(arg, ShowPigGold));
        states["reward"] = arg => Reward(Number(arg, ShowLevel));
        states["prop"] = arg => Prop(Number(arg, ShowLevel));
        states["video"] = arg => Video(Number(arg, ShowLevel));
    }

    private static Panel_MainGame Board => ShowcasePress.Board ?? throw new InvalidOperationException("No level is in play.");

    private static bool IsPanelShown(this Panel_MainGame board, string panel) =>
        board.transform.Find(panel) is { } node && node.gameObject.activeInHierarchy;

    // No argument takes the fallback; anything but a whole number of at least 1 is refused, not silently replaced.
    private static int Number(string? argument, int fallback) =>
        argument == null ? fallback
        : int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1 ? value
        : throw new ArgumentException($"'{argument}' is not a whole number from 1 up.", nameof(argument));

    private static ShowcasePlanner Planner() =>
        new(Board.View.Layers.SelectMany(l => l.Tiles), Board.View.Tray.Select(t => t.typeID));

    // Five tiles in the tray, one pair among them, waiting for its third.
    private static IEnumerator Tray(int level)
    {
        yield return ShowcasePress.OpenLevel(level);
        var taps = Planner().Fill(c => c.SequenceEqual([2, 1, 1, 1]), 5)
            ?? throw new InvalidOperationException($"Level {level} has no free tiles for a tray with one pair.");
        yield return ShowcasePress.Tap(taps);
    }

    private static IEnumerator Win(int level)
    {
        yield return ShowcasePress.OpenLevel(level);
        var taps = Planner().Win() ?? throw new InvalidOperationException($"No winning order was found for level {level}.");
        yield return ShowcasePress.Tap(taps);
        yield return ShowcasePress.Until(() => Board.IsPanelShown("tra_win"), "the win panel");
    }

    // The first triples of a winning order, played as quickly as the taps allow: each clears within the combo window of the last.
    private static IEnumerator Combo(int level)
    {
        yield return ShowcasePress.OpenLevel(level);
        var taps = Planner().Win() ?? throw new InvalidOperationException($"No winning order was found for level {level}.");
        yield return ShowcasePress.Tap(taps.Take(12));
    }

    private static IEnumerator Lose(int level)
    {
        yield return ShowcasePress.OpenLevel(level);
        var taps = Planner().Fill(c => c.Sum() == Panel_MainGame.TrayCapacity, Panel_MainGame.TrayCapacity)
            ?? throw new InvalidOperationException($"Level {level} cannot fill its tray without a triple.");
        yield return ShowcasePress.Tap(taps);
        yield return ShowcasePress.Until(() => Board.IsPanelShown("tra_lose"), "the lose panel");
    }

    private static IEnumerator PressOnBoard(int level, string button, Func<bool> shown)
    {
        yield return ShowcasePress.OpenLevel(level);
        yield return ShowcasePress.Press(Board, button);
        yield return ShowcasePress.Until(shown, "what \"" + button + "\" opens");
    }

    private static IEnumerator Piggy(int gold)
    {
        GlobalData.pigGold = Math.Clamp(gold, 0, GlobalData.PigGoldCap);
        yield return PressOnBoard(ShowLevel, "btn_pig", () => Board.IsPanelShown("tra_pig"));
    }

    // Three stars short of a full star box, a three-star win opens the reward box.
    private static IEnumerator Reward(int level)
    {
        GlobalData.starRewardCount = Panel_MainGame.StarBoxSize - 3;
        yield return Win(level);
        yield return ShowcasePress.Until(() => UIManager.Instance.IsWindowShown<Panel_Reward>(), "the reward box");
    }

    // With no hint left, the hint button offers the prop dialog.
    private static IEnumerator Prop(int level)
    {
        GlobalData.tipsCount = 0;
        yield return PressOnBoard(level, "btn_tips", () => UIManager.Instance.IsWindowShown<Panel_GetProp>());
    }

    // The video gift box, then its video: the rewarded card counts down over the board.
    private static IEnumerator Video(int level)
    {
        yield return PressOnBoard(level, "btn_videoBox", () => UIManager.Instance.IsWindowShown<Panel_GetPropAndGold>());
        var gift = UIManager.Instance.GetWindow<Panel_GetPropAndGold>()!;
        yield return new WaitForSeconds(ShowcasePress.Settle);
        yield return ShowcasePress.Press(gift, "btn_watchAds");
        yield return ShowcasePress.Until(() => SceneObject.Find("ad_rewarded") != null, "the rewarded video card");
    }
}
