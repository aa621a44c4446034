using System.Collections;
using Game.UI;
using GameData;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Instrumentation;

/// <summary>
/// What the showcase states do as a player would: open a level from the welcome screen, press a window's buttons, tap tiles.
/// Presses go through the buttons' own click wiring, so the shared debounce and every window rule apply.
/// </summary>
internal static class ShowcasePress
{
    /// <summary>Between two presses: past the click debounce, yet shorter than a tile's flight, so taps of one triple land together.</summary>
    public const float Gap = BaseWindow.touchDelay + 0.05f;

    /// <summary>Long enough for the last tile of a triple to land and the triple to vanish.</summary>
    public const float Settle = 0.7f;

    /// <summary>Seconds a state waits for something the game is about to do before it gives up.</summary>
    public const float Patience = 20f;

    /// <summary>The main game screen, or none when it is not shown.</summary>
    public static Panel_MainGame? Board => UIManager.Instance.IsWindowShown<Panel_MainGame>() ? UIManager.Instance.GetWindow<Panel_MainGame>() : null;

    /// <summary>
    /// Puts the player at <paramref name="level"/> (reached, and past the tutorial when the level comes after it), presses Play
    /// on the welcome screen and waits until the tiles have flown in.
    /// </summary>
    public static IEnumerator OpenLevel(int level)
    {
        level = Math.Clamp(level, 1, GlobalData.maxCP);
        if (GlobalData.passCP < level)
            GlobalData.passCP = level;
        GlobalData.curCheckPoint = level;
        if (level > 4 && GlobalData.guide4 == 0)
        {
            GlobalData.guide1 = GlobalData.guide2 = GlobalData.guide3 = GlobalData.guide4 = 1;
            GlobalData.guideProgress = 5;
        }
        yield return Press(UIManager.Instance.GetWindow<Panel_Welcome>()!, "btn_start");
        yield return Until(() => Board is { View.LayersInPlace: true }, "the level's tiles to fly in");
    }

    /// <summary>Presses the first active button named <paramref name="name"/> below <paramref name="window"/>.</summary>
    public static IEnumerator Press(BaseWindow window, string name)
    {
        // A window wires its buttons when it starts, the frame after it is made, and takes clicks once it has popped in.
        yield return Until(() => window.IsShown && !window.IsLock, window.GetType().Name + " to take clicks");
        yield return null;
        var button = window.gameObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == name)
            ?? throw new InvalidOperationException($"{window.GetType().Name} shows no button \"{name}\".");
        yield return Press(button, name);
    }

    /// <summary>Taps tiles in order, waiting after each tap that completes a triple until the triple has vanished.</summary>
    public static IEnumerator Tap(IEnumerable<NodeData> tiles)
    {
        var board = Board ?? throw new InvalidOperationException("No level is in play.");
        var tray = board.View.Tray.GroupBy(t => t.typeID).ToDictionary(g => g.Key, g => g.Count() % 3);
        foreach (var tile in tiles)
        {
            yield return Press(tile.mahjong!, tile.ToString());
            var count = (tray.GetValueOrDefault(tile.typeID) + 1) % 3;
            tray[tile.typeID] = count;
            if (count == 0)
                yield return new WaitForSeconds(Settle - Gap);
        }
        yield return new WaitForSeconds(Settle);
    }

    /// <summary>Waits until <paramref name="condition"/> holds; after <see cref="Patience"/> seconds it fails, naming what it waited for.</summary>
    public static IEnumerator Until(Func<bool> condition, string what)
    {
        var deadline = Time.unscaledTime + Patience;
        while (!condition())
        {
            if (Time.unscaledTime > deadline)
                throw new InvalidOperationException("The showcase waited in vain for " + what + ".");
            yield return null;
        }
    }

    private static IEnumerator Press(Button button, string what)
    {
        if (!button.gameObject.activeInHierarchy || !button.interactable)
            throw new InvalidOperationException($"\"{what}\" cannot be pressed now.");
        yield return Until(() => !BaseWindow.touchQuick, "the click debounce to pass");
        button.onClick.Invoke();
        yield return new WaitForSeconds(Gap);
    }
}
