using GameData;
using Tessera.Game;

namespace Tessera.Bench.Monkey;

/// <summary>
/// The rules the main game screen's board keeps between frames: every dealt tile is in one place only (on the board, in
/// the tray, cleared, or flying back by undo), the tray keeps each type in one run, the triples the screen counted as
/// cleared have left the board and the tray, the deal list holds exactly the board's faces, and every type (counting the
/// board, the tray, the cleared tiles and those flying back) comes in whole triples. It reads the screen's board view.
/// </summary>
public sealed class BoardInvariants
{
    private readonly HashSet<NodeData> _dealt = [];
    private readonly HashSet<NodeData> _board = [];
    private readonly HashSet<NodeData> _tray = [];
    private readonly Dictionary<int, int> _types = [];
    private Panel_MainGame? _screen;
    private int _lastRunCount;

    /// <summary>Flights that ended in the tray while the rules were watched.</summary>
    public int Landings { get; private set; }

    /// <summary>Boards dealt (new levels and restarts) while the rules were watched.</summary>
    public int Deals { get; private set; }

    /// <summary>Checks the board of the screen as it stands after a frame; answers the first broken rule, or none.</summary>
    public string? Check(Panel_MainGame? screen)
    {
        if (screen is null || !screen.IsAlive)
        {
            _screen = null;
            _dealt.Clear();
            return null;
        }
        if (!ReferenceEquals(screen, _screen))
        {
            _screen = screen;
            _dealt.Clear();
            _lastRunCount = 0;
        }
        var view = screen.View;
        return Collect(view) ?? Follow(view) ?? TrayRuns(view) ?? Counts(view) ?? Triples();
    }

    private string? Collect(BoardView view)
    {
        _board.Clear();
        _tray.Clear();
        foreach (var (layer, tiles) in view.Layers)
        {
            foreach (var tile in tiles)
            {
                if (!_board.Add(tile))
                    return $"tile {tile} is twice on the board";
                if (tile.level != layer)
                    return $"tile {tile} sits in layer {layer}";
                if (tile.mahjong is not { IsAlive: true, enabled: true })
                    return $"tile {tile} on the board takes no taps";
            }
        }
        foreach (var tile in view.Tray)
        {
            if (_board.Contains(tile))
                return $"tile {tile} is both on the board and in the tray";
            if (!_tray.Add(tile))
                return $"tile {tile} is twice in the tray";
            if (tile.mahjong is not { IsAlive: true })
                return $"tile {tile} in the tray has lost its picture";
        }
        return null;
    }

    // A board whose tiles are all new is a new deal; a single stranger among known tiles came from nowhere.
    private string? Follow(BoardView view)
    {
        var known = false;
        NodeData? stranger = null;
        foreach (var tile in _board.Concat(_tray))
        {
            if (_dealt.Contains(tile))
                known = true;
            else
                stranger ??= tile;
        }
        var runCount = view.FlightsToTray;
        if (stranger is not null)
        {
            if (known)
                return $"tile {stranger} appeared without being dealt";
            _dealt.Clear();
            _dealt.UnionWith(_board);
            _dealt.UnionWith(_tray);
            Deals++;
        }
        else if (runCount < _lastRunCount)
        {
            Landings += _lastRunCount - Math.Max(runCount, 0);
        }
        _lastRunCount = runCount;
        return null;
    }

    private static string? TrayRuns(BoardView view)
    {
        var tray = view.Tray;
        for (var i = 1; i < tray.Count; i++)
        {
            var type = tray[i].typeID;
            if (type == tray[i - 1].typeID)
                continue;
            for (var j = 0; j < i - 1; j++)
                if (tray[j].typeID == type)
                    return $"type {type} lies in two runs of the tray: {TrayText(view)}";
        }
        return null;
    }

    private string? Counts(BoardView view)
    {
        var away = _dealt.Count - _board.Count - _tray.Count;
        var triples = view.TriplesCleared;
        // Once the board is won the screen forgets its count: everything away is cleared.
        var cleared = _board.Count + _tray.Count > 0 ? 3 * triples : away;
        if (cleared % 3 != 0)
            return $"{cleared} tiles cleared, not whole triples";
        if (cleared > away)
            return $"the screen counted {triples} triples but only {away} tiles left the board and the tray";

        // The deal list holds exactly the faces on the board: what a shuffle deals out again.
        var saved = view.DealList;
        if (saved.Count != _board.Count)
            return $"the deal list holds {saved.Count} faces for {_board.Count} tiles on the board";
        _types.Clear();
        foreach (var type in saved)
            _types[type] = _types.GetValueOrDefault(type) + 1;
        foreach (var tile in _board)
        {
            var left = _types.GetValueOrDefault(tile.typeID) - 1;
            if (left < 0)
                return $"tile {tile} shows a face the deal list does not hold";
            _types[tile.typeID] = left;
        }
        return null;
    }

    private string? Triples()
    {
        _types.Clear();
        foreach (var tile in _dealt)
            _types[tile.typeID] = _types.GetValueOrDefault(tile.typeID) + 1;
        foreach (var (type, count) in _types)
            if (count % 3 != 0)
                return $"type {type} is dealt {count} times, not in whole triples";
        return null;
    }

    private static string TrayText(BoardView view) => string.Join(" ", view.Tray.Select(t => t.typeID));
}
