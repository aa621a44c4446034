/*
 * Reflects once per behaviour type and caches the answer under a lock, so creating further
 * behaviours of that type costs only a lookup.
 */
using System.Reflection;

namespace Tessera.Platform;

/// <summary>Which per-frame calls a behaviour type overrides, so the frame loop skips empty ones.</summary>
internal sealed class BehaviourKind
{
    private static readonly Dictionary<Type, BehaviourKind> _kinds = [];

    private BehaviourKind(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static BehaviourKind Of(Type type)
    {
        lock (_kinds)
        {
            if (!_kinds.TryGetValue(type, out var kind))
                _kinds[type] = kind = new BehaviourKind(type);
            return kind;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Behaviour's own method, which rules out an unrelated Update
        // declared with new; the declaration found must lie in a subclass, which rules out the
        // empty default.
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
