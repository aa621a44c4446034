using System.Globalization;
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Bench.Bot;

/// <summary>What the bot reads off the live screen: the board's tiles, how they overlap, the tray and the prop buttons.</summary>
public sealed class BotBoard
{
    private readonly Transform _tray;

    private BotBoard(Transform tray, List<BotTile> tiles)
    {
        _tray = tray;
        Tiles = tiles;
    }

    public IReadOnlyList<BotTile> Tiles { get; }

    /// <summary>Reads the board once it stands still; overlaps are worked out from the screen places and the layers.</summary>
    public static BotBoard Read(SceneObject window)
    {
        var tray = window.transform.FindDescendant("img_removebox")
            ?? throw new InvalidOperationException("the main game screen has no tray");
        var tiles = new List<BotTile>();
        foreach (var button in window.GetComponentsInChildren<Button>())
        {
            var go = button.gameObject;
            if (!go.CompareTag("mahjong") || !button.enabled || go.GetComponent<Image>() is not { } face)
                continue;
            var name = go.name;
            var cut = name.IndexOf('_', StringComparison.Ordinal);
            if (cut <= 0 || !int.TryParse(name.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out var layer))
                continue;
            tiles.Add(new BotTile(go, button, face, layer, HeadlessHostUI.ScreenCenter(go)));
        }
        LinkOverlaps(tiles);
        return new BotBoard(tray, tiles);
    }

    /// <summary>An object of the screen by name, shown or not; looked up once, as the screen keeps its panels.</summary>
    public static SceneObject? Part(SceneObject window, string name) => window.transform.FindDescendant(name)?.gameObject;

    /// <summary>Types of the tiles resting in the tray, slot order; the cleared ones stay there shrunk to nothing.</summary>
    public List<int> TrayTypes()
    {
        var types = new List<int>();
        foreach (var child in _tray)
        {
            var go = child.gameObject;
            if (go.activeSelf && go.CompareTag("mahjong") && child.localScale.X > 0.5f && go.GetComponent<Image>() is { } face)
                types.Add(FaceOf(face));
        }
        return types;
    }

    /// <summary>The type shown by a face image, from its sprite's name.</summary>
    public static int FaceOf(Image face)
    {
        var name = face.sprite?.name ?? "";
        var cut = name.LastIndexOf('_');
        return cut >= 0 && int.TryParse(name.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var type) ? type : 0;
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
