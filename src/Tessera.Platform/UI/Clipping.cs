/*
 * Tells whether an object clips its children and where its rect lies on screen. Viewport
 * registrations are counted per transform in the world's UI state, so every AddViewport needs its
 * own RemoveViewport.
 */
using System.Numerics;

namespace Tessera.Platform;

/// <summary>Which objects clip their children: those with an enabled <see cref="Mask"/>, and the viewports of enabled scroll views.</summary>
internal static class Clipping
{
    public static void AddViewport(Transform viewport)
    {
        var viewports = viewport.world.Ui.Viewports;
        viewports[viewport] = viewports.TryGetValue(viewport, out var count) ? count + 1 : 1;
    }

    public static void RemoveViewport(Transform viewport)
    {
        var viewports = viewport.world.Ui.Viewports;
        if (!viewports.TryGetValue(viewport, out var count))
            return;
        // The last removal drops the key, since Clips tests only for its presence; two adds and
        // one remove leave 1, still clipping.
        if (count <= 1)
            viewports.Remove(viewport);
        else
            viewports[viewport] = count - 1;
    }

    public static bool Clips(Transform node, out Component? source)
    {
        var mask = node.gameObject.GetComponent<Mask>();
        if (mask is not null && mask.enabled)
        {
            source = mask;
            return true;
        }
        // Set even when the answer is false, so source has meaning only on true.
        source = node;
        var viewports = node.world.Ui.Viewports;
        return viewports.Count > 0 && viewports.ContainsKey(node);
    }

    /// <summary>The screen-space bounds of an object's rect.</summary>
    public static Rect ScreenBounds(Transform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        // Inverted extremes let the first corner set both bounds; a rotated rect yields its
        // enclosing upright box.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = ScreenSpace.WorldToScreen(corner);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
