using Game.UI;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Bot;

/// <summary>
/// Plays one level through the real screen as a player would: it looks at the free tiles and the tray, taps through the
/// raycast, waits for the flights to land, and reaches for undo, shuffle and hint (in that order) when the tray is about to
/// fill up.
/// </summary>
public sealed class LevelBot
{
    /// <summary>Game time let pass after a tap: the flight (0.3 s) and the shrinking of a cleared triple (0.3 s).</summary>
    public const double SettleSeconds = 0.7;

    private const int MaxActions = 2000;

    // Tray tiles (landed, flying or fading) from which the bot waits for the tray to settle before its next choice.
    private const int NearlyFull = 5;

    private readonly BotSession _session;
    private int _taps;
    private int _props;

    private readonly SceneObject? _win;
    private readonly SceneObject? _lose;
    private readonly SceneObject? _guide;

    public LevelBot(BotSession session)
    {
        _session = session;
        _win = BotBoard.Part(session.Window, "tra_win");
        _lose = BotBoard.Part(session.Window, "tra_lose");
        _guide = BotBoard.Part(session.Window, "img_guide");
    }

    private HeadlessHost Host => _session.Host;

    /// <summary>Game seconds the bot stands idle once, when its first triple has cleared and the level timer runs.</summary>
    public double DawdleSeconds { get; init; }

    /// <summary>Opens the level, plays it to a win or a loss and says how it went.</summary>
    public static BotResult Play(int level, int seed, float timeScale = 15f)
    {
        using var session = BotSession.Open(level, seed, timeScale);
        return new LevelBot(session).Play(level);
    }

    /// <summary>Plays the level open in the session to its end.</summary>
    public BotResult Play(int level)
    {
        WaitForLayers();
        var board = BotBoard.Read(_session.Window);
        var stuck = 0;
        var settled = true;
        var dawdled = DawdleSeconds <= 0;
        BotTile? returned = null;
        for (var action = 0; action < MaxActions && !Ended; action++)
        {
            if (!dawdled && _taps >= 3)
            {
                // A triple counts as cleared once the tray has let go of it, so the tray must stand still first.
                if (!settled)
                {
                    Settle();
                    settled = true;
                    continue;
                }
                if (board.Tiles.Count(t => !t.OnBoard) > board.TrayTypes().Count)
                {
                    StepGame(DawdleSeconds);
                    dawdled = true;
                    continue;
                }
            }
            if (Guided() is { } guided)
            {
                Press(guided);
                continue;
            }
            var tray = board.TrayTypes();
            // Taps follow each other while tiles fly, as a quick player's do; near a full tray the bot lets them land first.
            if (!settled && tray.Count >= NearlyFull)
            {
                Settle();
                settled = true;
                continue;
            }
            var (tile, score) = TilePolicy.Choose(board.Tiles, tray, returned);
            returned = null;
            if (tile is null || score <= TilePolicy.Losing)
            {
                if (!settled)
                {
                    Settle();
                    settled = true;
                    continue;
                }
                if (UseProp(board, stuck++, tray.Count, ref returned))
                    continue;
            }
            if (tile is null)
                break;
            if (score >= 1000)
                stuck = 0;
            Tap(tile);
            settled = false;
        }
        StepGame(SettleSeconds);
        return Result(level, Won);
    }

    // Game seconds: the session may run the game's clock faster than the host's frames.
    private void StepGame(double seconds) => Host.Step(seconds / Time.timeScale);

    // The layers fly in one after another, half a second each, after the build and after a shuffle.
    private void WaitForLayers()
    {
        var layers = _session.Window.GetComponent<Panel_MainGame>()!.View.Layers.Count(l => l.Tiles.Count > 0);
        StepGame(0.5 * layers + 0.25);
    }

    private bool Won => !_session.Window.IsAlive || Shown(_win);

    private bool Ended => Won || Shown(_lose);

    private static bool Shown(SceneObject? part) => part is not null && part.IsAlive && part.activeInHierarchy;

    // The tutorial lifts what it wants pressed above its overlay: a prop button, or tiles.
    private SceneObject? Guided()
    {
        if (!Shown(_guide))
            return null;
        foreach (var button in _guide!.GetComponentsInChildren<Button>())
        {
            var go = button.gameObject;
            if (go.name.StartsWith("btn_", StringComparison.Ordinal) && button.interactable)
                return go;
            if (go.CompareTag("mahjong") && button.enabled && button.interactable)
                return go;
        }
        return null;
    }

    private void Press(SceneObject target)
    {
        if (target.CompareTag("mahjong"))
            _taps++;
        Host.Click(target);
        StepGame(SettleSeconds);
    }

    // Quick taps still wait out the screen's click debounce, or the second would not be heard.
    private void Tap(BotTile tile)
    {
        _taps++;
        Host.Click(tile.Object);
        StepGame(BaseWindow.touchDelay);
    }

    private void Settle() => StepGame(SettleSeconds);

    // Undo first (and keep away from the returned tile), then shuffle, then hint; false when none is in stock.
    private bool UseProp(BotBoard board, int stuck, int trayCount, ref BotTile? returned)
    {
        var order = new (string Name, int Stock)[]
        {
            ("btn_revoke", trayCount > 0 ? GlobalData.revokeCount : 0),
            ("btn_rand", GlobalData.randCount),
            ("btn_tips", GlobalData.tipsCount),
        };
        for (var i = 0; i < order.Length; i++)
        {
            var (name, stock) = order[(stuck + i) % order.Length];
            if (stock < 1 || Host.FindByPath(name) is not { } button)
                continue;
            var inTray = board.Tiles.Where(t => !t.OnBoard).ToHashSet();
            _props++;
            Host.Click(button);
            StepGame(SettleSeconds);
            if (name == "btn_rand")
                WaitForLayers();
            returned = board.Tiles.FirstOrDefault(t => inTray.Contains(t) && t.OnBoard);
            return true;
        }
        return false;
    }

    private BotResult Result(int level, bool won)
    {
        var bar = Host.FindByPath("img_bar")?.GetComponent<Image>();
        var timeLeft = won && bar is not null ? bar.fillAmount * GlobalData.passAllTime : 0f;
        var stars = 0;
        for (var n = 1; n <= 3; n++)
        {
            if (Host.FindByPath("tra_winStar/btn_" + n)?.GetComponent<Button>() is { interactable: true })
                stars++;
        }
        return new BotResult(level, won, _taps, timeLeft, stars, _props);
    }
}
