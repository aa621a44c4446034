using System.Diagnostics;
using System.Numerics;

namespace Tessera.Game.Solver;

/// <summary>
/// Decides whether a dealt board can be cleared by taps alone and, if so, finds an order of taps that does it.
/// A depth-first search over the tiles taken: only free tiles can be tapped, the tray is the count of each type taken
/// modulo three, a position shown to lose is remembered by its hash, and two kinds of moves are left out because another
/// move is never worse (see <see cref="Generate"/>). Pure: it touches no scene object and may run on any thread.
/// </summary>
public sealed class BoardSolver
{
    private const int CheckEvery = 1024;

    private readonly SolverBoard _board;
    private readonly SolveBudget _budget;
    private readonly CancellationToken _cancel;
    private readonly int _count;
    private readonly int[] _coverLeft;
    private readonly ulong[] _free;
    private readonly int[] _tray;
    private readonly int[] _left;
    private readonly int[] _freeOfKind;
    private readonly ulong[] _zobristA;
    private readonly ulong[] _zobristB;
    private readonly int[] _path;
    private readonly int[] _moves;
    private readonly int[] _scores;
    private readonly FailedPositions _failed = new();
    private readonly Stopwatch _clock = new();
    private int _trayTotal;
    private int _remaining;
    private ulong _hashA;
    private ulong _hashB;
    private long _nodes;
    private bool _gaveUp;

    private BoardSolver(SolverBoard board, SolveBudget budget, CancellationToken cancel)
    {
        _board = board;
        _budget = budget;
        _cancel = cancel;
        _count = board.Count;
        _coverLeft = board.CoveredBy.Select(c => c.Length).ToArray();
        _free = new ulong[(_count + 63) / 64];
        _tray = new int[board.KindCount];
        _left = new int[board.KindCount];
        _freeOfKind = new int[board.KindCount];
        foreach (var k in board.Kind)
            _left[k]++;
        for (var i = 0; i < _count; i++)
            if (_coverLeft[i] == 0)
                _free[i >> 6] |= 1UL << (i & 63);
        // A fixed seed: the same board is searched the same way on every machine.
        var random = new Random(0x7e55e4a);
        _zobristA = Enumerable.Range(0, _count).Select(_ => (ulong)random.NextInt64() ^ ((ulong)random.Next() << 63)).ToArray();
        _zobristB = Enumerable.Range(0, _count).Select(_ => (ulong)random.NextInt64() ^ ((ulong)random.Next() << 63)).ToArray();
        _path = new int[_count];
        _moves = new int[_count * (_count + 1)];
        _scores = new int[_count];
        _remaining = _count;
    }

    /// <summary>Decides the board within the budget.</summary>
    public static SolveResult Solve(SolverBoard board, SolveBudget budget, CancellationToken cancel = default) =>
        new BoardSolver(board, budget, cancel).Run();

    private SolveResult Run()
    {
        _clock.Start();
        // A board whose types do not come in whole triples can never empty the tray.
        var won = _left.All(n => n % 3 == 0) && Search(0);
        var verdict = won ? SolveVerdict.Winnable : _gaveUp ? SolveVerdict.GaveUp : SolveVerdict.Unwinnable;
        var taps = won ? _path.ToArray() : [];
        return new SolveResult(verdict, taps, _nodes, _clock.Elapsed);
    }

    private bool Search(int depth)
    {
        if (_remaining == 0)
            return true;
        if (_failed.Contains(_hashA, _hashB))
            return false;
        // The clock and the token are read at the first position and then every so often; the count at every one.
        if (++_nodes > _budget.MaxNodes || (_nodes % CheckEvery == 1 && OutOfTime()))
        {
            _gaveUp = true;
            return false;
        }
        var start = depth * (_count + 1);
        var moves = Generate(start);
        for (var m = 0; m < moves; m++)
        {
            var tile = _moves[start + m];
            Take(tile);
            _path[depth] = tile;
            if (Search(depth + 1))
                return true;
            PutBack(tile);
            if (_gaveUp)
                return false;
        }
        _failed.Add(_hashA, _hashB);
        return false;
    }

    private bool OutOfTime() =>
        _cancel.IsCancellationRequested || (_budget.MaxTime != TimeSpan.MaxValue && _clock.Elapsed >= _budget.MaxTime);

    /// <summary>
    /// Writes the moves worth trying at this position from <paramref name="start"/>, best first, and answers how many.
    /// Left out, because another move is never worse: (1) when every tile left of a type whose pair waits in the tray is
    /// free, only those tiles are tried: some win must take one of them first among its type, and taking it at once only
    /// empties the tray sooner and frees more; (2) of the free tiles of one type that cover nothing, only one: they can
    /// trade places in any order of taps.
    /// </summary>
    private int Generate(int start)
    {
        Array.Clear(_freeOfKind);
        var kind = _board.Kind;
        for (var w = 0; w < _free.Length; w++)
            for (var bits = _free[w]; bits != 0; bits &= bits - 1)
                _freeOfKind[kind[w * 64 + BitOperations.TrailingZeroCount(bits)]]++;

        var forced = -1;
        for (var k = 0; k < _tray.Length; k++)
            if (_tray[k] == 2 && _freeOfKind[k] == _left[k] && (forced < 0 || _left[k] < _left[forced]))
                forced = k;

        var count = 0;
        var leafSeen = 0UL;
        var leafSeenWide = forced < 0 && _tray.Length > 64 ? new HashSet<int>() : null;
        for (var w = 0; w < _free.Length; w++)
        {
            for (var bits = _free[w]; bits != 0; bits &= bits - 1)
            {
                var tile = w * 64 + BitOperations.TrailingZeroCount(bits);
                var k = kind[tile];
                if (forced >= 0 && k != forced)
                    continue;
                if (_tray[k] != 2 && _trayTotal + 1 >= SolverBoard.TraySlots)
                    continue;
                if (_board.Covers[tile].Length == 0)
                {
                    if (leafSeenWide is not null)
                    {
                        if (!leafSeenWide.Add(k))
                            continue;
                    }
                    else
                    {
                        var bit = 1UL << (k & 63);
                        if ((leafSeen & bit) != 0)
                            continue;
                        leafSeen |= bit;
                    }
                }
                _moves[start + count] = tile;
                _scores[count] = Score(tile, k);
                count++;
            }
        }
        // Insertion sort, best first: the lists are short.
        for (var i = 1; i < count; i++)
        {
            var tile = _moves[start + i];
            var score = _scores[i];
            var j = i - 1;
            for (; j >= 0 && _scores[j] < score; j--)
            {
                _scores[j + 1] = _scores[j];
                _moves[start + j + 1] = _moves[start + j];
            }
            _scores[j + 1] = score;
            _moves[start + j + 1] = tile;
        }
        return count;
    }

    // Completing a triple first, then pairing, then a type with partners in sight; among equals, the tap that frees most.
    private int Score(int tile, int k)
    {
        var freed = 0;
        foreach (var below in _board.Covers[tile])
            if (_coverLeft[below] == 1)
                freed++;
        var inTray = _tray[k];
        var partners = _freeOfKind[k] - 1;
        var score = inTray switch
        {
            2 => 4000,
            1 => partners >= 1 ? 3000 : 1000,
            _ => partners >= 2 ? 2500 : partners == 1 ? 600 : 0,
        };
        return score + freed * 40 + _board.Covers[tile].Length * 4;
    }

    private void Take(int tile)
    {
        var k = _board.Kind[tile];
        _free[tile >> 6] &= ~(1UL << (tile & 63));
        _remaining--;
        _left[k]--;
        _hashA ^= _zobristA[tile];
        _hashB ^= _zobristB[tile];
        if (_tray[k] == 2)
        {
            _tray[k] = 0;
            _trayTotal -= 2;
        }
        else
        {
            _tray[k]++;
            _trayTotal++;
        }
        foreach (var below in _board.Covers[tile])
            if (--_coverLeft[below] == 0)
                _free[below >> 6] |= 1UL << (below & 63);
    }

    private void PutBack(int tile)
    {
        var k = _board.Kind[tile];
        foreach (var below in _board.Covers[tile])
            if (_coverLeft[below]++ == 0)
                _free[below >> 6] &= ~(1UL << (below & 63));
        if (_tray[k] == 0)
        {
            _tray[k] = 2;
            _trayTotal += 2;
        }
        else
        {
            _tray[k]--;
            _trayTotal--;
        }
        _hashA ^= _zobristA[tile];
        _hashB ^= _zobristB[tile];
        _left[k]++;
        _remaining++;
        _free[tile >> 6] |= 1UL << (tile & 63);
    }
}
