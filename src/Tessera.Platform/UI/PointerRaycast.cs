using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Finds the topmost raycast-target graphic under a screen point: the last one in drawing order among canvases with a
/// <see cref="GraphicRaycaster"/>, whose rect holds the point and whose masks and viewports do too.
/// </summary>
internal static class PointerRaycast
{
    private static readonly List<Rect> _clips = [];
    private static Graphic? _hit;

    public static Graphic? Raycast(Vector2 screenPoint)
    {
        _hit = null;
        var canvases = CanvasOrder.Prepare();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            _clips.Clear();
            Walk(canvas.transform, canvas.transform, screenPoint, HasRaycasterAbove(canvas.transform));
        }
        var hit = _hit;
        _hit = null;
        return hit;
    }

    private static void Walk(Transform node, Transform canvasRoot, Vector2 point, bool raycastable)
    {
        var obj = node.gameObject;
        if (!obj.activeInHierarchy)
            return;
        if (!ReferenceEquals(node, canvasRoot) && DrawListBuilder.OwnSortingCanvas(obj))
            return;
        raycastable |= HasRaycaster(obj);
        var inside = _clips.Count == 0 || _clips[^1].Contains(point);
        if (raycastable && inside)
        {
            var components = obj.components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { raycastTarget: true, enabled: true } graphic && graphic.HitTest(point))
                    _hit = graphic;
        }
        var clips = Clipping.Clips(node, out _);
        if (clips)
        {
            var bounds = Clipping.ScreenBounds(node);
            _clips.Add(_clips.Count == 0 ? bounds : DrawList.Intersect(_clips[^1], bounds));
        }
        for (var i = 0; i < node.childCount; i++)
            Walk(node.GetChild(i), canvasRoot, point, raycastable);
        if (clips)
            _clips.RemoveAt(_clips.Count - 1);
    }

    private static bool HasRaycasterAbove(Transform canvasNode)
    {
        for (var node = canvasNode.parent; node is not null; node = node.parent)
            if (HasRaycaster(node.gameObject))
                return true;
        return false;
    }

    private static bool HasRaycaster(SceneObject obj)
    {
        var raycaster = obj.GetComponent<GraphicRaycaster>();
        return raycaster is not null && raycaster.enabled && obj.GetComponent<Canvas>() is not null;
    }
}
