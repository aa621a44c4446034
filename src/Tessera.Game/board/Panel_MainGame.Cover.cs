using GameData;

namespace Tessera.Game;

// The cover rule: a tile is free when no tile of a layer above (a smaller key) sits one grid step from it diagonally.
public sealed partial class Panel_MainGame
{
    // Runs on every tap; plain loops so that a tap on a large board allocates nothing.
    private void _RefreshAllShadow()
    {
        foreach (var (key, list) in _nodeList)
        {
            if (key <= 0)
                continue;
            for (var i = 0; i < list.Count; i++)
            {
                var node = list[i];
                for (var m = key - 1; m >= 0; m--)
                {
                    if (!_nodeList.TryGetValue(m, out var above))
                        continue;
                    var covered = _Overlaps(node, above);
                    node.mahjong!.interactable = !covered;
                    if (covered)
                        break;
                }
            }
        }
        _RefreshContrast();
    }

    private static bool _Overlaps(NodeData node, List<NodeData> layer)
    {
        for (var i = 0; i < layer.Count; i++)
            if (Covers(layer[i], node))
                return true;
        return false;
    }

    /// <summary>Whether <paramref name="upper"/>, on a layer above, sits one grid step from <paramref name="node"/> on both axes and so covers it.</summary>
    internal static bool Covers(NodeData upper, NodeData node) =>
        (upper.x == node.x - 1 || upper.x == node.x + 1) && (upper.y == node.y - 1 || upper.y == node.y + 1);
}
