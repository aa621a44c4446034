/*
 * Converts the raw JSON settings of a template into typed values and sets them on live components
 * through reflection. Apply takes each setting of one component, finds the member with Member,
 * lets Convert build a value for the member's type, and sets it. Convert hands references, events,
 * lists and nested objects to helpers, and Sequence and Record call back into it for their
 * contents. References are resolved by path from the template's root object, so the whole tree
 * with its components must exist before Apply runs. The member table is shared by all callers and
 * guarded by a lock.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Tessera.Platform;

/// <summary>
/// Sets component members from template JSON by name (a settable property, else a field of any visibility): numbers, booleans,
/// strings, enums by name, colours ("#RRGGBB[AA]" or [r, g, b, a]), vectors and rects as arrays, assets by resource path
/// (sprites as "atlas#sprite" or a PNG path), objects of the same template by "@path" ("@" is the root), events as
/// "@path:Component.Method" calls, padding as [left, right, top, bottom], records as objects, lists as arrays.
/// </summary>
internal static class TemplateValues
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Keyed by the type asked about and the member name. A null entry records that the type has no
    /// such member, so a failed search is not repeated either.
    /// </summary>
    private static readonly Dictionary<(Type, string), (Type Type, Func<object, object?> Get, Action<object, object?> Set)?> _members = [];
    private static readonly Lock _gate = new();

    public static void Apply(Component component, TemplateComponent data, SceneObject root, string templateName, string nodeName)
    {
        var type = component.GetType();
        foreach (var (name, json) in data.settings)
        {
            var (memberType, get, set) = Member(type, name)
                ?? throw new TemplateException(templateName, $"{data.type} on \"{nodeName}\" has no member \"{name}\"");
            // The helpers throw plain exceptions without knowing where they are; this adds the
            // component, member and node. An exception thrown inside a property setter arrives
            // wrapped in TargetInvocationException, so its own message is further down the inner
            // chain.
            try
            {
                set(component, Convert(json, memberType, get(component), root, templateName));
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException or KeyNotFoundException or TargetInvocationException)
            {
                throw new TemplateException(templateName, $"{data.type}.{name} on \"{nodeName}\": {e.Message}", e);
            }
        }
    }

    public static (Type Type, Func<object, object?> Get, Action<object, object?> Set)? Member(Type type, string name)
    {
        // Held here, a member keeps its compiled accessors: looked up afresh after a full collection, the runtime would
        // build them again for every template made.
        lock (_gate)
        {
            if (!_members.TryGetValue((type, name), out var member))
                _members[(type, name)] = member = FindMember(type, name);
            return member;
        }
    }

    private static (Type Type, Func<object, object?> Get, Action<object, object?> Set)? FindMember(Type type, string name)
    {
        // A property counts only when it can be both read and written, because Record and Convert
        // need the current value too. Anything else, including an indexer, falls through to the
        // field search.
        var property = type.GetProperty(name, Members);
        if (property is { CanWrite: true, CanRead: true } && property.GetIndexParameters().Length == 0)
            return (property.PropertyType, property.GetValue, property.SetValue);
        // Reflection does not return a base class's private fields when asked about the derived
        // type, so each level is searched by itself. The most derived match wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var field = t.GetField(name, Members | BindingFlags.DeclaredOnly);
            if (field is not null && !field.IsInitOnly)
                return (field.FieldType, field.GetValue, field.SetValue);
        }
        return null;
    }

    /// <summary>
    /// Current is the member's present value, used only as the starting point for a nested object.
    /// Null is settled before any type test, and a nullable type is handled as its underlying type.
    /// </summary>
    private static object? Convert(JsonElement json, Type type, object? current, SceneObject root, string templateName)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (target == typeof(string))
            return json.GetString();
        if (target == typeof(bool))
            return json.GetBoolean();
        if (target.IsEnum)
            return Enum.Parse(target, json.GetString() ?? "", ignoreCase: true);
        // Numbers pass through double, and conversion to a whole-number type rounds halves to the
        // even neighbour: 2.5 becomes 2 and 3.5 becomes 4 for an int.
        if (target.IsPrimitive || target == typeof(decimal))
            return System.Convert.ChangeType(json.GetDouble(), target, System.Globalization.CultureInfo.InvariantCulture);
        // With three numbers alpha is 1, so [1, 0, 0] is opaque red.
        if (target == typeof(Color))
            return json.ValueKind == JsonValueKind.String ? Color.FromHex(json.GetString()!) : new Color(At(json, 0), At(json, 1), At(json, 2), json.GetArrayLength() > 3 ? At(json, 3) : 1f);
        if (target == typeof(Vector2))
            return new Vector2(At(json, 0), At(json, 1));
        if (target == typeof(Vector3))
            return new Vector3(At(json, 0), At(json, 1), json.GetArrayLength() > 2 ? At(json, 2) : 0f);
        if (target == typeof(Vector4))
            return new Vector4(At(json, 0), At(json, 1), At(json, 2), At(json, 3));
        if (target == typeof(Rect))
            return new Rect(At(json, 0), At(json, 1), At(json, 2), At(json, 3));
        // The object form starts from a new RectOffset, not from the member's current one, so
        // sides left out get the new object's values.
        if (target == typeof(RectOffset))
            return json.ValueKind == JsonValueKind.Array
                ? new RectOffset(At(json, 0), At(json, 1), At(json, 2), At(json, 3))
                : Record(json, typeof(RectOffset), new RectOffset(), root, templateName);
        if (target == typeof(SceneObject) || typeof(Component).IsAssignableFrom(target))
            return Reference(json.GetString() ?? "", target, root);
        if (typeof(UIEvent).IsAssignableFrom(target))
            return Event(json, target, root);
        if (target == typeof(Sprite) || target == typeof(Texture2D) || target == typeof(AudioClip) || target == typeof(TextAsset) || target == typeof(Template) || target == typeof(SpriteAtlas))
        {
            var path = json.GetString() ?? "";
            return TemplateAssets.Load(path, target) ?? throw new KeyNotFoundException($"no {target.Name} at \"{path}\"");
        }
        if (json.ValueKind == JsonValueKind.Array)
            return Sequence(json, target, root, templateName);
        // Starting from the current value lets a template name only the members it changes. A
        // class instance is modified in place and a struct is changed in its boxed copy, which
        // takes effect when the caller sets the result.
        if (json.ValueKind == JsonValueKind.Object)
            return Record(json, target, current ?? Activator.CreateInstance(target), root, templateName);
        throw new FormatException($"cannot set a {target.Name} from {json.ValueKind}");
    }

    private static float At(JsonElement array, int index) => array[index].GetSingle();

    private static object Reference(string text, Type type, SceneObject root)
    {
        if (!text.StartsWith('@'))
            throw new FormatException($"a reference must start with '@', got \"{text}\"");
        var path = text[1..].Trim('/');
        var node = path is "" or "." ? root.transform : root.transform.Find(path)
            ?? throw new KeyNotFoundException($"no node at \"{path}\"");
        if (type == typeof(SceneObject))
            return node.gameObject;
        if (type == typeof(Transform))
            return node;
        // The first component in the object's order that fits the type is taken, derived classes
        // included.
        foreach (var component in node.gameObject.components)
            if (type.IsInstanceOfType(component))
                return component;
        throw new KeyNotFoundException($"node \"{path}\" has no {type.Name}");
    }

    private static UIEvent Event(JsonElement json, Type type, SceneObject root)
    {
        var result = (UIEvent)Activator.CreateInstance(type)!;
        foreach (var call in json.EnumerateArray())
        {
            var text = call.GetString() ?? "";
            var colon = text.LastIndexOf(':');
            var dot = text.LastIndexOf('.');
            if (colon < 0 || dot < colon)
                throw new FormatException($"a call must read \"@path:Component.Method\", got \"{text}\"");
            var target = (SceneObject)Reference(text[..colon], typeof(SceneObject), root);
            result.AddPersistentCall(target, text[(colon + 1)..dot], text[(dot + 1)..]);
        }
        return result;
    }

    private static object Sequence(JsonElement json, Type type, SceneObject root, string templateName)
    {
        // The element type comes from the array or the first generic argument. Items are converted
        // with no current value, so each nested object starts new and the result replaces the
        // member's old list rather than merging with it.
        var element = type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
        var items = json.EnumerateArray().Select(item => Convert(item, element, null, root, templateName)).ToList();
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items)
            list.Add(item);
        return list;
    }

    private static object Record(JsonElement json, Type type, object? start, SceneObject root, string templateName)
    {
        var value = start ?? throw new FormatException($"cannot make a {type.Name}");
        foreach (var property in json.EnumerateObject())
        {
            // Names are looked up on the declared type, not on the value's actual class, so
            // members that only a derived class adds are not found.
            var (memberType, get, set) = Member(type, property.Name) ?? throw new KeyNotFoundException($"{type.Name} has no member \"{property.Name}\"");
            set(value, Convert(property.Value, memberType, get(value), root, templateName));
        }
        return value;
    }
}
