using GameData;
using Tessera.Game;

namespace Tessera.Instrumentation;

/// <summary>
/// Plans taps on a dealt board by the same cover rule and tray the game uses: a whole winning order, or a short run of taps
/// that leaves the tray holding chosen counts. The search is bounded, so a hopeless board answers none instead of hanging.
/// </summary>
internal sealed class ShowcasePlanner
{
    private const int SearchBudget = 200_000;

    private readonly NodeData[] _tiles;
    private readonly bool[] _taken;
    private readonly Dictionary<int, int> _tray = [];
    private readonly HashSet<string> _seen = [];
    private readonly List<NodeData> _order = [];
    private int _traySize;
    private int _budget = SearchBudget;

    public ShowcasePlanner(IEnumerable<NodeData> tiles, IEnumerable<int> trayTypes)
    {
        _tiles = [.. tiles.OrderBy(t => t.level).ThenBy(t => t.x).ThenBy(t => t.y)];
        _taken = new bool[_tiles.Length];
        foreach (var type in trayTypes)
            _Add(type);
    }

    /// <summary>Taps that empty the board without ever leaving seven tiles in the tray, or none.</summary>
    public List<NodeData>? Win() => _Search(() => _taken.All(t => t), int.MaxValue, allowTriples: true) ? _order : null;

    /// <summary>
    /// At most <paramref name="taps"/> taps, none completing a triple, after which the tray's counts per type, largest first,
    /// satisfy <paramref name="goal"/>; or none.
    /// </summary>
    public List<NodeData>? Fill(Func<int[], bool> goal, int taps) =>
        _Search(() => goal([.. _tray.Values.Where(c => c > 0).OrderDescending()]), taps, allowTriples: false) ? _order : null;

    private bool _Search(Func<bool> goal, int depth, bool allowTriples)
    {
        if (goal())
            return true;
        if (depth == 0 || --_budget < 0 || !_seen.Add(_Key()))
            return false;
        foreach (var i in _Moves())
        {
            var type = _tiles[i].typeID;
            var completes = _tray.GetValueOrDefault(type) == 2;
            if (completes && !allowTriples)
                continue;
            // A tap that leaves seven tiles without a triple loses; the fill goals that want seven check it themselves.
            if (!completes && _traySize == Panel_MainGame.TrayCapacity - 1 && allowTriples)
                continue;
            if (!completes && _traySize == Panel_MainGame.TrayCapacity)
                continue;
            _taken[i] = true;
            _order.Add(_tiles[i]);
            _Add(type);
            if (_Search(goal, depth - 1, allowTriples))
                return true;
            _Remove(type, completes);
            _order.RemoveAt(_order.Count - 1);
            _taken[i] = false;
        }
        return false;
    }

    // Free tiles, the ones finishing a triple first, then those building a pair, then the types most often free.
    private IEnumerable<int> _Moves()
    {
        var free = Enumerable.Range(0, _tiles.Length).Where(i => !_taken[i] && _IsFree(i)).ToList();
        var freeOfType = free.GroupBy(i => _tiles[i].typeID).ToDictionary(g => g.Key, g => g.Count());
        return free.OrderByDescending(i => _tray.GetValueOrDefault(_tiles[i].typeID))
            .ThenByDescending(i => freeOfType[_tiles[i].typeID])
            .ThenBy(i => i);
    }

    private bool _IsFree(int i)
    {
        var tile = _tiles[i];
        for (var j = 0; j < _tiles.Length; j++)
        {
            var other = _tiles[j];
            if (!_taken[j] && BoardView.Covers(other, tile))
                return false;
        }
        return true;
    }

    private void _Add(int type)
    {
        var count = _tray.GetValueOrDefault(type) + 1;
        _tray[type] = count % 3;
        _traySize += count == 3 ? -2 : 1;
    }

    private void _Remove(int type, bool completed)
    {
        _tray[type] = completed ? 2 : _tray[type] - 1;
        _traySize += completed ? 2 : -1;
    }

    private string _Key() =>
        string.Concat(_taken.Select(t => t ? '1' : '0')) + "|" + string.Join(",", _tray.Where(p => p.Value > 0).OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value));
}
