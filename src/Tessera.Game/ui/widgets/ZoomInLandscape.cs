using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Enlarges a node that stretches over its parent on a window wider than tall, so that a column made for portrait (the
/// level map) fills about half the width instead of a narrow strip; the node is resized so that, enlarged, it still covers
/// its parent exactly. A portrait window gets the node back at scale 1. Follows the window as it changes shape.
/// </summary>
public sealed class ZoomInLandscape : Behaviour
{
    /// <summary>The largest enlargement.</summary>
    public const float MaxZoom = 1.6f;

    private float _columnWidth;
    private Vector2 _shownFor;

    /// <summary>Enlarges <paramref name="node"/> in landscape windows until its <paramref name="columnWidth"/> units take half the width.</summary>
    public static ZoomInLandscape Attach(Transform node, float columnWidth)
    {
        var zoom = node.gameObject.AddComponent<ZoomInLandscape>();
        zoom._columnWidth = columnWidth;
        zoom.Follow();
        return zoom;
    }

    /// <summary>The enlargement now (1 in portrait).</summary>
    public float Zoom { get; private set; } = 1f;

    protected override void Update() => Follow();

    private void Follow()
    {
        var canvas = Panel_MainGame.CanvasSize;
        if (canvas == _shownFor)
            return;
        _shownFor = canvas;
        Zoom = canvas.X > canvas.Y ? Math.Clamp(canvas.X / 2 / _columnWidth, 1f, MaxZoom) : 1f;
        transform.localScale = new Vector3(Zoom, Zoom, 1f);
        // Stretched over the parent: the offsets make the rect 1/zoom of the parent, so enlarged it covers the parent.
        transform.sizeDelta = canvas / Zoom - canvas;
    }
}
