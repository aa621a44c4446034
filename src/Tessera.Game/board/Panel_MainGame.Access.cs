using System.Globalization;
using System.Numerics;
using Game;
using GameData;
using Tessera.Platform;
using Game.UI;

namespace Tessera.Game;

// The player's accessibility options on the board, applied the moment they change: relaxed mode (no timer, stars from the
// props used), face markers (a corner symbol per face number) and high-contrast tiles (covered tiles darker and hatched,
// free tiles outlined). With every option off the board is exactly as it always was.
public sealed partial class Panel_MainGame
{
    private const string AccessAtlas = UIHelper.GameMainAtlasPath;
    private const string MarkerName = "face_marker";
    private const string HatchName = "hc_hatch";
    private const string OutlineName = "hc_outline";

    private static readonly Color _contrastCovered = new(0.3f, 0.3f, 0.34f, 1f);

    private readonly Sprite?[] _markers = new Sprite?[21];
    private SpriteAtlas? _accessAtlas;
    private Sprite? _hatchSprite;
    private Sprite? _outlineSprite;
    private bool _contrastShown;
    private int _propsUsed;

    /// <summary>Props used on this level since it was built (relaxed mode gives its stars by them).</summary>
    internal int PropsUsed => _propsUsed;

    // The time the stars are read from: the time left, or in relaxed mode a time standing for the props used.
    private float _StarTime => !GlobalData.relaxedMode ? _lastTime
        : _propsUsed == 0 ? GlobalData.passAllTime : _propsUsed == 1 ? TwoStarTime : OneStarTime;

    private void _SubscribeOptions() => UpdataManager.UpdateOptions += _OnOptionChanged;

    private void _UnsubscribeOptions() => UpdataManager.UpdateOptions -= _OnOptionChanged;

    private void _OnOptionChanged(string key)
    {
        switch (key)
        {
            case "RelaxedMode":
                _StopProcessBar();
                _RefreshStarBar();
                // Back to timed play: the clock goes on from where it stood, once the first triple has started it.
                if (!GlobalData.relaxedMode && _removeCount > 0 && _curAllNodeNum != 10000 && IsBoardInPlay)
                    _RunProcessBarAction();
                break;
            case "FaceMarkers":
                foreach (var layer in _nodeList.Values)
                    foreach (var node in layer)
                        _SetMarker(node);
                foreach (var record in _removeBoxNode)
                    _SetMarker(record.curNodeData);
                break;
            case "HighContrastTiles":
                _RefreshContrast();
                break;
        }
    }

    private void _CountPropUsed()
    {
        _propsUsed++;
        if (GlobalData.relaxedMode)
            _RefreshStarBar();
    }

    // Relaxed mode has no clock: the bar's clock goes, and the bar shows the stars the props used leave.
    private void _ShowClock(bool show)
    {
        if (img_bar.transform.parent?.Find("clock") is { } clock && clock.gameObject.activeSelf != show)
            clock.gameObject.SetActive(show);
    }

    private void _SetMarker(NodeData node)
    {
        var tile = node.mahjong?.transform;
        if (tile == null)
            return;
        var marker = tile.Find(MarkerName);
        if (!GlobalData.faceMarkers)
        {
            marker?.gameObject.SetActive(false);
            return;
        }
        var image = marker?.GetComponent<Image>() ?? _NewTileMark(tile, MarkerName, new Vector2(40, 40), new Vector2(0, 1), new Vector2(8, -8));
        image.sprite = _Marker(node.typeID);
        image.gameObject.SetActive(image.sprite != null);
    }

    private Sprite? _Marker(int type)
    {
        if (type is < 1 or > 20)
            return null;
        return _markers[type] ??= _AccessSprite("marker_" + type.ToString(CultureInfo.InvariantCulture));
    }

    // After every cover refresh: the hatch on covered tiles, the outline on free ones, none on tiles in the tray.
    private void _RefreshContrast()
    {
        var on = GlobalData.highContrastTiles;
        if (!on && !_contrastShown)
            return;
        _contrastShown = on;
        foreach (var layer in _nodeList.Values)
        {
            for (var i = 0; i < layer.Count; i++)
            {
                var tile = layer[i].mahjong;
                if (tile != null)
                    _ShowContrast(tile, on, on && tile.interactable);
            }
        }
        for (var i = 0; i < _removeBoxNode.Count; i++)
            if (_removeBoxNode[i].curNodeData.mahjong is { } tile)
                _ShowContrast(tile, false, false);
        // The tile just tapped has left the board but not yet reached the tray's list.
        if (_curClickNodeData is { mahjong: { } tapped } node && !(_nodeList.TryGetValue(node.level, out var home) && home.Contains(node)))
            _ShowContrast(tapped, false, false);
    }

    private void _ShowContrast(Button tile, bool on, bool free)
    {
        var disabled = on ? _contrastCovered : btn_copy.colors.disabledColor;
        if (tile.colors.disabledColor != disabled)
        {
            tile.colors = tile.colors with { disabledColor = disabled };
            // The tint follows a change of state; a covered tile takes its new shade at once.
            var state = tile.interactable;
            tile.interactable = !state;
            tile.interactable = state;
        }
        _SetMark(tile.transform, HatchName, on && !free, ref _hatchSprite, "tile_hatch");
        _SetMark(tile.transform, OutlineName, free, ref _outlineSprite, "tile_outline");
    }

    private void _SetMark(Transform tile, string name, bool show, ref Sprite? sprite, string spriteName)
    {
        var mark = tile.Find(name);
        if (!show)
        {
            if (mark != null && mark.gameObject.activeSelf)
                mark.gameObject.SetActive(false);
            return;
        }
        if (mark == null)
        {
            var image = _NewTileMark(tile, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
            image.sprite = sprite ??= _AccessSprite(spriteName);
            mark = image.transform;
        }
        if (!mark.gameObject.activeSelf)
            mark.gameObject.SetActive(true);
    }

    private Sprite? _AccessSprite(string name) =>
        (_accessAtlas ??= ResourceManager.Instance.Load<SpriteAtlas>(AccessAtlas))?.GetSprite(name);

    private static Image _NewTileMark(Transform tile, string name, Vector2 size, Vector2 anchor, Vector2 at, bool stretch = false)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(tile, false);
        if (stretch)
        {
            go.transform.anchorMin = Vector2.Zero;
            go.transform.anchorMax = Vector2.One;
            go.transform.sizeDelta = Vector2.Zero;
        }
        else
        {
            go.transform.anchorMin = anchor;
            go.transform.anchorMax = anchor;
            go.transform.pivot = anchor;
            go.transform.sizeDelta = size;
            go.transform.anchoredPosition = at;
        }
        var image = go.AddComponent<Image>();
        // Marks only show; clicks still land on the tile.
        image.raycastTarget = false;
        return image;
    }
}
