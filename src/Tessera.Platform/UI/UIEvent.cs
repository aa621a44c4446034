using System.Reflection;

namespace Tessera.Platform;

/// <summary>
/// An event with listeners added by code, plus persistent calls set by a template ("@path:Component.Method"). Removing all
/// listeners leaves the persistent calls, which belong to the object's data. Invoking runs persistent calls first, then
/// listeners in the order they were added.
/// </summary>
public class UIEvent
{
    private readonly List<Action> _listeners = [];
    private readonly List<PersistentCall> _persistent = [];

    /// <summary>Number of listeners added by code.</summary>
    public int listenerCount => _listeners.Count;

    /// <summary>Number of persistent calls.</summary>
    public int persistentCallCount => _persistent.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes one registration of a listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener added by code; persistent calls stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the persistent calls, then a snapshot of the listeners (one added during the call waits for the next).</summary>
    public void Invoke()
    {
        for (var i = 0; i < _persistent.Count; i++)
            _persistent[i].Invoke();
        var count = _listeners.Count;
        if (count == 0)
            return;
        var snapshot = count == 1 ? null : _listeners.ToArray();
        if (snapshot is null)
        {
            _listeners[0]();
            return;
        }
        foreach (var listener in snapshot)
            listener();
    }

    /// <summary>Adds a call of a parameterless method of a component (by class name) on a target object.</summary>
    public void AddPersistentCall(SceneObject target, string componentType, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, componentType, method));
    }

    internal IReadOnlyList<PersistentCall> persistentCalls => _persistent;

    internal UIEvent CopyPersistent(CloneMap map)
    {
        var copy = (UIEvent)Activator.CreateInstance(GetType())!;
        foreach (var call in _persistent)
            copy._persistent.Add(call with { target = map.Resolve(call.target)! });
        return copy;
    }

    internal readonly record struct PersistentCall(SceneObject target, string componentType, string method)
    {
        public void Invoke()
        {
            if (EngineObject.IsNullOrDead(target))
                return;
            foreach (var component in target.GetComponents<Component>())
            {
                if (component.GetType().Name != componentType)
                    continue;
                var info = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                    ?? throw new MissingMethodException(componentType, method);
                info.Invoke(component, null);
                return;
            }
            Log.Warning("No {0} on \"{1}\" for the call {2}.", componentType, target.name, method);
        }
    }
}
