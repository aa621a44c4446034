using System.Collections;
using System.Reflection;

namespace Tessera.Platform;

/// <summary>
/// The settings of a component as templates and copies see them: public properties with a public getter and setter declared
/// below the engine's base types (plus a behaviour's enabled flag), except those marked <see cref="TemplateIgnoreAttribute"/>.
/// </summary>
internal static class ComponentMembers
{
    private static readonly Dictionary<Type, PropertyInfo[]> _properties = [];
    private static readonly Lock _gate = new();

    public static PropertyInfo[] PropertiesOf(Type type)
    {
        lock (_gate)
        {
            if (_properties.TryGetValue(type, out var found))
                return found;
            found = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
                .Where(p => p.CanRead && p.GetSetMethod() is not null && p.GetIndexParameters().Length == 0
                    && p.GetCustomAttribute<TemplateIgnoreAttribute>() is null && IsOwnMember(p))
                .OrderBy(p => p.MetadataToken)
                .ToArray();
            _properties[type] = found;
            return found;
        }
    }

    /// <summary>Copies every setting from one component to another of the same type, remapping references into the copied tree.</summary>
    public static void Copy(Component source, Component target, CloneMap map)
    {
        foreach (var property in PropertiesOf(source.GetType()))
        {
            if (property.DeclaringType == typeof(Behaviour))
                continue;
            property.SetValue(target, CopyValue(property.GetValue(source), map));
        }
    }

    private static bool IsOwnMember(PropertyInfo property)
    {
        var declaring = property.DeclaringType;
        if (declaring == typeof(Behaviour))
            return property.Name == nameof(Behaviour.enabled);
        return declaring != typeof(Component) && declaring != typeof(EngineObject) && declaring != typeof(Transform);
    }

    private static object? CopyValue(object? value, CloneMap map) => value switch
    {
        null => null,
        EngineObject obj => map.Resolve(obj),
        UIEvent uiEvent => uiEvent.CopyPersistent(map),
        Array array => CopyArray(array, map),
        IList list when value.GetType().IsGenericType => CopyList(list, map),
        _ => value,
    };

    private static Array CopyArray(Array array, CloneMap map)
    {
        var copy = (Array)array.Clone();
        for (var i = 0; i < copy.Length; i++)
            if (copy.GetValue(i) is EngineObject item)
                copy.SetValue(map.Resolve(item), i);
        return copy;
    }

    private static IList CopyList(IList list, CloneMap map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(item is EngineObject obj ? map.Resolve(obj) : item);
        return copy;
    }
}
