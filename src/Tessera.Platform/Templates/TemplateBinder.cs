using System.Collections.Immutable;
using System.Reflection;

namespace Tessera.Platform;

/// <summary>
/// Fills a window's fields from its objects by name. Fields (of any visibility, base classes included) whose names begin with
/// "btn_", "img_", "txt_", "tra_", "srv_" or "go_" get the first descendant of that name, depth first in sibling order, the root
/// itself not included and inactive objects included; typed by the field: the object, its transform, or its component of the
/// field's type. A field that already holds a live value is left as it is.
/// </summary>
public static class TemplateBinder
{
    private static readonly ImmutableArray<string> _prefixes = ["btn_", "img_", "txt_", "tra_", "srv_", "go_"];
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> _fields = [];
    private static readonly Lock _gate = new();

    /// <summary>Binds the fields; a field without a node of its name, or whose node lacks the component, is a <see cref="TemplateBindingException"/>.</summary>
    public static void Bind(object target, SceneObject root, string templateName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(root);
        foreach (var field in BoundFields(target.GetType()))
        {
            if (field.GetValue(target) is EngineObject current && current.IsAlive)
                continue;
            var node = root.transform.FindDescendant(field.Name)
                ?? throw new TemplateBindingException(templateName, field.Name, $"no object named \"{field.Name}\"");
            var value = ValueFor(node, field.FieldType)
                ?? throw new TemplateBindingException(templateName, field.Name, $"object \"{field.Name}\" has no {field.FieldType.Name}");
            field.SetValue(target, value);
        }
    }

    /// <summary>
    /// The problems binding a template would meet for a class, without making any object: one line per field.
    /// Lets tests check every template of the game.
    /// </summary>
    public static IReadOnlyList<string> Check(Template template, Type windowType)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(windowType);
        var problems = new List<string>();
        foreach (var field in BoundFields(windowType))
        {
            var node = FindDescendant(template.root, field.Name, isRoot: true);
            if (node is null)
                problems.Add($"Template \"{template.name}\": field {field.Name}: no object named \"{field.Name}\"");
            else if (!NodeProvides(node, field.FieldType))
                problems.Add($"Template \"{template.name}\": field {field.Name}: object \"{field.Name}\" has no {field.FieldType.Name}");
        }
        return problems;
    }

    /// <summary>Checks every template directly in a resource folder against the class named like the component on its root (when one exists).</summary>
    public static IReadOnlyList<string> CheckFolder(string folder)
    {
        var problems = new List<string>();
        foreach (var template in BuiltinResources.LoadAll<Template>(folder))
            foreach (var component in template.root.components)
                if (TemplateTypes.Find(component.type) is { } type && BoundFields(type).Any())
                    problems.AddRange(Check(template, type));
        return problems;
    }

    private static FieldInfo[] BoundFields(Type type)
    {
        lock (_gate)
        {
            if (_fields.TryGetValue(type, out var found))
                return found;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(Fields))
                    if (!field.IsInitOnly && _prefixes.Any(p => field.Name.StartsWith(p, StringComparison.Ordinal)))
                        fields.Add(field);
            return _fields[type] = [.. fields];
        }
    }

    private static TemplateNode? FindDescendant(TemplateNode node, string name, bool isRoot)
    {
        if (!isRoot && node.name == name)
            return node;
        foreach (var child in node.children)
            if (FindDescendant(child, name, isRoot: false) is { } found)
                return found;
        return null;
    }

    private static object? ValueFor(Transform node, Type type)
    {
        if (type == typeof(SceneObject))
            return node.gameObject;
        if (type.IsAssignableFrom(typeof(Transform)))
            return node;
        foreach (var component in node.gameObject.components)
            if (type.IsInstanceOfType(component) && !component.IsDestroyRequested)
                return component;
        return null;
    }

    private static bool NodeProvides(TemplateNode node, Type type) =>
        type == typeof(SceneObject) || type.IsAssignableFrom(typeof(Transform))
        || node.components.Any(c => TemplateTypes.Find(c.type) is { } t && type.IsAssignableFrom(t));
}
