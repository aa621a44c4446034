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
        var freeByType = ByType(free);
        foreach (var tile in free)
        {
            removed.Add(tile);
            var score = Score(tile, freeByType, counts, size, removed);
            if (score > Losing)
                score += 0.5 * FollowUp(tile, free, counts, size, removed);
            removed.Remove(tile);
            if (tile == avoid)
                score -= 2000;
            if (score > bestScore)
                (best, bestScore) = (tile, score);
        }
        return (best, bestScore);
    }

    // The best second tap once the first has left the board and reached the tray.
    private static double FollowUp(IPolicyTile first, IReadOnlyList<IPolicyTile> free, Dictionary<int, int> counts, int trayCount, HashSet<IPolicyTile> removed)
    {
        var type = first.Face;
        var have = counts.GetValueOrDefault(type) + 1;
        var after = new Dictionary<int, int>(counts) { [type] = have % 3 };
        var size = trayCount + 1 - (have == 3 ? 3 : 0);
        var next = free.Where(t => t != first).Concat(Uncovered(first, removed)).ToList();
        var nextByType = ByType(next);
        var best = Losing;
        foreach (var tile in next)
        {
            removed.Add(tile);
            best = Math.Max(best, Score(tile, nextByType, after, size, removed));
            removed.Remove(tile);
        }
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
        foreach (var below in tile.Below)
        {
            if (!below.OnBoard || removed.Contains(below))
                continue;
            var covered = false;
            foreach (var above in below.Above)
                covered |= above != tile && above.OnBoard && !removed.Contains(above);
            if (!covered)
                opens++;
        }
        return opens;
    }

    private static int[] ByType(IReadOnlyList<IPolicyTile> tiles)
    {
        var counts = new int[MaxType + 1];
        foreach (var tile in tiles)
            counts[Math.Clamp(tile.Face, 0, MaxType)]++;
        return counts;
    }

    // Tiles that only this one (and tiles already taken) still lies on.
    private static IEnumerable<IPolicyTile> Uncovered(IPolicyTile tile, HashSet<IPolicyTile> removed) =>
        tile.Below.Where(b => b.OnBoard && !removed.Contains(b) && b.Above.All(a => a == tile || removed.Contains(a) || !a.OnBoard));

    private static Dictionary<int, int> Count(List<int> tray)
    {
        var counts = new Dictionary<int, int>();
        foreach (var type in tray)
            counts[type] = counts.GetValueOrDefault(type) + 1;
        return counts;
    }
}
