/*
 * Turns JSON text into a tree of TemplateNode objects without touching scene objects or component
 * classes. Parse is the entry: ReadNode handles one node and calls itself for the children,
 * ReadRect fills the node's anchors, pivot, position and size in place, and ReadComponent keeps
 * each component's settings as raw JSON. Those settings are converted only when TemplateValues
 * applies them to a live component, so a wrong member name or value passes here, while an unknown
 * node or rect entry is refused at once.
 */
using System.Numerics;
using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// Reads the template JSON (comments and trailing commas allowed). A rect is either explicit (anchorMin, anchorMax, pivot,
/// pos, size) or an "anchor" shorthand with optional pos, size and pivot. Shorthands, with the pivot they imply:
/// "center"; the edges "top", "bottom", "left", "right" and the corners "top-left", "top-right", "bottom-left",
/// "bottom-right" (anchored and pivoted at that point); "stretch" (the whole parent); "stretch-top", "stretch-bottom",
/// "stretch-horizontal" (full width at the top, bottom or middle); "stretch-left", "stretch-right", "stretch-vertical"
/// (full height at the left, right or centre).
/// </summary>
internal static class TemplateReader
{
    private static readonly JsonDocumentOptions _options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static TemplateNode Parse(string json, string templateName)
    {
        try
        {
            using var document = JsonDocument.Parse(json, _options);
            // The clone is needed because the nodes keep JsonElement settings that are read long
            // after the document is disposed at the end of this block.
            return ReadNode(document.RootElement.Clone(), templateName);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Accessors such as GetString and GetBoolean throw InvalidOperationException on a
            // value of the wrong kind, so well-formed JSON with, say, "active": "yes" also ends
            // here. A TemplateException from the readers below is not in the filter and passes
            // through with its own message.
            throw new TemplateException(templateName, "not valid JSON: " + e.Message, e);
        }
    }

    /// <summary>
    /// Gives null for an unknown shorthand and leaves the error to the caller. Y grows upwards:
    /// "stretch-top" runs from (0, 1) to (1, 1), the full width of the parent's top edge, with the
    /// pivot at the middle of that edge.
    /// </summary>
    public static (Vector2 Min, Vector2 Max, Vector2 Pivot)? Anchor(string shorthand) => shorthand switch
    {
        "center" => (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f)),
        "top" => (new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f)),
        "bottom" => (new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f)),
        "left" => (new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f)),
        "right" => (new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f)),
        "top-left" => (new(0f, 1f), new(0f, 1f), new(0f, 1f)),
        "top-right" => (new(1f, 1f), new(1f, 1f), new(1f, 1f)),
        "bottom-left" => (new(0f, 0f), new(0f, 0f), new(0f, 0f)),
        "bottom-right" => (new(1f, 0f), new(1f, 0f), new(1f, 0f)),
        "stretch" => (new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f)),
        "stretch-top" => (new(0f, 1f), new(1f, 1f), new(0.5f, 1f)),
        "stretch-bottom" => (new(0f, 0f), new(1f, 0f), new(0.5f, 0f)),
        "stretch-horizontal" => (new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f)),
        "stretch-left" => (new(0f, 0f), new(0f, 1f), new(0f, 0.5f)),
        "stretch-right" => (new(1f, 0f), new(1f, 1f), new(1f, 0.5f)),
        "stretch-vertical" => (new(0.5f, 0f), new(0.5f, 1f), new(0.5f, 0.5f)),
        _ => null,
    };

    private static TemplateNode ReadNode(JsonElement element, string templateName)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new TemplateException(templateName, "a node must be a JSON object");
        var node = new TemplateNode();
        // Entries are handled in document order, so a message raised before "name" is read calls
        // the node "Node". A repeated "components" or "children" entry adds to the list, while a
        // repeated plain entry overwrites.
        foreach (var property in element.EnumerateObject())
        {
            switch (property.Name)
            {
                case "name": node.name = property.Value.GetString() ?? node.name; break;
                case "tag": node.tag = string.IsNullOrEmpty(property.Value.GetString()) ? SceneObject.Untagged : property.Value.GetString()!; break;
                case "active": node.active = property.Value.GetBoolean(); break;
                case "rect": ReadRect(property.Value, node, templateName); break;
                case "components":
                    foreach (var component in property.Value.EnumerateArray())
                        node.components.Add(ReadComponent(component, node.name, templateName));
                    break;
                case "children":
                    foreach (var child in property.Value.EnumerateArray())
                        node.children.Add(ReadNode(child, templateName));
                    break;
                default:
                    throw new TemplateException(templateName, $"node \"{node.name}\" has an unknown entry \"{property.Name}\"");
            }
        }
        return node;
    }

    private static TemplateComponent ReadComponent(JsonElement element, string nodeName, string templateName)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("type", out var type) || type.GetString() is not { Length: > 0 } typeName)
            throw new TemplateException(templateName, $"a component of \"{nodeName}\" has no \"type\"");
        var settings = new List<KeyValuePair<string, JsonElement>>();
        // Document order is kept, and it is the order in which the members are later set.
        foreach (var property in element.EnumerateObject())
            if (property.Name != "type")
                settings.Add(new(property.Name, property.Value));
        return new TemplateComponent(typeName, settings);
    }

    private static void ReadRect(JsonElement rect, TemplateNode node, string templateName)
    {
        // The shorthand is applied before the loop so that explicit entries win wherever they
        // stand: {"pivot": [0, 0], "anchor": "top"} gives anchors at (0.5, 1) and a pivot of (0,
        // 0).
        if (rect.TryGetProperty("anchor", out var anchor))
        {
            var preset = Anchor(anchor.GetString() ?? "")
                ?? throw new TemplateException(templateName, $"node \"{node.name}\" has an unknown anchor \"{anchor.GetString()}\"");
            (node.anchorMin, node.anchorMax, node.pivot) = preset;
        }
        foreach (var property in rect.EnumerateObject())
        {
            switch (property.Name)
            {
                case "anchor": break;
                case "anchorMin": node.anchorMin = Vector(property.Value, node, templateName); break;
                case "anchorMax": node.anchorMax = Vector(property.Value, node, templateName); break;
                case "pivot": node.pivot = Vector(property.Value, node, templateName); break;
                case "pos": node.position = Vector(property.Value, node, templateName); break;
                case "size": node.size = Vector(property.Value, node, templateName); break;
                default: throw new TemplateException(templateName, $"node \"{node.name}\" has an unknown rect entry \"{property.Name}\"");
            }
        }
    }

    private static Vector2 Vector(JsonElement value, TemplateNode node, string templateName)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw new TemplateException(templateName, $"node \"{node.name}\": a rect vector must be [x, y]");
        return new Vector2(value[0].GetSingle(), value[1].GetSingle());
    }
}
