using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessera.ContentBuilder.MapPieces;

/// <summary>Small builders for template nodes, and the file text: the same tree always gives the same bytes.</summary>
public static class TemplateJson
{
    private static readonly JsonSerializerOptions _options = new() { WriteIndented = true, IndentSize = 1, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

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

    public static string Text(JsonObject root) => root.ToJsonString(_options) + "\n";
}
