/*
 * Copies a component in two steps: CreateCopy makes a blank instance of its runtime type, and
 * CopyPublicFields, called by the default Component.CopyFrom, fills it. SceneObject.Instantiate
 * starts filling only once the whole tree is created and mapped, so references within the tree can
 * be redirected to their copies.
 */
using System.Collections;
using System.Reflection;

namespace Tessera.Platform;

/// <summary>The default copy of a component: its public instance fields, as an engine copies serialised fields.</summary>
internal static class ComponentCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> _fields = [];

    public static Component CreateCopy(Component source)
    {
        var copy = Activator.CreateInstance(source.GetType(), nonPublic: true) as Component;
        return copy ?? throw new InvalidOperationException($"{source.GetType().Name} cannot be copied: no parameterless constructor.");
    }

    public static void CopyPublicFields(Component source, Component target, CloneMap map)
    {
        // The target must be of the source's type or derived from it, or SetValue throws.
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    private static object? CopyValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.Resolve(obj);
            case Array array:
                // Clone is shallow, so an array [child, outsider] becomes [copy of child,
                // outsider] in a new array.
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is EngineObject item)
                        copy.SetValue(map.Resolve(item), i);
                return copy;
            // Only an exact List<T> matches; a class derived from it falls to the default.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                // A list shared between an original and its copy would let one change the other.
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                    listCopy.Add(item is EngineObject obj ? map.Resolve(obj) : item);
                return listCopy;
            // Structs are copied by value, but other reference types, such as a dictionary, stay
            // shared with the original.
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (!_fields.TryGetValue(type, out var fields))
        {
            // Inherited public fields are included; skipped readonly and delegate fields keep what
            // the copy's constructor gave them.
            fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public)
                .Where(f => !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                .ToArray();
            _fields[type] = fields;
        }
        return fields;
    }
}
