using System.Numerics;
using GameData;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Bot;

/// <summary>A tile of the board's view with its screen place: its layer (drawn above the layers with a larger key) and face.</summary>
public sealed class BotTile(NodeData node, BoardView view, Vector2 center) : IPolicyTile
{
    public NodeData Node { get; } = node;

    public SceneObject Object => Node.mahjong!.gameObject;

    public Button Button => Node.mahjong!;

    public int Layer => Node.level;

    public Vector2 Center { get; } = center;

    /// <summary>The tiles of lower layers this one lies on; filled once the board has flown in.</summary>
    public List<BotTile> Below { get; } = [];

    /// <summary>The tiles of higher layers lying on this one.</summary>
    public List<BotTile> Above { get; } = [];

    IReadOnlyList<IPolicyTile> IPolicyTile.Below => Below;

    IReadOnlyList<IPolicyTile> IPolicyTile.Above => Above;

    public bool OnBoard => view.OnBoard(Node);

    public bool Free => view.IsFree(Node);

    /// <summary>The face type; changes with a shuffle.</summary>
    public int Face => Node.typeID;
}
