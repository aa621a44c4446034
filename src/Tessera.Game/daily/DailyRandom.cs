namespace Tessera.Game.Daily;

/// <summary>
/// A small generator of our own (SplitMix64) seeded from a date alone, so that a day's board is the same on every machine
/// and every version of the runtime.
/// </summary>
internal sealed class DailyRandom
{
    private ulong _state;

    public DailyRandom(DateOnly date)
    {
        // FNV-1a over the date's digits.
        var hash = 14695981039346656037UL;
        foreach (var c in date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture))
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        _state = hash;
    }

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A value from 0 to <paramref name="bound"/> − 1.</summary>
    public int Next(int bound) => bound <= 1 ? 0 : (int)(NextULong() % (ulong)bound);

    public void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
