using GameData;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The main game screen's board as it stands, read-only: the tiles of the deal with their face (<see cref="NodeData.typeID"/>),
/// layer (<see cref="NodeData.level"/>, a smaller key lies higher) and cell, where each one is, which are free, the tray in
/// slot order and the flights under way. The play trace, the bot, the monkey's rules, the hover rings and the tests read
/// the board through it and never from the scene.
/// </summary>
public sealed class BoardView
{
    private readonly Panel_MainGame _board;

    internal BoardView(Panel_MainGame board)
    {
        _board = board;
        Tray = new TrayTiles(board._removeBoxNode);
    }

    /// <summary>Every tile of the current deal, in deal order (layer by layer as built, each layer in its tiles' order).</summary>
    public IReadOnlyList<NodeData> Tiles => _board._dealtTiles;

    /// <summary>The tray's tiles in slot order, those still flying in included.</summary>
    public IReadOnlyList<NodeData> Tray { get; }

    /// <summary>How many boards were dealt since the screen opened (a shuffle deals faces, not a board, and does not count).</summary>
    public int Deal => _board._dealCount;

    /// <summary>Tapped tiles still flying to the tray.</summary>
    public int FlightsToTray => _board._towardsTray.Count;

    /// <summary>Tiles an undo is flying back to the board.</summary>
    public int FlightsBack => _board._returning.Count;

    /// <summary>False while the layers of a new board fly in: the board takes no taps then (a shuffle's fly-back does not block them).</summary>
    public bool LayersInPlace => _board.IsPlayable;

    /// <summary>Triples cleared on this board.</summary>
    public int TriplesCleared => _board.TriplesCleared;

    /// <summary>The faces a shuffle deals out again: exactly those of the tiles on the board.</summary>
    public IReadOnlyList<int> DealList => _board._saveRand;

    /// <summary>The tiles on the board, by layer key.</summary>
    public IEnumerable<(int Layer, IReadOnlyList<NodeData> Tiles)> Layers
        => _board._nodeList.Select(pair => (pair.Key, (IReadOnlyList<NodeData>)pair.Value));

    /// <summary>The win panel shows.</summary>
    public bool Won => _board.WinShown;

    /// <summary>The lose panel shows.</summary>
    public bool Lost => _board.LoseShown;

    /// <summary>A tile or a layer of the deal is moving: flights, the tray's slides, a cleared triple shrinking, the fly-in.</summary>
    public bool Moving
    {
        get
        {
            foreach (var layer in _board.LayerContainers)
                if (layer.IsAlive && Tweens.IsTweening(layer))
                    return true;
            foreach (var node in _board._dealtTiles)
                if (node.mahjong is { IsAlive: true } tile && Tweens.IsTweening(tile.transform))
                    return true;
            return false;
        }
    }

    public TilePlace PlaceOf(NodeData tile)
    {
        // A tile on the board is the only one whose button takes taps.
        if (tile.mahjong is { IsAlive: true, enabled: true })
            return TilePlace.Board;
        if (_board._returning.Contains(tile))
            return TilePlace.Returning;
        if (_board._towardsTray.Contains(tile))
            return TilePlace.ToTray;
        foreach (var record in _board._removeBoxNode)
            if (record.curNodeData == tile)
                return TilePlace.Tray;
        return TilePlace.Cleared;
    }

    public bool OnBoard(NodeData tile) => tile.mahjong is { IsAlive: true, enabled: true };

    /// <summary>On the board and not covered: a tap takes it.</summary>
    public bool IsFree(NodeData tile) => OnBoard(tile) && tile.mahjong!.interactable;

    /// <summary>Whether <paramref name="upper"/>, on a layer above, covers <paramref name="lower"/> by the board's rule.</summary>
    public static bool Covers(NodeData upper, NodeData lower) => upper.level < lower.level && Panel_MainGame.Covers(upper, lower);

    /// <summary>Adds to <paramref name="into"/> the board tiles that cover <paramref name="tile"/>.</summary>
    public void CollectCovering(NodeData tile, List<NodeData> into)
    {
        if (tile.level <= 0)
            return;
        foreach (var (key, layer) in _board._nodeList)
        {
            if (key < 0 || key >= tile.level)
                continue;
            foreach (var other in layer)
                if (Panel_MainGame.Covers(other, tile))
                    into.Add(other);
        }
    }

    /// <summary>The tile on the board whose button is <paramref name="tile"/>, or none.</summary>
    public NodeData? BoardTileOf(SceneObject? tile)
    {
        if (tile == null)
            return null;
        foreach (var layer in _board._nodeList.Values)
            foreach (var node in layer)
                if (node.mahjong != null && node.mahjong.gameObject == tile && node.mahjong.enabled)
                    return node;
        return null;
    }

    private sealed class TrayTiles(List<RevokeList> records) : IReadOnlyList<NodeData>
    {
        public NodeData this[int index] => records[index].curNodeData;

        public int Count => records.Count;

        public IEnumerator<NodeData> GetEnumerator()
        {
            foreach (var record in records)
                yield return record.curNodeData;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
