namespace Tessera.Platform;

public sealed partial class SceneObject
{
    /// <summary>
    /// Makes the objects of a template under <paramref name="parent"/> (a root of the active scene when none). The root is named
    /// after the template's root node with "(Clone)". Every object and component exists and every setting is in place before
    /// any Awake runs. An unknown component class or a bad setting is a <see cref="TemplateException"/> naming the template;
    /// nothing is left behind.
    /// </summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var settings = new List<(Component Component, TemplateComponent Data, string Node)>();
        var root = new SceneObject(template.root.name, parent, activeSelf: false);
        try
        {
            Build(template, template.root, root, settings);
            foreach (var (component, data, node) in settings)
                TemplateValues.Apply(component, data, root, template.name, node);
        }
        catch
        {
            DestroyImmediate(root);
            throw;
        }
        root.name = template.root.name + "(Clone)";
        if (template.root.active)
            root.SetActive(true);
        return root;
    }

    private static void Build(Template template, TemplateNode node, SceneObject obj, List<(Component, TemplateComponent, string)> settings)
    {
        obj.tag = node.tag;
        var rect = obj.transform;
        rect.anchorMin = node.anchorMin;
        rect.anchorMax = node.anchorMax;
        rect.pivot = node.pivot;
        rect.sizeDelta = node.size;
        rect.anchoredPosition = node.position;
        foreach (var data in node.components)
        {
            if (data.type == nameof(Transform))
                continue;
            var type = TemplateTypes.Find(data.type)
                ?? throw new TemplateException(template.name, $"unknown component type \"{data.type}\" on \"{node.name}\"");
            var component = (Component?)Activator.CreateInstance(type, nonPublic: true)
                ?? throw new TemplateException(template.name, $"{data.type} cannot be created");
            obj.AttachQuiet(component);
            settings.Add((component, data, node.name));
        }
        foreach (var child in node.children)
            Build(template, child, new SceneObject(child.name, rect, child.active), settings);
    }
}
