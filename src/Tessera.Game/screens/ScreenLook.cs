using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Looks the dialogs share: 9-sliced panels and pill buttons, and the pop-up sorting layer.</summary>
internal static class ScreenLook
{
    public const string PopLayer = "pop";

    /// <summary>Images whose sprite has a 9-slice border stretch by it; a template cannot say so, its "type" key names the component.</summary>
    public static void SliceImages(SceneObject root)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.sprite is { } sprite && sprite.border.IsSliced)
                image.type = ImageType.Sliced;
    }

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
