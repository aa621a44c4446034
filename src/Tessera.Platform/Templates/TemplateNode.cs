using System.Numerics;
using System.Text.Json;

namespace Tessera.Platform;

/// <summary>One object of a template: name, tag, active flag, rect, components with their settings, children.</summary>
internal sealed class TemplateNode
{
    public string name = "Node";
    public string tag = SceneObject.Untagged;
    public bool active = true;
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 position;
    public Vector2 size;
    public List<TemplateComponent> components = [];
    public List<TemplateNode> children = [];
}

/// <summary>One component of a template node: its class name and its settings by member name.</summary>
internal sealed record TemplateComponent(string type, List<KeyValuePair<string, JsonElement>> settings);
