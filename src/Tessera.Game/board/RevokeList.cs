using Tessera.Platform;

namespace GameData;

/// <summary>One tray record: the tile and the layer container undo sends it back to.</summary>
public sealed class RevokeList
{
    public Transform? lastTrans;
    public NodeData curNodeData = new();
}
