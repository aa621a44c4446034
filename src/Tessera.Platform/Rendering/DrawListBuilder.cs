namespace Tessera.Platform;

/// <summary>
/// Builds the frame's <see cref="DrawList"/>: every sorting canvas in order; inside one, depth first in sibling order, each
/// object's graphics and particle systems, then its children (clipped by masks and scroll view viewports). A nested canvas
/// that overrides sorting is skipped by its parent and drawn at its own place. Local z plays no part.
/// </summary>
public static class DrawListBuilder
{
    /// <summary>Clears the list and fills it for the current scene.</summary>
    public static void Build(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        var canvases = CanvasOrder.Prepare();
        for (var i = 0; i < canvases.Count; i++)
            Walk(canvases[i].transform, canvases[i].transform, list);
    }

    private static void Walk(Transform node, Transform canvasRoot, DrawList list)
    {
        var obj = node.gameObject;
        if (!obj.activeInHierarchy)
            return;
        if (!ReferenceEquals(node, canvasRoot) && OwnSortingCanvas(obj))
            return;
        var components = obj.components;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Mask m && m.enabled)
                mask = m;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic graphic when graphic.enabled && (mask is null || mask.showMaskGraphic):
                    graphic.Populate(list);
                    break;
                case ParticleSystem particles when particles.enabled:
                    particles.Populate(list);
                    break;
            }
        }
        var clips = Clipping.Clips(node, out var clipSource);
        if (clips)
            list.PushClip(clipSource, Clipping.ScreenBounds(node));
        for (var i = 0; i < node.childCount; i++)
            Walk(node.GetChild(i), canvasRoot, list);
        if (clips)
            list.PopClip();
    }

    internal static bool OwnSortingCanvas(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        return canvas is not null && canvas.enabled && canvas.overrideSorting;
    }
}
