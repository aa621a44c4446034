namespace Tessera.Platform;

public sealed partial class SceneObject
{
    /// <summary>Adds a component; a behaviour on an active object is awoken and enabled inside this call.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component of a type known at run time (templates name their components).</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        var component = (Component?)Activator.CreateInstance(type, nonPublic: true)
            ?? throw new ArgumentException($"{type.Name} has no parameterless constructor.", nameof(type));
        return Attach(component);
    }

    /// <summary>The first component of type T (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyRequested)
                return match;
        return null;
    }

    /// <summary>The first component of type T, told apart by its result.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type T, in order.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>Appends every component of type T to the list (no allocation of its own).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyRequested)
                results.Add(match);
    }

    /// <summary>The first T on this object or a descendant, depth first in sibling order; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first in sibling order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return [.. results];
    }

    /// <summary>Appends every T on this object and its descendants to the list.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        GetComponents(results);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>The first T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = transform; node is not null; node = node.parent)
        {
            if (!includeInactive && !node.gameObject._activeInHierarchy)
                continue;
            var found = node.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    private Component Attach(Component component)
    {
        if (_destroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed object \"{name}\".");
        AttachQuiet(component);
        if (component is Behaviour behaviour && _activeInHierarchy && !_destroyRequested)
            behaviour.Activate();
        return component;
    }

    internal void AttachQuiet(Component component)
    {
        component.Bind(this);
        _components.Add(component);
    }
}
