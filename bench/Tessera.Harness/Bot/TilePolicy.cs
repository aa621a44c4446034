namespace Tessera.Bench.Bot;

/// <summary>
/// Chooses the next tile: finish a triple in the tray, else build on a pair, else open up the board, and keep new types out
/// of a filling tray. Each candidate is weighed with the best follow-up tap it leaves (a two-tap look-ahead).
/// </summary>
public static class TilePolicy
{
    /// <summary>A tap that fills the tray to seven without a triple: the level is lost.</summary>
    public const double Losing = -10000;

    private const int TrayCapacity = 7;
    private const int MaxType = 63;

    /// <summary>The best free tile and its score; none when no tile is free.</summary>
    public static (T? Tile, double Score) Choose<T>(IReadOnlyList<T> tiles, List<int> tray, T? avoid = null) where T : class, IPolicyTile
    {
        var free = tiles.Where(t => t.Free).ToList();
        var counts = Count(tray);
        // A complete triple is about to vanish (its tiles are landing or fading): it takes no room.
        var size = tray.Count;
        foreach (var type in counts.Keys.ToList())
        {
            size -= counts[type] / 3 * 3;
            counts[type] %= 3;
        }
        T? best = null;
        var bestScore = double.NegativeInfinity;
        var removed = new HashSet<IPolicyTile>();
        var freeByType = ByType(free, new int[MaxType + 1]);
        // Buffers of the look-ahead, reused for every candidate: it runs for each free tile at each choice.
        var scratch = new LookAhead();
        foreach (var tile in free)
        {
            removed.Add(tile);
            var score = Score(tile, freeByType, counts, size, removed);
            if (score > Losing)
                score += 0.5 * FollowUp(tile, free, counts, size, removed, scratch);
            removed.Remove(tile);
            if (tile == avoid)
                score -= 2000;
            if (score > bestScore)
                (best, bestScore) = (tile, score);
        }
        return (best, bestScore);
    }

    // The best second tap once the first has left the board and reached the tray.
    private static double FollowUp<T>(IPolicyTile first, List<T> free, Dictionary<int, int> counts, int trayCount, HashSet<IPolicyTile> removed, LookAhead scratch)
        where T : class, IPolicyTile
    {
        var type = first.Face;
        var had = counts.TryGetValue(type, out var before);
        var have = before + 1;
        // The tray after the first tap, for the scoring below; put back before returning.
        counts[type] = have % 3;
        var size = trayCount + 1 - (have == 3 ? 3 : 0);
        var next = scratch.Next;
        next.Clear();
        foreach (var tile in free)
        {
            if (tile != first)
                next.Add(tile);
        }
        AddUncovered(first, removed, next);
        var nextByType = ByType(next, scratch.ByType);
        var best = Losing;
        foreach (var tile in next)
        {
            removed.Add(tile);
            best = Math.Max(best, Score(tile, nextByType, counts, size, removed));
            removed.Remove(tile);
        }
        if (had)
            counts[type] = before;
        else
            counts.Remove(type);
        return next.Count == 0 ? 0 : best;
    }

    // freeByType counts the tiles that can be taken, this one included.
    private static double Score(IPolicyTile tile, int[] freeByType, Dictionary<int, int> counts, int trayCount, HashSet<IPolicyTile> removed)
    {
        var type = tile.Face;
        var have = counts.GetValueOrDefault(type);
        var opens = Opens(tile, removed);
        if (have == 2)
            return 1000 + 10 * opens;
        if (trayCount + 1 >= TrayCapacity)
            return Losing;
        if (have == 1)
            return 400 + 10 * opens - (trayCount + 1 == TrayCapacity - 1 ? 150 : 0);
        var sameFree = freeByType[Math.Clamp(type, 0, MaxType)] - 1;
        var score = 100 + 10 * opens + (sameFree >= 2 ? 250 : sameFree == 1 ? 60 : 0);
        if (trayCount >= 5)
            score -= 600;
        return score;
    }

    private static int Opens(IPolicyTile tile, HashSet<IPolicyTile> removed)
    {
        var opens = 0;
        var belowList = tile.Below;
        for (var i = 0; i < belowList.Count; i++)
        {
            var below = belowList[i];
            if (!below.OnBoard || removed.Contains(below))
                continue;
            if (!CoveredByOther(below, tile, removed))
                opens++;
        }
        return opens;
    }

    // Whether a tile other than the one given (and those taken) still lies on this one.
    private static bool CoveredByOther(IPolicyTile below, IPolicyTile tile, HashSet<IPolicyTile> removed)
    {
        var aboveList = below.Above;
        for (var j = 0; j < aboveList.Count; j++)
        {
            var above = aboveList[j];
            if (above != tile && above.OnBoard && !removed.Contains(above))
                return true;
        }
        return false;
    }

    private static int[] ByType<T>(List<T> tiles, int[] counts) where T : class, IPolicyTile
    {
        Array.Clear(counts);
        foreach (var tile in tiles)
            counts[Math.Clamp(tile.Face, 0, MaxType)]++;
        return counts;
    }

    // Tiles that only this one (and tiles already taken) still lies on.
    private static void AddUncovered(IPolicyTile tile, HashSet<IPolicyTile> removed, List<IPolicyTile> into)
    {
        var belowList = tile.Below;
        for (var i = 0; i < belowList.Count; i++)
        {
            var b = belowList[i];
            if (b.OnBoard && !removed.Contains(b) && !StillCovered(b, tile, removed))
                into.Add(b);
        }
    }

    private static bool StillCovered(IPolicyTile below, IPolicyTile tile, HashSet<IPolicyTile> removed)
    {
        var aboveList = below.Above;
        for (var j = 0; j < aboveList.Count; j++)
        {
            var a = aboveList[j];
            if (!(a == tile || removed.Contains(a) || !a.OnBoard))
                return true;
        }
        return false;
    }

    private static Dictionary<int, int> Count(List<int> tray)
    {
        var counts = new Dictionary<int, int>();
        foreach (var type in tray)
            counts[type] = counts.GetValueOrDefault(type) + 1;
        return counts;
    }

    private sealed class LookAhead
    {
        public List<IPolicyTile> Next { get; } = [];

        public int[] ByType { get; } = new int[MaxType + 1];
    }
}
