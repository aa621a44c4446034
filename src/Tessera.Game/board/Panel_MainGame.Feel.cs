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
