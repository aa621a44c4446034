namespace Tessera.Platform;

/// <summary>
/// The canvases that draw on their own, in drawing order: by sorting layer, then sorting order, then hierarchy order.
/// Also keeps root canvases sized to the screen in design units.
/// </summary>
internal static class CanvasOrder
{
    private static readonly Comparison<Canvas> _compare = Compare;

    /// <summary>Refreshes the screen mapping, root rects and layouts, then answers the sorting canvases in order (a shared list).</summary>
    public static List<Canvas> Prepare()
    {
        ScreenSpace.Refresh();
        var ui = EngineWorld.Current.Ui;
        var sorted = ui.SortedCanvases;
        sorted.Clear();
        var size = ScreenSpace.designSize;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.gameObject.activeInHierarchy)
                continue;
            var root = canvas.isRootCanvas;
            if (root)
                FollowScreen(canvas.transform, size);
            if (root || canvas.overrideSorting)
                sorted.Add(canvas);
        }
        LayoutGroup.ApplyAll();
        sorted.Sort(_compare);
        return sorted;
    }

    private static void FollowScreen(Transform transform, System.Numerics.Vector2 size)
    {
        if (transform.rect.size == size)
            return;
        transform.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        transform.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var layer = a.sortingLayerIndex.CompareTo(b.sortingLayerIndex);
        if (layer != 0)
            return layer;
        // A nested canvas that does not override takes its order from the root; roots compare by their own.
        var order = a.sortingOrder.CompareTo(b.sortingOrder);
        return order != 0 ? order : HierarchyOrder.Compare(a.transform, b.transform);
    }
}
