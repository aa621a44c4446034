/*
 * Captures a live object tree as TemplateNode data and writes such data as JSON. Capture walks the
 * objects, and for each component Settings compares its members with those of a newly created
 * instance and stores the differing ones as JSON elements. WriteValue chooses the JSON form by the
 * value's runtime type, and its forms have to match what TemplateValues converts back. Write is a
 * separate step that needs only nodes, so it serves parsed templates as well as captured ones. No
 * state is kept between calls.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// Writes a live object tree back as template data: explicit rects, and for each component the settings that differ from a
/// new component's (template settings and public fields). References outside the tree and assets whose path is not known
/// (set by code rather than by a template) are left out.
/// </summary>
internal static class TemplateWriter
{
    /// <summary>
    /// Must match the suffix SceneObject.Instantiate appends, or captured copies keep it in their
    /// names.
    /// </summary>
    private const string CloneSuffix = "(Clone)";
    private static readonly JsonWriterOptions _indented = new() { Indented = true };

    public static TemplateNode Capture(SceneObject root) => Capture(root, root);

    public static string Write(TemplateNode node)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because disposing the writer flushes its
        // pending bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer, _indented))
            WriteNode(writer, node);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static TemplateNode Capture(SceneObject obj, SceneObject root)
    {
        var rect = obj.transform;
        // Only the root loses the suffix, since instantiating renames only the root:
        // "Panel(Clone)" is captured as "Panel", while a child with such a name keeps it.
        var name = ReferenceEquals(obj, root) && obj.name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? obj.name[..^CloneSuffix.Length] : obj.name;
        // The rect is stored as explicit values, so a template that used an anchor shorthand comes
        // back with anchorMin, anchorMax and pivot instead.
        var node = new TemplateNode
        {
            name = name,
            tag = obj.tag,
            active = obj.activeSelf,
            anchorMin = rect.anchorMin,
            anchorMax = rect.anchorMax,
            pivot = rect.pivot,
            position = rect.anchoredPosition,
            size = rect.sizeDelta,
        };
        // The transform is skipped because the node's rect fields already carry it, and a
        // component waiting to be destroyed is not part of the result. The root is passed along
        // because references are written relative to it.
        foreach (var component in obj.components)
            if (component is not Transform && !component.IsDestroyRequested)
                node.components.Add(new TemplateComponent(component.GetType().Name, Settings(component, root)));
        foreach (var child in rect)
            node.children.Add(Capture(child.gameObject, root));
        return node;
    }

    private static List<KeyValuePair<string, JsonElement>> Settings(Component component, SceneObject root)
    {
        var type = component.GetType();
        // This instance is attached to no object and serves only as the source of default values.
        // Non-public constructors are allowed here as they are when a template is instantiated.
        var fresh = Activator.CreateInstance(type, nonPublic: true);
        var settings = new List<KeyValuePair<string, JsonElement>>();
        foreach (var (name, get) in MembersOf(type))
        {
            var value = get(component);
            if (IsDefault(value, fresh is null ? null : get(fresh)))
                continue;
            // Each value gets its own buffer, so one that cannot be written is dropped together
            // with its name. The clone does not depend on the parsed document and can stay in the
            // node.
            using var buffer = new MemoryStream();
            bool written;
            using (var writer = new Utf8JsonWriter(buffer))
                written = WriteValue(writer, value, root);
            if (written)
                settings.Add(new(name, JsonDocument.Parse(buffer.ToArray()).RootElement.Clone()));
        }
        return settings;
    }

    private static IEnumerable<(string Name, Func<object, object?> Get)> MembersOf(Type type)
    {
        foreach (var property in ComponentMembers.PropertiesOf(type))
            yield return (property.Name, property.GetValue);
        // Public fields follow the properties, inherited ones included. Read-only fields,
        // delegates and fields marked with TemplateIgnore are passed over.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (!field.IsInitOnly && !typeof(Delegate).IsAssignableFrom(field.FieldType) && field.GetCustomAttribute<TemplateIgnoreAttribute>() is null)
                yield return (field.Name, field.GetValue);
    }

    /// <summary>
    /// Decides whether a setting may be left out. An event counts as default when it has no
    /// persistent calls, whatever the new instance holds. A list does so only when it is empty and
    /// the new one is empty or null; lists with equal contents are still written. An empty array
    /// against a null default fails the guard, reaches Equals and is written as [], whereas an
    /// empty List against null is left out. Classes without their own Equals are compared by
    /// identity.
    /// </summary>
    private static bool IsDefault(object? value, object? fresh) => value switch
    {
        null => fresh is null,
        UIEvent e => e.persistentCallCount == 0,
        RectOffset o => fresh is RectOffset f && o.left == f.left && o.right == f.right && o.top == f.top && o.bottom == f.bottom,
        IList list when value is not Array || fresh is Array => list.Count == 0 && (fresh is null or IList { Count: 0 }),
        _ => value.Equals(fresh),
    };

    /// <summary>
    /// Returns false only when nothing has been written for the value. The caller must then drop
    /// the setting or, inside an array or object already begun, write null in its place. The asset
    /// cases stand before the general ones so that an asset is stored by path and not by its
    /// properties.
    /// </summary>
    private static bool WriteValue(Utf8JsonWriter writer, object? value, SceneObject root)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); return true;
            case string s: writer.WriteStringValue(s); return true;
            case bool b: writer.WriteBooleanValue(b); return true;
            // Combined flags come out as "A, B" and an undefined value as its number; Enum.Parse
            // reads both forms back.
            case Enum e: writer.WriteStringValue(e.ToString()); return true;
            case float f: writer.WriteNumberValue(f); return true;
            case double d: writer.WriteNumberValue(d); return true;
            case int i: writer.WriteNumberValue(i); return true;
            case long l: writer.WriteNumberValue(l); return true;
            case Color c: Floats(writer, c.r, c.g, c.b, c.a); return true;
            case Vector2 v: Floats(writer, v.X, v.Y); return true;
            case Vector3 v: Floats(writer, v.X, v.Y, v.Z); return true;
            case Vector4 v: Floats(writer, v.X, v.Y, v.Z, v.W); return true;
            case Rect r: Floats(writer, r.x, r.y, r.width, r.height); return true;
            case RectOffset o: Floats(writer, o.left, o.right, o.top, o.bottom); return true;
            case SceneObject or Component: return Reference(writer, value, root);
            case UIEvent e: return Calls(writer, e, root);
            case Sprite or Texture2D or AudioClip or TextAsset or SpriteAtlas or Template:
                var path = TemplateAssets.PathOf(value);
                if (path is not null)
                    writer.WriteStringValue(path);
                return path is not null;
            case IEnumerable items when value.GetType().IsArray || value.GetType().IsGenericType:
                writer.WriteStartArray();
                // An item that cannot be written becomes null, which keeps the later items at
                // their positions.
                foreach (var item in items)
                    if (!WriteValue(writer, item, root))
                        writer.WriteNullValue();
                writer.WriteEndArray();
                return true;
            default:
                return Record(writer, value, root);
        }
    }

    private static void Floats(Utf8JsonWriter writer, params ReadOnlySpan<float> values)
    {
        writer.WriteStartArray();
        foreach (var value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }

    private static bool Reference(Utf8JsonWriter writer, object value, SceneObject root)
    {
        // A component is written as the path of its object alone. On reading, the member's type
        // selects the component on that object.
        var target = value is Component c ? c.transform : ((SceneObject)value).transform;
        var path = PathFrom(root.transform, target);
        if (path is not null)
            writer.WriteStringValue("@" + path);
        return path is not null;
    }

    private static bool Calls(Utf8JsonWriter writer, UIEvent e, SceneObject root)
    {
        writer.WriteStartArray();
        // Calls to targets outside the tree are dropped one by one. If none remain the event is
        // still written, as an empty array.
        foreach (var call in e.persistentCalls)
            if (PathFrom(root.transform, call.target.transform) is { } path)
                writer.WriteStringValue($"@{path}:{call.componentType}.{call.method}");
        writer.WriteEndArray();
        return true;
    }

    private static bool Record(Utf8JsonWriter writer, object value, SceneObject root)
    {
        // Only public properties with a getter and a setter are taken, not fields. The count is
        // checked before the object is opened, so a refusal leaves the writer untouched.
        var properties = value.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public).Where(p => p.CanRead && p.CanWrite).ToArray();
        if (properties.Length == 0)
            return false;
        writer.WriteStartObject();
        foreach (var property in properties)
        {
            writer.WritePropertyName(property.Name);
            if (!WriteValue(writer, property.GetValue(value), root))
                writer.WriteNullValue();
        }
        writer.WriteEndObject();
        return true;
    }

    private static string? PathFrom(Transform root, Transform target)
    {
        // This check guarantees that the climb below reaches the root instead of running past the
        // top of the scene.
        if (!target.IsChildOf(root))
            return null;
        var names = new List<string>();
        // Names are gathered from the target upwards and then reversed: for Ok inside Panel under
        // the root, the list Ok, Panel becomes "Panel/Ok". The root's own name is never part of a
        // path.
        for (var node = target; !ReferenceEquals(node, root); node = node.parent!)
            names.Add(node.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// Entry names must be those TemplateReader accepts, since it refuses unknown ones. The name
    /// goes first so that its messages about later entries can quote it. Tag and active are written
    /// only when they differ from the values a new TemplateNode starts with, so leaving them out
    /// reads back the same.
    /// </summary>
    private static void WriteNode(Utf8JsonWriter writer, TemplateNode node)
    {
        writer.WriteStartObject();
        writer.WriteString("name", node.name);
        if (node.tag != SceneObject.Untagged)
            writer.WriteString("tag", node.tag);
        if (!node.active)
            writer.WriteBoolean("active", false);
        writer.WritePropertyName("rect");
        writer.WriteStartObject();
        WriteVector(writer, "anchorMin", node.anchorMin);
        WriteVector(writer, "anchorMax", node.anchorMax);
        WriteVector(writer, "pivot", node.pivot);
        WriteVector(writer, "pos", node.position);
        WriteVector(writer, "size", node.size);
        writer.WriteEndObject();
        writer.WritePropertyName("components");
        writer.WriteStartArray();
        foreach (var component in node.components)
        {
            writer.WriteStartObject();
            writer.WriteString("type", component.type);
            // Settings are already JSON elements, parsed or captured, and are copied through
            // without conversion.
            foreach (var (name, value) in component.settings)
            {
                writer.WritePropertyName(name);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WritePropertyName("children");
        writer.WriteStartArray();
        foreach (var child in node.children)
            WriteNode(writer, child);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter writer, string name, Vector2 value)
    {
        writer.WritePropertyName(name);
        Floats(writer, value.X, value.Y);
    }
}
