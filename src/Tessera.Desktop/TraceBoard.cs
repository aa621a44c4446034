using System.Globalization;
using System.Text.Json;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>
/// The main game screen as the trace writes it: every tile on the board (centre, face, layer, whether a click on it
/// would take it), the tray's faces in slot order, the count of each face on the board, in the tray and cleared, whether
/// anything still moves, and a deal number that goes up whenever a fresh set of tiles is dealt.
/// </summary>
internal sealed class TraceBoard
{
    private const string TileTag = "mahjong";

    // A cleared triple shrinks to nothing in the tray; past half its size it counts as gone.
    private const float ClearedScale = 0.5f;

    private readonly HashSet<SceneObject> _dealt = [];
    private readonly List<(float X, string Face)> _tray = [];
    private readonly SortedDictionary<string, int[]> _counts = new(StringComparer.Ordinal);
    private readonly HashSet<Transform> _parents = [];
    private SceneObject? _window;
    private Transform? _trayBox;
    private SceneObject? _win;
    private SceneObject? _lose;
    private int _deal;

    /// <summary>"won" or "lost" while the level's outcome panel shows, else empty.</summary>
    public string Outcome(SceneObject window)
    {
        Bind(window);
        return Shown(_win) ? "won" : Shown(_lose) ? "lost" : "";
    }

    public void Write(Utf8JsonWriter json, SceneObject window)
    {
        Bind(window);
        _tray.Clear();
        _counts.Clear();
        _parents.Clear();
        var moving = false;
        var fresh = false;
        var tiles = new List<Button>();
        foreach (var button in window.GetComponentsInChildren<Button>())
        {
            var go = button.gameObject;
            if (!go.CompareTag(TileTag) || !go.activeInHierarchy || go.GetComponent<Image>() is not { } image)
                continue;
            var face = image.sprite?.name ?? "";
            var counts = _counts.TryGetValue(face, out var found) ? found : _counts[face] = new int[3];
            var transform = go.transform;
            fresh |= !_dealt.Contains(go);
            moving |= Tweens.IsTweening(transform);
            if (transform.parent is { } parent)
                _parents.Add(parent);
            if (transform.parent == _trayBox)
            {
                var cleared = transform.localScale.X <= ClearedScale;
                counts[cleared ? 2 : 1]++;
                if (!cleared)
                    _tray.Add((transform.localPosition.X, face));
            }
            else if (button.enabled)
            {
                counts[0]++;
                tiles.Add(button);
            }
            else
            {
                // Disabled off the tray: on its way between the board and the tray.
                counts[1]++;
            }
        }
        foreach (var parent in _parents)
            moving |= Tweens.IsTweening(parent);
        if (fresh)
            NewDeal(window);
        json.WriteNumber("deal", _deal);
        json.WriteBoolean("moving", moving);
        WriteTiles(json, tiles);
        json.WriteStartArray("tray");
        _tray.Sort((a, b) => a.X.CompareTo(b.X));
        foreach (var (_, face) in _tray)
            json.WriteStringValue(face);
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

    private static void WriteTiles(Utf8JsonWriter json, List<Button> tiles)
    {
        if (tiles.Count > 0)
        {
            var (min, max) = TraceScene.PixelRect(tiles[0].transform);
            json.WriteStartArray("tile");
            json.WriteNumberValue(MathF.Round(max.X - min.X));
            json.WriteNumberValue(MathF.Round(max.Y - min.Y));
            json.WriteEndArray();
        }
        json.WriteStartArray("board");
        foreach (var button in tiles)
        {
            var go = button.gameObject;
            var centre = TraceScene.Pixel(ScreenSpace.RectCentre(go.transform));
            json.WriteStartObject();
            json.WriteString("name", go.name);
            json.WriteString("face", go.GetComponent<Image>()!.sprite?.name ?? "");
            json.WriteNumber("layer", Layer(go.name));
            json.WriteNumber("x", centre.X);
            json.WriteNumber("y", centre.Y);
            json.WriteBoolean("free", button.interactable && !Moves(go.transform) && TraceScene.Reaches(button, centre));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    // A tile flying in with its layer, or back from the tray, takes no click yet.
    private static bool Moves(Transform tile) => Tweens.IsTweening(tile) || (tile.parent is { } layer && Tweens.IsTweening(layer));

    // A tile is named "<layer key>_<id>"; a smaller key lies higher.
    private static int Layer(string name)
    {
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        return cut > 0 && int.TryParse(name.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out var layer) ? layer : 0;
    }

    // Undo brings back the very tiles that left, so only tiles never seen before mean a new deal.
    private void NewDeal(SceneObject window)
    {
        _deal++;
        _dealt.Clear();
        foreach (var button in window.GetComponentsInChildren<Button>())
        {
            if (button.gameObject.CompareTag(TileTag) && button.gameObject.activeInHierarchy)
                _dealt.Add(button.gameObject);
        }
    }

    private void Bind(SceneObject window)
    {
        if (_window == window && _trayBox != null)
            return;
        _window = window;
        _trayBox = window.transform.FindDescendant("img_removebox");
        _win = window.transform.FindDescendant("tra_win")?.gameObject;
        _lose = window.transform.FindDescendant("tra_lose")?.gameObject;
        _dealt.Clear();
    }

    private static bool Shown(SceneObject? part) => part != null && part.activeInHierarchy;
}
