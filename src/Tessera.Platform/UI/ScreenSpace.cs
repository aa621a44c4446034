using System.Numerics;

namespace Tessera.Platform;

/// <summary>
/// The mapping between world space (the root canvas's design units, origin at the screen's centre, y up) and screen pixels
/// (origin at the bottom-left, y up), with one uniform scale. Refreshed by the UI each frame before input and drawing.
/// </summary>
public static class ScreenSpace
{
    /// <summary>Screen pixels per design unit.</summary>
    public static float scale => EngineWorld.Current.Screen.Scale;

    /// <summary>The screen's size in design units (what a root canvas's rect becomes).</summary>
    public static Vector2 designSize
    {
        get
        {
            var metrics = EngineWorld.Current.Screen;
            return new(metrics.Width / metrics.Scale, metrics.Height / metrics.Scale);
        }
    }

    /// <summary>A world point in screen pixels.</summary>
    public static Vector2 WorldToScreen(Vector3 world)
    {
        var metrics = EngineWorld.Current.Screen;
        return new(world.X * metrics.Scale + metrics.Width * 0.5f, world.Y * metrics.Scale + metrics.Height * 0.5f);
    }

    /// <summary>The screen point (pixels) at the centre of a transform's rect.</summary>
    public static Vector2 RectCentre(Transform transform) =>
        WorldToScreen(transform.TransformPoint(new Vector3(transform.rect.center, 0f)));

    /// <summary>A screen point (pixels) in world space, z = 0.</summary>
    public static Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(EngineWorld.Current.Screen, screen);

    // Raycasts test every graphic against one point: each reads its own world's screen rather than looking up the current world.
    internal static Vector3 ScreenToWorld(ScreenMetrics metrics, Vector2 screen) =>
        new((screen.X - metrics.Width * 0.5f) / metrics.Scale, (screen.Y - metrics.Height * 0.5f) / metrics.Scale, 0f);

    /// <summary>Takes the scale from the first root canvas with a <see cref="CanvasScaler"/>, else the automatic rule.</summary>
    public static void Refresh()
    {
        var metrics = EngineWorld.Current.Screen;
        var canvases = Canvas.enabledCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isRootCanvas)
                continue;
            var scaler = canvas.GetComponent<CanvasScaler>();
            if (scaler is not null && scaler.enabled)
            {
                metrics.Scale = scaler.ComputeScale(metrics.Width, metrics.Height);
                return;
            }
        }
        metrics.Scale = CanvasScaler.AutoScale(metrics.Width, metrics.Height);
    }
}
