using System.Numerics;
using Game.UI;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Monkey;

/// <summary>
/// Plays the started game at random for a number of frames: clicks on visible buttons and tiles (with a leaning towards
/// tiles that complete the tray, so that levels are won too), clicks on random points, drags and keys. After every frame
/// the board's rules are checked; a game exception or a broken rule stops the run with the monkey's last actions.
/// </summary>
public sealed class Monkey
{
    private const int TrailLength = 16;

    // Windows no flow of the game opens.
    private static readonly Type[] _unlinked =
        [typeof(Panel_Rating), typeof(Panel_CheckPoint), typeof(Panel_Map), typeof(Panel_DailyActivity), typeof(Panel_DailyReward)];

    private readonly HeadlessHost _host;
    private readonly Random _random;
    private readonly int _seed;
    private readonly BoardInvariants _rules = new();
    private readonly Queue<string> _trail = new();
    private readonly ScreenWatch _screens = new();
    private readonly ErrorWatch _errors;
    private readonly List<string> _links = [];
    private int _frame;
    private int _actions;
    private BaseWindow? _unlinkedOpen;
    private int _unlinkedActions;

    public Monkey(HeadlessHost host, int seed)
    {
        _host = host;
        _seed = seed;
        _random = new Random(seed);
        _errors = new ErrorWatch(() => $"frame {_frame}, after {string.Join(" / ", _trail.TakeLast(3))}");
    }

    private static float Width => Screen.width;

    private static float Height => Screen.height;

    /// <summary>Runs the monkey for that many frames from wherever the game is; links the game opens are only recorded.</summary>
    public MonkeyReport Run(int frames)
    {
        var opener = Device.UrlOpener;
        Device.UrlOpener = url =>
        {
            _links.Add(url);
            return true;
        };
        Log.AddSink(_errors);
        try
        {
            while (_frame < frames)
                Act();
        }
        finally
        {
            Log.RemoveSink(_errors);
            Device.UrlOpener = opener;
        }
        return new MonkeyReport(_seed, _frame, _actions, _rules.Landings, _rules.Deals, _screens.Wins, _screens.HighestLevel,
            _screens.Reached, _screens.OnTop, _errors.Lines, _links);
    }

    private void Act()
    {
        _actions++;
        if (_unlinkedOpen is not null && --_unlinkedActions <= 0)
            CloseUnlinked();
        _screens.Look();
        var board = Board();
        var targets = MonkeyTargets.Visible();
        var roll = _random.NextDouble();
        if (board is not null && targets.Tiles.Count > 0 && roll < 0.7)
            TapTile(board, targets.Tiles);
        else if (roll < 0.8 && targets.Buttons.Count > 0)
            ClickButton(targets.Buttons);
        else if (roll < 0.86)
            ClickAt(new Vector2(Width * _random.NextSingle(), Height * _random.NextSingle()), "point");
        else if (roll < 0.91)
            Drag();
        else if (roll < 0.96)
            PressKey();
        else if (roll < 0.965)
            OpenUnlinked();
        else
            Wait(_random.Next(30, 420), "wait");
        // Mostly quick, sometimes a pause long enough for a debounce or a flight.
        Wait(_random.NextDouble() < 0.8 ? _random.Next(1, 8) : _random.Next(8, 60), null);
    }

    private static Panel_MainGame? Board() =>
        UIManager.InstanceNotAutoCreate?.GetWindow<Panel_MainGame>() is { IsAlive: true } board && board.View.LayersInPlace ? board : null;

    // Mostly the free tile that best fills the tray, as a careful player would; sometimes any tile in sight.
    private void TapTile(Panel_MainGame board, List<Button> tiles)
    {
        Button pick;
        if (_random.NextDouble() < 0.8)
        {
            var view = board.View;
            var tray = view.Tray.Select(t => t.typeID).ToList();
            var faces = tiles.ToDictionary(t => t, t => view.BoardTileOf(t.gameObject)?.typeID ?? 0);
            pick = tiles.MaxBy(t => (tray.Count(f => f == faces[t]), faces.Values.Count(f => f == faces[t]), _random.Next()))!;
        }
        else
        {
            pick = tiles[_random.Next(tiles.Count)];
        }
        ClickAt(HeadlessHostUI.ScreenCenter(pick.gameObject), "tile " + pick.gameObject.name);
    }

    // Leaving the level is chosen less often, so that levels get played; the many items of a shop grid count as fewer.
    private void ClickButton(List<Button> buttons)
    {
        var weights = buttons.Select(b => b.gameObject.name switch
        {
            "btn_main" or "btn_mainWin" or "btn_closeLose" => 0.3,
            "btn_bg" => 0.3,
            "btn_winhref" => 0.1,
            _ => 1.0,
        }).ToArray();
        var roll = _random.NextDouble() * weights.Sum();
        var i = 0;
        while (i < buttons.Count - 1 && (roll -= weights[i]) > 0)
            i++;
        ClickAt(HeadlessHostUI.ScreenCenter(buttons[i].gameObject), "button " + MonkeyTargets.PathOf(buttons[i].gameObject));
    }

    // Shown as a test would, so that their buttons get pressed too, and closed again after a while: some have no way out.
    private void OpenUnlinked()
    {
        if (_unlinkedOpen is not null || UIManager.InstanceNotAutoCreate is not { } manager)
            return;
        var pick = _unlinked[_random.Next(_unlinked.Length)];
        Note("open " + pick.Name);
        _unlinkedOpen = manager.ShowWindow(pick);
        _unlinkedActions = _random.Next(3, 15);
        Frame();
    }

    private void CloseUnlinked()
    {
        if (_unlinkedOpen is { IsAlive: true } window && window.IsShown)
        {
            Note("close " + window.GetType().Name);
            UIManager.Instance.DestroyWindow(window);
            Frame();
        }
        _unlinkedOpen = null;
    }

    private void ClickAt(Vector2 point, string what)
    {
        Note($"{what} at ({point.X:0}, {point.Y:0})");
        _host.PointerDown(point.X, point.Y);
        Frame();
        _host.PointerUp(point.X, point.Y);
        Frame();
    }

    private void Drag()
    {
        var from = new Vector2(Width * _random.NextSingle(), Height * _random.NextSingle());
        var to = from + new Vector2((_random.NextSingle() - 0.5f) * Width, (_random.NextSingle() - 0.5f) * Height);
        var steps = _random.Next(2, 20);
        Note($"drag ({from.X:0}, {from.Y:0}) to ({to.X:0}, {to.Y:0}) in {steps}");
        _host.PointerDown(from.X, from.Y);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            var point = Vector2.Lerp(from, to, (float)i / steps);
            _host.PointerMove(point.X, point.Y);
            Frame();
        }
        _host.PointerUp(to.X, to.Y);
        Frame();
    }

    private void PressKey()
    {
        var roll = _random.NextDouble();
        var key = roll < 0.5 ? Key.Escape : roll < 0.75 ? Key.Space : (Key)_random.Next((int)Key.A, (int)Key.Z + 1);
        Note("key " + key);
        _host.KeyPress(key);
        Frame();
    }

    private void Wait(int frames, string? what)
    {
        if (what is not null)
            Note($"{what} {frames} frames");
        for (var i = 0; i < frames; i++)
            Frame();
    }

    private void Frame()
    {
        try
        {
            _host.StepFrames(1);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(Where("the game threw " + e.GetType().Name + ": " + e.Message), e);
        }
        _frame++;
        if (_rules.Check(UIManager.InstanceNotAutoCreate?.GetWindow<Panel_MainGame>()) is { } broken)
            throw new InvalidOperationException(Where("a board rule broke: " + broken));
    }

    private void Note(string action)
    {
        if (_trail.Count == TrailLength)
            _trail.Dequeue();
        _trail.Enqueue($"{_frame}: {action}");
    }

    private string Where(string what) =>
        $"Monkey seed {_seed}, frame {_frame}: {what}\nlast actions:\n  {string.Join("\n  ", _trail)}";
}
