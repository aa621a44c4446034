using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Looks the dialogs share: the pop-up sorting layer and the fade of a reward.</summary>
internal static class ScreenLook
{
    public const string PopLayer = "pop";

    /// <summary>Puts the window's own canvas on the pop-up layer, above the game screens.</summary>
    public static void PutOnPopLayer(SceneObject window)
    {
        if (window.GetComponent<Canvas>() is { } canvas)
            canvas.sortingLayerName = PopLayer;
    }

    /// <summary>Sets the alpha of every image and label under the node, their colours otherwise unchanged.</summary>
    public static void SetAlpha(Transform node, float alpha)
    {
        foreach (var graphic in node.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (graphic is Image or Text)
                graphic.color = graphic.color.WithAlpha(alpha);
    }
}
