namespace Tessera.ContentBuilder.Levels;

/// <summary>
/// Measures how hard a layout plays: a greedy player clears it over and over with random deals and a few hints, and the
/// measure is the share of tiles it matches before the tray fills, on average. The same layout, type count and seed
/// always give the same measure.
/// </summary>
public static class PlayProbe
{
    private const int TrayCapacity = 7;
    private const double Losing = -10000;

    /// <summary>Mean share of the tiles matched over the deals (1 when every deal is cleared).</summary>
    public static double Clearance(LevelLayout layout, int typeNum, int deals, int hints, int seed)
    {
        var board = new Board(layout, Math.Max(1, typeNum));
        var random = new Random(seed);
        var matched = 0.0;
        for (var d = 0; d < deals; d++)
        {
            board.Deal(random);
            matched += board.Play(hints) / (double)board.Count;
        }
        return matched / deals;
    }

    private sealed class Board
    {
        private readonly int[][] _below;
        private readonly int[] _coverAtStart;
        private readonly int _typeNum;
        private readonly int[] _types;
        private readonly int[] _cover;
        private readonly bool[] _taken;
        private readonly int[] _tray;
        private readonly int[] _freeOfType;

        public Board(LevelLayout layout, int typeNum)
        {
            var heights = layout.Heights();
            var cells = heights.Keys.OrderBy(c => c.X).ThenBy(c => c.Y).ToList();
            var index = cells.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);
            int[] Around(Cell c, Func<int, bool> keep) => LevelLayout.Neighbours(c)
                .Where(n => index.ContainsKey(n) && keep(heights[n])).Select(n => index[n]).ToArray();
            _below = cells.Select(c => Around(c, h => h < heights[c])).ToArray();
            _coverAtStart = cells.Select(c => Around(c, h => h > heights[c]).Length).ToArray();
            _typeNum = typeNum;
            _types = new int[cells.Count];
            _cover = new int[cells.Count];
            _taken = new bool[cells.Count];
            _tray = new int[typeNum];
            _freeOfType = new int[typeNum];
        }

        public int Count => _types.Length;

        /// <summary>Every type in whole triples, the left-over triples repeating types already dealt, in random places.</summary>
        public void Deal(Random random)
        {
            var perType = Count / 3 / _typeNum;
            var k = 0;
            for (var t = 0; t < _typeNum; t++)
            {
                for (var i = 0; i < perType * 3; i++)
                    _types[k++] = t;
            }
            while (k < Count)
            {
                var repeat = k == 0 ? 0 : _types[random.Next(k)];
                for (var i = 0; i < 3; i++)
                    _types[k++] = repeat;
            }
            random.Shuffle(_types);
        }

        /// <summary>Plays the deal to its end; answers the tiles matched.</summary>
        public int Play(int hints)
        {
            Array.Copy(_coverAtStart, _cover, Count);
            Array.Clear(_taken);
            Array.Clear(_tray);
            int traySize = 0, matched = 0;
            while (matched < Count)
            {
                Array.Clear(_freeOfType);
                for (var i = 0; i < Count; i++)
                {
                    if (!_taken[i] && _cover[i] == 0)
                        _freeOfType[_types[i]]++;
                }
                var (best, score) = (-1, double.NegativeInfinity);
                for (var i = 0; i < Count; i++)
                {
                    if (_taken[i] || _cover[i] != 0)
                        continue;
                    var s = Score(i, traySize);
                    if (s > score)
                        (best, score) = (i, s);
                }
                if (best < 0 || score <= Losing)
                {
                    if (hints-- <= 0)
                        return matched;
                    Hint(ref traySize);
                    matched += 3;
                    continue;
                }
                Take(best);
                var type = _types[best];
                traySize++;
                if (++_tray[type] == 3)
                {
                    _tray[type] = 0;
                    traySize -= 3;
                    matched += 3;
                }
            }
            return matched;
        }

        private void Take(int tile)
        {
            _taken[tile] = true;
            foreach (var b in _below[tile])
                _cover[b]--;
        }

        // Completes the tray's fullest type from anywhere on the board (the least covered first), or any three of a type.
        private void Hint(ref int traySize)
        {
            var type = -1;
            for (var t = 0; t < _typeNum; t++)
            {
                if (_tray[t] > 0 && (type < 0 || _tray[t] > _tray[type]))
                    type = t;
            }
            if (type < 0)
                type = Enumerable.Range(0, Count).Where(i => !_taken[i]).GroupBy(i => _types[i]).First(g => g.Count() >= 3).Key;
            var need = 3 - _tray[type];
            traySize -= _tray[type];
            _tray[type] = 0;
            var picks = Enumerable.Range(0, Count).Where(i => !_taken[i] && _types[i] == type).OrderBy(i => _cover[i]).Take(need).ToList();
            foreach (var i in picks)
                Take(i);
        }

        // Finish a pair, else build on a single, else start a type that has partners in sight; open the board up.
        private double Score(int tile, int traySize)
        {
            var type = _types[tile];
            var opens = 0;
            foreach (var b in _below[tile])
                opens += _cover[b] == 1 ? 1 : 0;
            var have = _tray[type];
            if (have == 2)
                return 1000 + 10 * opens;
            if (traySize + 1 >= TrayCapacity)
                return Losing;
            if (have == 1)
                return 400 + 10 * opens - (traySize + 2 == TrayCapacity ? 150 : 0);
            var sameFree = _freeOfType[type] - 1;
            return 100 + 10 * opens + (sameFree >= 2 ? 250 : sameFree == 1 ? 60 : 0) - (traySize >= 5 ? 600 : 0);
        }
    }
}
