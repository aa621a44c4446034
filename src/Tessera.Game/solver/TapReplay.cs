using GameData;

namespace Tessera.Game.Solver;

/// <summary>
/// Plays an order of taps on a dealt board by the board's rules, one tap landing before the next: only a free tile may
/// be tapped, it joins the tray after the tiles of its type, three of a type vanish, and a tray left holding seven loses.
/// A check of the solver that shares none of its search.
/// </summary>
public static class TapReplay
{
    /// <summary>Whether the taps (tile indices) are all allowed and leave the board and the tray empty.</summary>
    public static bool Clears(IReadOnlyList<SolverTile> tiles, IReadOnlyList<int> taps) =>
        taps.Count == tiles.Count && Play(tiles, taps) == taps.Count;

    /// <summary>
    /// How many of the taps are played before one is refused; a tap that leaves seven tiles in the tray loses, and
    /// counts as refused.
    /// </summary>
    public static int Play(IReadOnlyList<SolverTile> tiles, IReadOnlyList<int> taps)
    {
        var nodes = tiles.Select(t => new NodeData { x = t.X, y = t.Y, level = t.Layer, typeID = t.Type }).ToArray();
        var onBoard = Enumerable.Repeat(true, nodes.Length).ToArray();
        var tray = new List<int>();
        for (var n = 0; n < taps.Count; n++)
        {
            var tile = taps[n];
            if (tile < 0 || tile >= nodes.Length || !onBoard[tile] || !IsFree(nodes, onBoard, tile))
                return n;
            onBoard[tile] = false;
            var type = nodes[tile].typeID;
            var at = tray.IndexOf(type);
            if (at < 0)
                tray.Add(type);
            else
            {
                while (at < tray.Count && tray[at] == type)
                    at++;
                tray.Insert(at, type);
            }
            if (tray.Count(t => t == type) >= 3)
                for (var r = 0; r < 3; r++)
                    tray.Remove(type);
            if (tray.Count >= SolverBoard.TraySlots)
                return n;
        }
        return taps.Count;
    }

    /// <summary>Free: on a layer with a key above 0, no tile left on a layer with a smaller key covers it.</summary>
    public static bool IsFree(IReadOnlyList<NodeData> nodes, IReadOnlyList<bool> onBoard, int tile)
    {
        var node = nodes[tile];
        if (node.level <= 0)
            return true;
        for (var i = 0; i < nodes.Count; i++)
            if (onBoard[i] && nodes[i].level >= 0 && nodes[i].level < node.level && Panel_MainGame.Covers(nodes[i], node))
                return false;
        return true;
    }
}
