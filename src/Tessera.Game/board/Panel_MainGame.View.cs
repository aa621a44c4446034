using GameData;
using Tessera.Platform;

namespace Tessera.Game;

// What the board keeps for its read-only view: the tiles of the deal and the flights under way.
public sealed partial class Panel_MainGame
{
    internal readonly List<NodeData> _dealtTiles = [];
    // Every flight to the tray takes the same time, so they land in the order they took off.
    internal readonly Queue<NodeData> _towardsTray = new();
    internal readonly List<NodeData> _returning = [];
    internal int _dealCount;
    private BoardView? _view;

    /// <summary>The board as it stands, for readers outside it.</summary>
    public BoardView View => _view ??= new BoardView(this);

    internal int TriplesCleared => _removeCount;

    internal IReadOnlyList<Transform> LayerContainers => _curExsistTrans;

    internal bool WinShown => tra_win.gameObject.activeInHierarchy;

    internal bool LoseShown => tra_lose.gameObject.activeInHierarchy;

    private void _ForgetDeal()
    {
        _dealtTiles.Clear();
        _towardsTray.Clear();
        _returning.Clear();
    }

    private void _RecordDeal()
    {
        _dealCount++;
        foreach (var layer in _nodeList.Values)
            _dealtTiles.AddRange(layer);
    }
}
