using System.Diagnostics;
using Tessera.Bench.Bot;

namespace Tessera.Bench.Desktop;

/// <summary>
/// Plays the game in its window as a player would, from what the trace says the player sees: presses "btn_start" on the
/// welcome screen, closes dialogs and ad cards, taps tiles with the bot's policy, reaches for undo, shuffle and hint when
/// every tap would fill the tray, and presses "btn_next" after a win or "btn_restartLose" after a loss.
/// </summary>
public sealed class DesktopClicker(GameProcess game, TextWriter? actions = null)
{
    // Buttons are pressed only once the screen has stood still this long, so that no pop-in swallows the click.
    private static readonly TimeSpan _quiet = TimeSpan.FromMilliseconds(350);

    // The screen's click debounce is 0.1 s; taps are spaced a little more.
    private static readonly TimeSpan _tapGap = TimeSpan.FromMilliseconds(130);

    private static readonly string[] _propButtons = ["btn_revoke", "btn_rand", "btn_tips"];
    private static readonly string[] _dialogButtons = ["btn_close", "btn_collectCoin", "btn_use"];

    // Tray tiles (landed or on their way) from which the clicker lets the tray settle before its next choice.
    private const int NearlyFull = 5;
    private const int MaxPropsPerLevel = 6;

    private readonly Stopwatch _sinceTap = Stopwatch.StartNew();
    private int _taps;
    private int _props;
    private string? _tapped;
    private HashSet<string>? _beforeUndo;
    private string? _returned;

    private TraceFollower Trace => game.Trace;

    /// <summary>
    /// Goes from whatever shows to the end of the next level played and says how it went; throws when the game dies or
    /// stops answering within <paramref name="timeout"/>.
    /// </summary>
    public LevelPlay PlayLevel(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        int? deal = null;
        var level = 0;
        (_taps, _props, _tapped, _returned, _beforeUndo) = (0, 0, null, null, null);
        while (clock.Elapsed < timeout)
        {
            if (!game.Alive)
                throw new InvalidOperationException("the game quit: " + string.Join(" | ", game.Errors));
            Trace.ReadNew();
            var line = Trace.Latest!;
            if (line.HasBoard && line.Window == "Panel_MainGame" && line.Outcome == "" && line.Board.Count > 0 && deal != line.Deal)
                (deal, level) = (line.Deal, line.Level);
            if (line.HasBoard && line.Outcome != "" && deal == line.Deal)
                return new LevelPlay(level, line.Outcome == "won", _taps, _props, clock.Elapsed.TotalSeconds);
            Step(line);
        }
        throw new TimeoutException($"level {level} did not end within {timeout.TotalSeconds:0} s");
    }

    private void Step(TraceLine line)
    {
        if (line.Buttons.Any(b => b.Owner == "ad"))
        {
            PressWhenQuiet(line, "btn_close");
            return;
        }
        switch (line.Window)
        {
            case "Panel_Welcome":
                PressWhenQuiet(line, "btn_start");
                return;
            case "Panel_MainGame" when line.HasBoard:
                if (line.Outcome != "")
                    PressWhenQuiet(line, line.Outcome == "won" ? "btn_next" : "btn_restartLose");
                else
                    Play(line);
                return;
            default:
                PressWhenQuiet(line, _dialogButtons);
                return;
        }
    }

    private void Play(TraceLine line)
    {
        if (line.Board.Count == 0 || (_tapped is not null && line.Board.Any(t => t.Name == _tapped) && _sinceTap.Elapsed < TimeSpan.FromSeconds(1)))
        {
            // The last tap has not shown yet, or the last triple is still on its way out.
            Trace.WaitForNewer(line.Seq, TimeSpan.FromMilliseconds(200));
            return;
        }
        _tapped = null;
        if (_beforeUndo is not null && !line.Moving)
        {
            _returned = line.Board.FirstOrDefault(t => !_beforeUndo.Contains(t.Name))?.Name;
            _beforeUndo = null;
        }
        var free = line.Board.Where(t => t.Free).ToList();
        // Layers fly in one after another, and the board may stand still for a frame between two of them.
        if (_taps == 0 && !Trace.WaitForQuiet(_quiet, TimeSpan.FromSeconds(2)))
            return;
        if (line.Moving && (free.Count == 0 || line.Tray.Count >= NearlyFull))
        {
            Trace.WaitForNewer(line.Seq, TimeSpan.FromMilliseconds(200));
            return;
        }
        var avoid = line.Board.FirstOrDefault(t => t.Name == _returned);
        var (tile, score) = TilePolicy.Choose(line.Board, [.. line.Tray.Select(TraceTile.FaceType)], avoid);
        if (tile is null || score <= TilePolicy.Losing)
        {
            if (line.Moving)
            {
                Trace.WaitForNewer(line.Seq, TimeSpan.FromMilliseconds(200));
                return;
            }
            // The tutorial lifts a prop button above its overlay, and a filling tray calls for one.
            if ((tile is null || _props < MaxPropsPerLevel) && UseProp(line))
                return;
            if (tile is null)
            {
                Trace.WaitForNewer(line.Seq, TimeSpan.FromMilliseconds(200));
                return;
            }
        }
        Tap(tile);
    }

    private bool UseProp(TraceLine line)
    {
        // Undo first, then shuffle, then hint, taking turns when one did not help.
        for (var i = 0; i < _propButtons.Length; i++)
        {
            var name = _propButtons[(_props + i) % _propButtons.Length];
            if (line.Pressable(name) is null)
                continue;
            if (name == "btn_revoke")
                _beforeUndo = [.. line.Board.Select(t => t.Name)];
            _props++;
            PressWhenQuiet(line, name);
            return true;
        }
        return false;
    }

    private void Tap(TraceTile tile)
    {
        var wait = _tapGap - _sinceTap.Elapsed;
        if (wait > TimeSpan.Zero)
            Thread.Sleep(wait);
        actions?.WriteLine($"tap {tile.Name} {tile.FaceName} at {tile.X},{tile.Y} (trace line {Trace.Latest!.Seq})");
        Xdo.Click(game.Window, tile.X, tile.Y);
        _sinceTap.Restart();
        _tapped = tile.Name;
        _returned = null;
        _taps++;
    }

    private void PressWhenQuiet(TraceLine line, params string[] names)
    {
        if (!Trace.WaitForQuiet(_quiet, TimeSpan.FromSeconds(2)) || Trace.Latest!.Seq != line.Seq)
            return;
        foreach (var name in names)
        {
            if (line.Pressable(name) is not { } button)
                continue;
            actions?.WriteLine($"press {name} at {button.X},{button.Y} (trace line {line.Seq})");
            Xdo.Click(game.Window, button.X, button.Y);
            // Opening a screen can hold the game's frames up for a while; a second click would land on the new screen.
            Trace.WaitForNewer(line.Seq, TimeSpan.FromSeconds(5));
            return;
        }
    }
}
