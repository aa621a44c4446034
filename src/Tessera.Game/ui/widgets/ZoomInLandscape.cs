using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Enlarges a node that stretches over its parent on a window wider than tall, so that a column made for portrait (the
/// level map) fills about half the width instead of a narrow strip; the node is resized so that, enlarged, it still covers
/// its parent exactly. A dialog's root is enlarged the same way until its card takes most of the height, so a card made
/// for a tall window is not a small island in a wide one. A portrait window gets the node back at scale 1. Follows the
/// window as it changes shape.
/// </summary>
public sealed class ZoomInLandscape : Behaviour
{
    /// <summary>The largest enlargement.</summary>
    public const float MaxZoom = 1.6f;

    // The share of the window's height (and width) a dialog's card may take once enlarged: the rest is for its title
    // banner and the buttons that stand out of its edges.
    private const float CardShare = 0.85f;

    private float _columnWidth;
    private Transform? _card;
    private Vector2 _shownFor;
    private Vector2 _cardFor;

    /// <summary>Enlarges <paramref name="node"/> in landscape windows until its <paramref name="columnWidth"/> units take half the width.</summary>
    public static ZoomInLandscape Attach(Transform node, float columnWidth)
    {
        var zoom = node.gameObject.AddComponent<ZoomInLandscape>();
        zoom._columnWidth = columnWidth;
        zoom.Follow();
        return zoom;
    }

    /// <summary>Enlarges a dialog's stretched <paramref name="root"/> in landscape windows until its <paramref name="card"/> takes most of the height.</summary>
    public static ZoomInLandscape AttachFitting(Transform root, Transform card)
    {
        var zoom = root.gameObject.AddComponent<ZoomInLandscape>();
        zoom._card = card;
        zoom.Follow();
        return zoom;
    }

    /// <summary>The enlargement now (1 in portrait).</summary>
    public float Zoom { get; private set; } = 1f;

    protected override void Update() => Follow();

    // A panel shown again after the window changed shape is laid out before its first frame is drawn.
    protected override void OnEnable() => Follow();

    private void Follow()
    {
        var canvas = Panel_MainGame.CanvasSize;
        var card = _card?.sizeDelta ?? Vector2.Zero;
        // The window manager puts a window's root back at scale 1 when it parents it.
        if (canvas == _shownFor && card == _cardFor && transform.localScale.X == Zoom)
            return;
        (_shownFor, _cardFor) = (canvas, card);
        Zoom = canvas.X <= canvas.Y ? 1f
            : _card == null ? Math.Clamp(canvas.X / 2 / _columnWidth, 1f, MaxZoom)
            : card.X <= 0 || card.Y <= 0 ? 1f
            : Math.Clamp(MathF.Min(canvas.Y * CardShare / card.Y, canvas.X * CardShare / card.X), 1f, MaxZoom);
        transform.localScale = new Vector3(Zoom, Zoom, 1f);
        // Stretched over the parent: the offsets make the rect 1/zoom of the parent, so enlarged it covers the parent.
        transform.sizeDelta = canvas / Zoom - canvas;
    }
}
