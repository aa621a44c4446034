using System.Numerics;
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

    /// <summary>
    /// Sets an icon right before a one-line label and centres the pair on their parent, so the icon sits beside its words in
    /// every language; a backing pill, when given, is sized to hold both.
    /// </summary>
    public static void CentreWithIcon(Transform icon, Text label, Transform? pill, float gap = 14f, float padding = 36f)
    {
        var box = label.transform.rect.width;
        var bold = label.fontStyle == FontStyle.Bold;
        var words = Math.Min(box, Text.measurer.MeasureWidth(label.text, 0, label.text.Length, label.resolvedFontSize, bold));
        var iconWidth = icon.rect.width;
        var group = iconWidth + gap + words;
        icon.localPosition = new Vector3(-group / 2f + iconWidth / 2f, icon.localPosition.Y, icon.localPosition.Z);
        label.transform.localPosition = new Vector3(-group / 2f + iconWidth + gap + words / 2f, label.transform.localPosition.Y, label.transform.localPosition.Z);
        if (pill != null)
            pill.sizeDelta = new Vector2(group + padding * 2f, pill.sizeDelta.Y);
    }
}
