using System.Text.Json;
using GameData;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Instrumentation;

/// <summary>
/// The main game screen's board as the trace writes it, read from the board's own view: every tile on the board (window
/// pixel centre, face, layer, whether a click there would take it), the tray's faces in slot order, the count of each
/// face on the board, in the tray or on the way, and cleared, whether anything still moves, and a deal number that goes
/// up whenever a fresh board is dealt.
/// </summary>
internal sealed class TraceBoard
{
    private readonly List<NodeData> _onBoard = [];
    private readonly SortedDictionary<string, int[]> _counts = new(StringComparer.Ordinal);
    private BoardView? _board;
    private int _boardDeal;
    private int _deal;

    /// <summary>"won" or "lost" while the level's outcome panel shows, else empty.</summary>
    public static string Outcome(BoardView board) => board.Won ? "won" : board.Lost ? "lost" : "";

    public void Write(Utf8JsonWriter json, BoardView board)
    {
        _onBoard.Clear();
        _counts.Clear();
        foreach (var tile in board.Tiles)
        {
            if (tile.mahjong is not { IsAlive: true } button)
                continue;
            var face = Face(tile);
            var counts = _counts.TryGetValue(face, out var found) ? found : _counts[face] = new int[3];
            var place = board.PlaceOf(tile);
            counts[place switch { TilePlace.Board => 0, TilePlace.Cleared => 2, _ => 1 }]++;
            if (place == TilePlace.Board && button.gameObject.activeInHierarchy)
                _onBoard.Add(tile);
        }
        // The trace numbers deals over the whole run: a new screen deals its own first board.
        if (board != _board || board.Deal != _boardDeal)
        {
            (_board, _boardDeal) = (board, board.Deal);
            _deal++;
        }
        var moving = board.Moving;
        json.WriteNumber("deal", _deal);
        json.WriteBoolean("moving", moving);
        WriteTiles(json, board, _onBoard);
        json.WriteStartArray("tray");
        foreach (var tile in board.Tray)
            json.WriteStringValue(Face(tile));
        json.WriteEndArray();
        json.WriteStartObject("counts");
        foreach (var (face, counts) in _counts)
        {
            json.WriteStartArray(face);
            foreach (var count in counts)
                json.WriteNumberValue(count);
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    private static void WriteTiles(Utf8JsonWriter json, BoardView board, List<NodeData> tiles)
    {
        if (tiles.Count > 0)
        {
            var (min, max) = TraceScene.PixelRect(tiles[0].mahjong!.transform);
            json.WriteStartArray("tile");
            json.WriteNumberValue(MathF.Round(max.X - min.X));
            json.WriteNumberValue(MathF.Round(max.Y - min.Y));
            json.WriteEndArray();
        }
        json.WriteStartArray("board");
        foreach (var tile in tiles)
        {
            var button = tile.mahjong!;
            var centre = TraceScene.Pixel(ScreenSpace.RectCentre(button.transform));
            json.WriteStartObject();
            json.WriteString("name", button.gameObject.name);
            json.WriteString("face", Face(tile));
            json.WriteNumber("layer", tile.level);
            json.WriteNumber("x", centre.X);
            json.WriteNumber("y", centre.Y);
            json.WriteBoolean("free", board.IsFree(tile) && !Moves(button.transform) && TraceScene.Reaches(button, centre));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    // The face the player sees: the sprite's name, as the skin draws the tile's type.
    private static string Face(NodeData tile) => tile.mahjong?.GetComponent<Image>()?.sprite?.name ?? "";

    // A tile flying in with its layer, or back from the tray, takes no click yet.
    private static bool Moves(Transform tile) => Tweens.IsTweening(tile) || (tile.parent is { } layer && Tweens.IsTweening(layer));
}
