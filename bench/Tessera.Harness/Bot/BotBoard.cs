using System.Numerics;
using Tessera.Game;
using Tessera.Platform;

namespace Tessera.Bench.Bot;

/// <summary>What the bot reads: the board's tiles and tray from the screen's board view, and how the tiles overlap on screen.</summary>
public sealed class BotBoard
{
    private readonly BoardView _view;

    private BotBoard(BoardView view, List<BotTile> tiles)
    {
        _view = view;
        Tiles = tiles;
    }

    public IReadOnlyList<BotTile> Tiles { get; }

    /// <summary>Reads the board once it stands still; overlaps are worked out from the screen places and the layers.</summary>
    public static BotBoard Read(SceneObject window)
    {
        var view = (window.GetComponent<Panel_MainGame>() ?? throw new InvalidOperationException("not the main game screen")).View;
        var tiles = new List<BotTile>();
        foreach (var node in view.Tiles)
        {
            if (view.OnBoard(node))
                tiles.Add(new BotTile(node, view, HeadlessHostUI.ScreenCenter(node.mahjong!.gameObject)));
        }
        LinkOverlaps(tiles);
        return new BotBoard(view, tiles);
    }

    /// <summary>An object of the screen by name, shown or not; looked up once, as the screen keeps its panels.</summary>
    public static SceneObject? Part(SceneObject window, string name) => window.transform.FindDescendant(name)?.gameObject;

    /// <summary>Types of the tiles in the tray, slot order, those still flying in included.</summary>
    public List<int> TrayTypes()
    {
        var types = new List<int>(_view.Tray.Count);
        foreach (var tile in _view.Tray)
            types.Add(tile.typeID);
        return types;
    }

    // Two tiles of different layers overlap on screen when their centres are closer than a tile in both directions.
    private static void LinkOverlaps(List<BotTile> tiles)
    {
        if (tiles.Count == 0)
            return;
        var size = TileSize(tiles[0].Object);
        foreach (var upper in tiles)
        {
            foreach (var lower in tiles)
            {
                if (upper.Layer >= lower.Layer)
                    continue;
                var d = Vector2.Abs(upper.Center - lower.Center);
                if (d.X < size.X * 0.95f && d.Y < size.Y * 0.95f)
                {
                    upper.Below.Add(lower);
                    lower.Above.Add(upper);
                }
            }
        }
    }

    private static Vector2 TileSize(SceneObject tile)
    {
        var rect = tile.transform.rect;
        var a = ScreenSpace.WorldToScreen(tile.transform.TransformPoint(new Vector3(rect.min, 0f)));
        var b = ScreenSpace.WorldToScreen(tile.transform.TransformPoint(new Vector3(rect.max, 0f)));
        return Vector2.Abs(b - a);
    }
}
