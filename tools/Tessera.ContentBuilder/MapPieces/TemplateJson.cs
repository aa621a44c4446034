using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>Small builders for template nodes, and the file text: the same tree always gives the same bytes.</summary>
public static class TemplateJson
{
    private static readonly JsonSerializerOptions _options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static JsonObject Node(string name, JsonObject rect, JsonArray? components = null, JsonArray? children = null, bool active = true)
    {
        var node = new JsonObject { ["name"] = name };
        if (!active)
            node["active"] = false;
        node["rect"] = rect;
        if (components is { Count: > 0 })
            node["components"] = components;
        if (children is { Count: > 0 })
            node["children"] = children;
        return node;
    }

    /// <summary>A rect by anchor shorthand, with a position and size in units (rounded to a tenth).</summary>
    public static JsonObject Rect(string anchor, float x, float y, float w, float h) => new()
    {
        ["anchor"] = anchor,
        ["pos"] = Pair(x, y),
        ["size"] = Pair(w, h),
    };

    /// <summary>A rect anchored at a corner or edge of the parent but turning about its own centre.</summary>
    public static JsonObject Centred(string anchor, float x, float y, float w, float h)
    {
        var rect = Rect(anchor, x, y, w, h);
        rect["pivot"] = Pair(0.5f, 0.5f);
        return rect;
    }

    public static JsonObject Image(string sprite, bool raycast = false, string? colour = null)
    {
        var image = new JsonObject { ["type"] = "Image", ["sprite"] = sprite };
        if (colour is not null)
            image["color"] = colour;
        if (!raycast)
            image["raycastTarget"] = false;
        return image;
    }

    public static JsonArray Pair(float a, float b) => [Round(a), Round(b)];

    public static double Round(float value) => Math.Round(value, 1, MidpointRounding.AwayFromZero);

    /// <summary>The file text: the upper levels of the tree one node a line, each deeper node (a dot, a level) on one line.</summary>
    public static string Text(JsonObject root)
    {
        var text = new StringBuilder();
        Write(text, root, 0);
        return text.Append('\n').ToString();
    }

    private static void Write(StringBuilder text, JsonObject node, int depth)
    {
        if (depth >= 2 || node["children"] is not JsonArray children)
        {
            text.Append(node.ToJsonString(_options));
            return;
        }
        text.Append('{');
        var first = true;
        foreach (var (key, value) in node)
        {
            if (key == "children")
                continue;
            text.Append(first ? "" : ", ").Append(JsonSerializer.Serialize(key, _options)).Append(": ").Append(value!.ToJsonString(_options));
            first = false;
        }
        var indent = new string(' ', 2 * (depth + 1));
        text.Append(", \"children\": [");
        for (var i = 0; i < children.Count; i++)
        {
            text.Append('\n').Append(indent);
            Write(text, (JsonObject)children[i]!, depth + 1);
            if (i < children.Count - 1)
                text.Append(',');
        }
        text.Append('\n').Append(new string(' ', 2 * depth)).Append("]}");
    }
}
