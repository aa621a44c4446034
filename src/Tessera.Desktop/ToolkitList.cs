/*
 * Builds one vertical scroll list from ToolkitParts nodes, nested so that the items hang from a
 * content node inside a viewport inside the scroll root. The backing panel is a sibling created
 * before the scroll root, not part of what scrolls. The ScrollView is added last, once the
 * viewport and content it refers to exist. No state is kept, so each call builds another list.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Desktop;

/// <summary>The toolkit scene's scroll view: a vertical list of coloured, labelled items taller than its viewport.</summary>
internal static class ToolkitList
{
    /// <summary>
    /// Twelve items of 90, eleven gaps of 10 and two paddings of 10 make 1210 units, far more than
    /// the scene's 300-unit viewport.
    /// </summary>
    public const int ItemCount = 12;
    public const float ItemHeight = 90f;
    public const float Spacing = 10f;
    public const float Padding = 10f;

    public static ScrollView Build(Transform canvas, Rect viewport, Color panelColor, Color[] itemColors)
    {
        // Sharing the viewport's centre, the panel shows 20 units beyond it at each side and 30
        // above and below.
        var panel = ToolkitParts.Node("img_list_panel", canvas, viewport.center, viewport.size + new Vector2(40f, 60f));
        ToolkitParts.Image(panel, null, panelColor);
        var scroll = ToolkitParts.Node("srv_list", canvas, viewport.center, viewport.size);
        var view = ToolkitParts.Stretch("viewport", scroll);
        ToolkitParts.Image(view, null, panelColor);
        var content = ToolkitParts.Node("content", view, Vector2.Zero, new Vector2(0f, 0f));
        // Anchored across the viewport's top edge with a top pivot, the content takes the
        // viewport's width and grows downwards as its height is fitted.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        var layout = content.gameObject.AddComponent<VerticalLayout>();
        layout.padding = new RectOffset(Padding, Padding, Padding, Padding);
        layout.spacing = Spacing;
        layout.fitContentHeight = true;
        for (var i = 0; i < ItemCount; i++)
        {
            var item = ToolkitParts.Node($"img_item_{i + 1}", content, Vector2.Zero, new Vector2(viewport.width - 2 * Padding, ItemHeight));
            // Colours repeat by index, so with two colours the third item takes the first again;
            // an empty array would throw here.
            ToolkitParts.Image(item, null, itemColors[i % itemColors.Length]);
            ToolkitParts.Label(ToolkitParts.Stretch("txt_item", item), $"Item {i + 1}", 40, TextAnchor.MiddleCenter, Color.FromBytes(30, 30, 40));
        }
        var list = scroll.gameObject.AddComponent<ScrollView>();
        list.viewport = view;
        list.content = content;
        list.horizontal = false;
        return list;
    }
}
