using GameData;

namespace Tessera.Game;

// The board's hooks into the feedback layer: what the player feels happen, on top of what the rules do.
public sealed partial class Panel_MainGame
{
    private FeedbackLayer? _feel;

    private FeedbackLayer _Feel => _feel != null && _feel.IsAlive ? _feel : _feel = FeedbackLayer.Of(this);

    /// <summary>The window's feedback layer (tests look at what it runs).</summary>
    internal FeedbackLayer Feel => _Feel;

    // A tile in the air takes no pointer hit, so a quick player's taps reach the board tiles under its path.
    private static void _SetCatchesTaps(NodeData node, bool catches)
    {
        if (node.mahjong?.targetGraphic is { } graphic)
            graphic.raycastTarget = catches;
    }

    // While a new board flies in (no tap is taken yet), each landed layer shades the tiles it covers, so the shading
    // arrives with the layers rather than all at once when the last one lands. A shuffle's fly-in takes taps, so there
    // the cover rule stays as it is until the end.
    private void _ShadeLandedLayers(int landed)
    {
        if (_initLayout)
            return;
        var keys = new List<int>();
        foreach (var (key, list) in _nodeList)
        {
            for (var i = 0; i <= landed && i < _curExsistTrans.Count; i++)
                if (list.Count > 0 && ReferenceEquals(list[0].mahjong?.transform.parent, _curExsistTrans[i]))
                    keys.Add(key);
        }
        foreach (var key in keys)
        {
            foreach (var node in _nodeList[key])
            {
                var covered = false;
                foreach (var above in keys)
                    if (above < key && _Overlaps(node, _nodeList[above]))
                        covered = true;
                if (node.mahjong != null)
                    node.mahjong.interactable = !covered;
            }
        }
    }

    private void _PlayShuffleFeel()
    {
        for (var i = 0; i < _curExsistTrans.Count; i++)
            if (_curExsistTrans[i].IsAlive)
                _Feel.Play(FeedbackEvent.ShuffleLayer, _curExsistTrans[i], null, i);
        var n = 0;
        foreach (var layer in _nodeList.Values)
            foreach (var node in layer)
                if (node.mahjong != null)
                    _Feel.Play(FeedbackEvent.ShuffleFace, node.mahjong.transform, null, n++);
    }
}
