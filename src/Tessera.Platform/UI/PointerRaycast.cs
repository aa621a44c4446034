/*
 * Walks each canvas depth-first in drawing order and lets every matching graphic overwrite the
 * previous one, so the last match is the topmost. The current hit and the stack of clip rects live
 * in the shared UiState, which Raycast resets around the walks.
 */
using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// Finds the topmost raycast-target graphic under a screen point: the last one in drawing order among canvases with a
/// <see cref="GraphicRaycaster"/>, whose rect holds the point and whose masks and viewports do too.
/// </summary>
internal static class PointerRaycast
{
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var ui = EngineWorld.Current.Ui;
        ui.RaycastHit = null;
        var canvases = CanvasOrder.Prepare();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            ui.RaycastClips.Clear();
            Walk(ui, canvas.transform, canvas.transform, screenPoint, HasRaycasterAbove(canvas.transform));
        }
        var hit = ui.RaycastHit;
        // Cleared so the shared state does not hold on to the graphic after the call.
        ui.RaycastHit = null;
        return hit;
    }

    private static void Walk(UiState ui, Transform node, Transform canvasRoot, Vector2 point, bool raycastable)
    {
        var clipStack = ui.RaycastClips;
        var obj = node.gameObject;
        if (!obj.activeInHierarchy)
            return;
        // A nested canvas with its own sorting is left out with its subtree, since its place in
        // the order is not its place in this hierarchy.
        if (!ReferenceEquals(node, canvasRoot) && DrawListBuilder.OwnSortingCanvas(obj))
            return;
        // Passed by value, so a raycaster covers its own subtree but not its siblings.
        raycastable |= HasRaycaster(obj);
        var inside = clipStack.Count == 0 || clipStack[^1].Contains(point);
        if (raycastable && inside)
        {
            var components = obj.components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { raycastTarget: true, enabled: true } graphic && graphic.HitTest(point))
                    ui.RaycastHit = graphic;
        }
        // Comes after the node's own hit test, so a node's clip limits its descendants and not its
        // own graphic.
        var clips = Clipping.Clips(node, out _);
        if (clips)
        {
            var bounds = Clipping.ScreenBounds(node);
            // Each entry is already cut by those below it, so testing the top one covers every
            // enclosing clip.
            clipStack.Add(clipStack.Count == 0 ? bounds : DrawList.Intersect(clipStack[^1], bounds));
        }
        for (var i = 0; i < node.childCount; i++)
            Walk(ui, node.GetChild(i), canvasRoot, point, raycastable);
        if (clips)
            clipStack.RemoveAt(clipStack.Count - 1);
    }

    /// <summary>
    /// Walk starts at the canvas itself and would miss a raycaster on an ancestor.
    /// </summary>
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
