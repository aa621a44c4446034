using System.Numerics;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

// The screen follows the window's shape: portrait keeps the template's column, landscape puts the board beside a side
// column. A change of shape mid-level moves and scales the parts as a whole: the tiles keep their places inside their
// layers, so the cover rule, the deal, the tray and the timer carry on untouched.
public sealed partial class Panel_MainGame
{
    private static readonly string[] _propHolders = ["prop_revoke", "prop_tips", "prop_rand"];

    private BoardArrangement _arrangement;
    private Vector2 _arrangedCanvas;
    private Vector2 _arrangedBoard;
    private ShapeTemplate? _shapeTemplate;

    /// <summary>The arrangement the screen shows now.</summary>
    internal BoardArrangement Arrangement => _arrangement;

    /// <summary>The window's size in design units: the root canvas follows the screen with one uniform scale.</summary>
    internal static Vector2 CanvasSize
    {
        get
        {
            var scale = CanvasScaler.AutoScale(Screen.width, Screen.height);
            return new Vector2(Screen.width / scale, Screen.height / scale);
        }
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        _ApplyArrangement(force: false);
    }

    private void _ApplyArrangement(bool force)
    {
        var canvas = CanvasSize;
        if (!force && canvas == _arrangedCanvas && _boardSize == _arrangedBoard)
            return;
        _arrangedCanvas = canvas;
        _arrangedBoard = _boardSize;
        var template = _shapeTemplate ??= new ShapeTemplate(this);
        var a = _arrangement = BoardArrangement.For(canvas, _boardSize, template.Parts);

        template.TopBar.localPosition = a.Landscape ? new Vector3(a.SideCentre.X, a.TopBarY, 0) : template.TopBarAt;
        template.TopBar.localScale = new Vector3(a.SideScale, a.SideScale, 1);
        var tray = img_removebox.transform;
        tray.localPosition = new Vector3(a.TrayPivot(template.TrayAt), 0);
        tray.localScale = new Vector3(a.BoardScale, a.BoardScale, 1);
        for (var i = 0; i < template.Props.Length; i++)
        {
            template.Props[i].localPosition = new Vector3(a.PropPosition(template.PropsAt[i], template.Parts.Props.center.Y), 0);
            template.Props[i].localScale = new Vector3(a.SideScale, a.SideScale, 1);
        }
        foreach (var (text, at) in template.GuideTexts)
            text.localPosition = a.Landscape ? new Vector3(a.SideCentre.X, a.GuideTextY, 0) : at;
        var starts = template.FlyInStarts(a, canvas);
        for (var i = 0; i < starts.Length; i++)
            template.FlyIns[i].localPosition = starts[i];
        _PlaceLayers(starts);
    }

    private void _PlaceLayers(Vector3[] starts)
    {
        var rest = BoardRestPosition;
        var scale = new Vector3(_arrangement.BoardScale, _arrangement.BoardScale, 1);
        for (var i = 0; i < _curExsistTrans.Count; i++)
        {
            var container = _curExsistTrans[i];
            if (!container.IsAlive)
                continue;
            container.localScale = scale;
            if (i >= _flyStarted)
                container.localPosition = starts[_StartOf(container.localPosition)];
            else if (Tweens.Kill(container) > 0)
                container.TweenLocalMove(rest, 0.25f);
            else
                container.localPosition = rest;
        }
        // Tiles the tutorial lifted out of their layers follow the place they have in them.
        foreach (var layer in _nodeList.Values)
        {
            foreach (var node in layer)
            {
                var tile = node.mahjong?.transform;
                var container = _ContainerOf(node);
                if (tile == null || container == null || ReferenceEquals(tile.parent, container) || Tweens.IsTweening(tile))
                    continue;
                tile.position = container.TransformPoint(_TilePosition(node));
                tile.localScale = Vector3.One * (container.lossyScale.X / tile.parent!.lossyScale.X);
            }
        }
    }

    private Transform? _ContainerOf(NodeData node) => _layerContainers.GetValueOrDefault(node.level);

    // A layer still waiting for its fly-in sits at one of the four starts: left, right, above or below the board.
    private static int _StartOf(Vector3 at) =>
        MathF.Abs(at.X) >= MathF.Abs(at.Y) ? (at.X < 0 ? 0 : 1) : (at.Y > 0 ? 2 : 3);

    private sealed class ShapeTemplate
    {
        public ShapeTemplate(Panel_MainGame window)
        {
            var root = window.transform;
            var bar = root.Find("top")!;
            var parts = new List<Rect>();
            foreach (var part in bar)
                if (part.gameObject.activeSelf && _Extent(root, part) is { } box)
                    parts.Add(box);
            var props = _propHolders.Select(name => _Extent(root, root.Find(name)!)).OfType<Rect>().ToList();
            Parts = new BoardScreenParts(parts, props.Count == 0 ? default : Rect.MinMaxRect(props.Min(p => p.xMin), props.Min(p => p.yMin),
                props.Max(p => p.xMax), props.Max(p => p.yMax)));
            TopBar = root.Find("top")!;
            TopBarAt = TopBar.localPosition;
            TrayAt = new Vector2(window.img_removebox.transform.localPosition.X, window.img_removebox.transform.localPosition.Y);
            Props = _propHolders.Select(name => root.Find(name)!).ToArray();
            PropsAt = Props.Select(p => new Vector2(p.localPosition.X, p.localPosition.Y)).ToArray();
            GuideTexts = Enumerable.Range(1, 4).Select(i => window.img_guide.Find("txt_cp" + i)).OfType<Transform>()
                .Select(t => (t, t.localPosition)).ToArray();
            FlyIns = [window.tra_rand1, window.tra_rand2, window.tra_rand3, window.tra_rand4];
            FlyInsAt = FlyIns.Select(t => t.localPosition).ToArray();
        }

        public Transform TopBar { get; }

        public BoardScreenParts Parts { get; }

        public Vector3 TopBarAt { get; }

        public Vector2 TrayAt { get; }

        public Transform[] Props { get; }

        public Vector2[] PropsAt { get; }

        public (Transform Text, Vector3 At)[] GuideTexts { get; }

        public Transform[] FlyIns { get; }

        public Vector3[] FlyInsAt { get; }

        // What a part shows, in the window's units: the union of the pictures and labels drawn under it.
        private static Rect? _Extent(Transform window, Transform part)
        {
            Rect? box = null;
            foreach (var graphic in part.gameObject.GetComponentsInChildren<Graphic>())
            {
                var rect = graphic.transform.rect;
                var a = window.InverseTransformPoint(graphic.transform.TransformPoint(new Vector3(rect.min, 0)));
                var b = window.InverseTransformPoint(graphic.transform.TransformPoint(new Vector3(rect.max, 0)));
                var r = Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
                box = box is { } sofar ? Rect.MinMaxRect(MathF.Min(sofar.xMin, r.xMin), MathF.Min(sofar.yMin, r.yMin),
                    MathF.Max(sofar.xMax, r.xMax), MathF.Max(sofar.yMax, r.yMax)) : r;
            }
            return box;
        }

        // Off the window on every side, however wide it is and however large the board.
        public Vector3[] FlyInStarts(BoardArrangement a, Vector2 canvas) => a.Landscape
            ? [new(-1.2f * canvas.X, 0, 0), new(1.2f * canvas.X, 0, 0), new(0, 1.6f * canvas.Y, 0), new(0, -1.6f * canvas.Y, 0)]
            : FlyInsAt;
    }
}
