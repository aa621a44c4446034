namespace Tessera.Platform;

/// <summary>A part attached to a scene object. Every object has a <see cref="Transform"/> first; behaviours add engine calls.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _gameObject;
    private bool _destroyRequested;
    private bool _destroyed;

    /// <summary>The object this component is attached to; throws before it is attached.</summary>
    public SceneObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object; use AddComponent.");

    /// <summary>The transform of the object.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The object's name.</summary>
    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>The object's tag.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <inheritdoc />
    public override bool IsAlive => !_destroyed && _gameObject is not null && _gameObject.IsAlive;

    internal override bool IsDestroyRequested => _destroyRequested || (_gameObject?.IsDestroyRequested ?? false);

    internal SceneObject? attachedObject => _gameObject;

    internal override EngineWorld world => _gameObject?.world ?? EngineWorld.Current;

    /// <summary>True when the object's tag is the given one.</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>The first component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Every component of type T on the same object.</summary>
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    /// <summary>The first T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every T on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Copies state from the component this one is a copy of (<see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>).
    /// The default copies public instance fields, remapping references into the copied tree; override to copy private state, calling the base.
    /// </summary>
    protected virtual void CopyFrom(Component source, CloneMap map) => ComponentCloner.CopyPublicFields(source, this, map);

    internal void CopyStateFrom(Component source, CloneMap map) => CopyFrom(source, map);

    internal void Bind(SceneObject owner) => _gameObject = owner;

    internal override void RequestDestroy()
    {
        if (this is Transform)
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object.");
        _destroyRequested = true;
        OnDestroyRequested();
    }

    internal override void FinishDestroy()
    {
        if (_destroyed)
            return;
        RunDestroyCallbacks();
        _gameObject?.RemoveComponent(this);
        _destroyed = true;
    }

    internal virtual void OnDestroyRequested()
    {
    }

    /// <summary>Disable and destroy calls; behaviours override.</summary>
    internal virtual void RunDisableCallback()
    {
    }

    internal virtual void RunDestroyCallbacks()
    {
    }

    internal void MarkDestroyed() => _destroyed = true;
}
