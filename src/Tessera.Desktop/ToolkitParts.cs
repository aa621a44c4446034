/*
 * Creates UI objects in layers: Node makes and places an object, Stretch turns one into a fill of
 * its parent, and Image and Label each add a component to a node the caller already has. Button
 * combines all of these into a finished control. Sprites named by string are resolved through
 * SpriteOf, which keeps loaded atlases in a static dictionary shared by all callers. That
 * dictionary has no locking, so calls must not overlap across threads.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>Small builders of UI objects for the toolkit scene: a rect under a parent, an image, a label.</summary>
internal static class ToolkitParts
{
    public const string UiAtlas = "UIPrefabs/Atlas/GameMainWindowAtlas";

    // One atlas load per atlas: each load makes its own texture, so sprites of one atlas share one only through here.
    private static readonly Dictionary<string, SpriteAtlas?> _atlases = new(StringComparer.Ordinal);

    public static Transform Node(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name).transform;
        node.SetParent(parent, false);
        node.anchoredPosition = position;
        node.sizeDelta = size;
        return node;
    }

    /// <summary>
    /// Size is relative to the anchors, so zero size with anchors at opposite corners matches the
    /// parent's rectangle.
    /// </summary>
    public static Transform Stretch(string name, Transform parent)
    {
        var node = Node(name, parent, Vector2.Zero, Vector2.Zero);
        node.anchorMin = Vector2.Zero;
        node.anchorMax = Vector2.One;
        return node;
    }

    /// <summary>
    /// A null sprite gives a flat rectangle in the given colour, as the swatches and list items
    /// use.
    /// </summary>
    public static Image Image(Transform node, string? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = node.gameObject.AddComponent<Image>();
        image.sprite = sprite is null ? null : SpriteOf(sprite);
        image.color = color;
        image.type = type;
        return image;
    }

    /// <summary>A sprite by "atlas#name" or a picture's path.</summary>
    public static Sprite? SpriteOf(string path)
    {
        // "Atlas/Fruit_n#Fruit_n_1" splits at the first '#' into the atlas path "Atlas/Fruit_n"
        // and the sprite name "Fruit_n_1".
        var at = path.IndexOf('#');
        if (at < 0)
            return BuiltinResources.Load<Sprite>(path);
        var atlasPath = path[..at];
        // A failed load is stored as null too, so a missing atlas is not looked up again and its
        // sprites come back null.
        if (!_atlases.TryGetValue(atlasPath, out var atlas))
            _atlases[atlasPath] = atlas = BuiltinResources.Load<SpriteAtlas>(atlasPath);
        return atlas?.GetSprite(path[(at + 1)..]);
    }

    public static Text Label(Transform node, string value, int size, TextAnchor alignment, Color color, bool bold = false)
    {
        var text = node.gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = alignment;
        text.color = color;
        text.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        // Keeps text out of pointer hits, so a caption covering its button does not become the
        // target instead.
        text.raycastTarget = false;
        return text;
    }

    /// <summary>
    /// No click handler is attached here; the caller adds one to the returned button's onClick.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 position, string caption, bool interactable)
    {
        var node = Node(name, parent, position, new Vector2(360f, 124f));
        Image(node, UiAtlas + "#btn_pill_green", Color.white, ImageType.Sliced);
        var button = node.gameObject.AddComponent<Button>();
        button.interactable = interactable;
        var label = Label(Stretch("txt_caption", node), caption, 44, TextAnchor.MiddleCenter, Color.white, bold: true);
        label.outlineColor = new Color(0.1f, 0.35f, 0.1f);
        label.outlineWidth = 2f;
        return button;
    }
}
