namespace Tessera.Game.Solver;

/// <summary>
/// Positions already shown to lose, keyed by a 128-bit hash of the tiles taken (the tray follows from them).
/// Open addressing in one array; when full it stops remembering, which costs time, never correctness.
/// </summary>
internal sealed class FailedPositions
{
    private const int MaxCapacity = 1 << 22;

    private ulong[] _keys;
    private int _count;
    private int _mask;

    public FailedPositions(int capacity = 1 << 12)
    {
        _keys = new ulong[capacity * 2];
        _mask = capacity - 1;
    }

    public int Count => _count;

    public bool Contains(ulong a, ulong b)
    {
        a |= 1;
        for (var i = (int)(a >> 11) & _mask; ; i = (i + 1) & _mask)
        {
            var k = _keys[2 * i];
            if (k == 0)
                return false;
            if (k == a && _keys[2 * i + 1] == b)
                return true;
        }
    }

    public void Add(ulong a, ulong b)
    {
        var capacity = _mask + 1;
        if (_count * 2 >= capacity)
        {
            if (capacity >= MaxCapacity)
                return;
            Grow();
        }
        Put(a | 1, b);
    }

    private void Put(ulong a, ulong b)
    {
        for (var i = (int)(a >> 11) & _mask; ; i = (i + 1) & _mask)
        {
            var k = _keys[2 * i];
            if (k == a && _keys[2 * i + 1] == b)
                return;
            if (k != 0)
                continue;
            _keys[2 * i] = a;
            _keys[2 * i + 1] = b;
            _count++;
            return;
        }
    }

    private void Grow()
    {
        var old = _keys;
        _keys = new ulong[old.Length * 2];
        _mask = old.Length - 1;
        _count = 0;
        for (var i = 0; i < old.Length; i += 2)
            if (old[i] != 0)
                Put(old[i], old[i + 1]);
    }
}
