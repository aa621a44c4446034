using GameData;
using Tessera.Game.Solver;

namespace Tessera.Game.Tests.Solver;

/// <summary>
/// Every order of taps, played by the board's rules, with no pruning and no hashing: the reference the solver is judged
/// against on boards small enough. Lost positions are remembered by their exact set of tiles left, so it only repeats no
/// work. With <c>completeFirst</c> it only follows the rule of thumb "when a tap completes a triple, take one", to show
/// boards where that rule loses.
/// </summary>
internal sealed class BruteForce
{
    private readonly IReadOnlyList<SolverTile> _tiles;
    private readonly List<NodeData> _nodes;
    private readonly bool[] _onBoard;
    private readonly Dictionary<int, int> _tray = [];
    private readonly HashSet<string> _lost = [];
    private readonly bool _completeFirst;

    private BruteForce(IReadOnlyList<SolverTile> tiles, bool completeFirst)
    {
        _tiles = tiles;
        _nodes = tiles.Select(t => new NodeData { x = t.X, y = t.Y, level = t.Layer, typeID = t.Type }).ToList();
        _onBoard = Enumerable.Repeat(true, tiles.Count).ToArray();
        _completeFirst = completeFirst;
    }

    /// <summary>Whether some order of taps that begins with <paramref name="opening"/> clears the board.</summary>
    public static bool Winnable(IReadOnlyList<SolverTile> tiles, bool completeFirst = false, params int[] opening)
    {
        var search = new BruteForce(tiles, completeFirst);
        foreach (var tap in opening)
        {
            if (!search.Legal().Contains(tap))
                return false;
            search.Take(tap);
        }
        return search.Search();
    }

    private bool Search()
    {
        if (_onBoard.All(on => !on))
            return _tray.Values.All(c => c == 0);
        var key = new string(_onBoard.Select(on => on ? '1' : '0').ToArray());
        if (_lost.Contains(key))
            return false;
        var taps = Legal();
        if (_completeFirst && taps.Any(Completes))
            taps = taps.Where(Completes).ToList();
        foreach (var i in taps)
        {
            var before = Take(i);
            var won = Search();
            _onBoard[i] = true;
            _tray[_tiles[i].Type] = before;
            if (won)
                return true;
        }
        _lost.Add(key);
        return false;
    }

    private bool Completes(int i) => _tray.GetValueOrDefault(_tiles[i].Type) == 2;

    private List<int> Legal()
    {
        var held = _tray.Values.Sum();
        return Enumerable.Range(0, _tiles.Count)
            .Where(i => _onBoard[i] && TapReplay.IsFree(_nodes, _onBoard, i))
            .Where(i => Completes(i) || held + 1 < SolverBoard.TraySlots)
            .ToList();
    }

    private int Take(int i)
    {
        var type = _tiles[i].Type;
        var before = _tray.GetValueOrDefault(type);
        _onBoard[i] = false;
        _tray[type] = (before + 1) % 3;
        return before;
    }
}
