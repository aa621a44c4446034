using System.Numerics;
using Game;
using GameData;
using Tessera.Platform;
using Game.UI;

namespace Tessera.Game;

// Mouse help: the free tile under the pointer gets a gold ring; a covered one rings, in coral, the tiles that cover it,
// so a player sees why it cannot be taken.
public sealed partial class Panel_MainGame
{
    public const string HoverRingName = "hover_ring";

    private const string RingAtlas = UIHelper.GameMainAtlasPath;
    private const string RingSprite = "frame_select";

    private static readonly Color _freeRingColor = new(1f, 0.74f, 0.2f, 1f);
    private static readonly Color _coverRingColor = new(1f, 0.32f, 0.26f, 1f);

    private readonly List<NodeData> _hoverTargets = [];
    private readonly List<NodeData> _hoverScratch = [];
    private readonly List<Image> _hoverRings = [];
    private bool _hoverCovered;

    // After a press the pointer rests where the taken tile was, now over a covered neighbour: rings wait for it to move.
    private bool _hoverQuiet;
    private Vector3 _hoverPressedAt;
    private Sprite? _ringSprite;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _RefreshHover();
    }

    private void _RefreshHover()
    {
        _hoverScratch.Clear();
        var covered = false;
        if (Input.GetMouseButtonDown(0))
        {
            _hoverQuiet = true;
            _hoverPressedAt = Input.mousePosition;
        }
        else if (_hoverQuiet && Input.mousePosition != _hoverPressedAt)
            _hoverQuiet = false;
        if (_initLayout && !_hoverQuiet && _HoveredBoardTile() is { } node)
        {
            covered = !View.IsFree(node);
            if (covered)
                View.CollectCovering(node, _hoverScratch);
            else
                _hoverScratch.Add(node);
        }
        if (covered == _hoverCovered && _SameTargets())
            return;
        _hoverCovered = covered;
        _hoverTargets.Clear();
        _hoverTargets.AddRange(_hoverScratch);
        _ShowRings();
    }

    // The board tile the pointer is over: panels, dialogs and the tutorial overlay in front of the board hide it.
    private NodeData? _HoveredBoardTile()
    {
        var hit = EventSystem.current.currentPointerOverObject;
        return hit != null && hit.CompareTag("mahjong") ? View.BoardTileOf(hit) : null;
    }

    private bool _SameTargets()
    {
        if (_hoverScratch.Count != _hoverTargets.Count)
            return false;
        for (var i = 0; i < _hoverScratch.Count; i++)
            if (!ReferenceEquals(_hoverScratch[i], _hoverTargets[i]))
                return false;
        // A ring dies with its tile when a restart destroys the layers.
        foreach (var ring in _hoverRings)
            if (!ring.IsAlive)
                return false;
        return true;
    }

    private void _ShowRings()
    {
        _hoverRings.RemoveAll(ring => !ring.IsAlive);
        for (var i = 0; i < _hoverRings.Count; i++)
        {
            _hoverRings[i].gameObject.SetActive(false);
            _hoverRings[i].transform.SetParent(transform, false);
        }
        for (var i = 0; i < _hoverTargets.Count; i++)
        {
            var tile = _hoverTargets[i].mahjong!.transform;
            var ring = i < _hoverRings.Count ? _hoverRings[i] : _NewRing();
            ring.color = _hoverCovered ? _coverRingColor : _freeRingColor;
            var node = ring.transform;
            node.SetParent(tile, false);
            node.SetAsLastSibling();
            node.localScale = Vector3.One;
            node.anchoredPosition = Vector2.Zero;
            ring.gameObject.SetActive(true);
        }
    }

    private Image _NewRing()
    {
        var go = new SceneObject(HoverRingName);
        go.transform.SetParent(transform, false);
        // Stretched over its tile: the ring follows the tile's rect wherever the tile is.
        go.transform.anchorMin = Vector2.Zero;
        go.transform.anchorMax = Vector2.One;
        go.transform.sizeDelta = Vector2.Zero;
        var ring = go.AddComponent<Image>();
        ring.sprite = _ringSprite ??= ResourceManager.Instance.Load<SpriteAtlas>(RingAtlas)?.GetSprite(RingSprite);
        ring.type = ImageType.Sliced;
        // The ring only shows; clicks and hover still land on the tile below it.
        ring.raycastTarget = false;
        _hoverRings.Add(ring);
        return ring;
    }
}
