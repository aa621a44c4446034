namespace Tessera.Platform;

/// <summary>A node of the scene: a name, a tag, an active flag, a <see cref="Transform"/> and components. New objects are roots of the active scene.</summary>
public sealed partial class SceneObject : EngineObject
{
    /// <summary>The tag objects carry until given another.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _destroyRequested;
    private bool _destroyed;

    /// <summary>Creates an active root object in the active scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, null, true)
    {
    }

    /// <summary>Creates an active root object carrying the given components, added in order.</summary>
    public SceneObject(string name, params Type[] components)
        : this(name, null, true)
    {
        foreach (var type in components)
            AddComponent(type);
    }

    internal SceneObject(string name, Transform? parent, bool activeSelf)
    {
        this.name = name;
        world = parent?.gameObject.world ?? EngineWorld.Current;
        _activeSelf = activeSelf;
        transform = new Transform();
        transform.Bind(this);
        _components.Add(transform);
        if (parent is null)
        {
            world.Scenes.Active.AddRoot(this);
            _activeInHierarchy = activeSelf;
        }
        else
        {
            transform.AttachTo(parent);
            _activeInHierarchy = activeSelf && parent.gameObject._activeInHierarchy;
        }
    }

    /// <summary>The object's name.</summary>
    public string name { get; set; }

    /// <summary>The object's tag; <see cref="Untagged"/> by default.</summary>
    public string tag { get; set; } = Untagged;

    /// <summary>Flags that hide the object from listings and saved data.</summary>
    public HideFlags hideFlags { get; set; }

    /// <summary>The transform, always the first component.</summary>
    public Transform transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>The scene whose root this object is under; none once it has left the scene by destruction.</summary>
    public Scene? scene => transform.root.gameObject.rootScene;

    /// <inheritdoc />
    public override bool IsAlive => !_destroyed;

    internal override bool IsDestroyRequested => _destroyRequested;

    internal Scene? rootScene { get; set; }

    internal override EngineWorld world { get; }

    internal List<Component> components => _components;

    /// <summary>True when the tag is the given one.</summary>
    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; descendants follow through <see cref="activeInHierarchy"/>.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value)
            return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Keeps the object's root (and so the object) alive across <see cref="SceneManager.LoadScene"/>.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.world.Scenes.MoveToDontDestroyOnLoad(target.transform.root.gameObject);
    }

    /// <summary>"name (SceneObject)".</summary>
    public override string ToString() => $"{name} (SceneObject)";

    /// <summary>Recomputes activeInHierarchy from the parent and runs the calls of a change, parents first.</summary>
    internal void RefreshActive()
    {
        var parent = transform.parent;
        var should = _activeSelf && !_destroyed && (parent is null || parent.gameObject._activeInHierarchy);
        if (should == _activeInHierarchy)
            return;
        _activeInHierarchy = should;
        // Each step re-reads the live state: a call may deactivate, reparent or destroy what comes next.
        for (var i = 0; i < _components.Count && _activeInHierarchy == should; i++)
        {
            if (_components[i] is not Behaviour behaviour || behaviour.IsDestroyRequested)
                continue;
            if (should)
                behaviour.Activate();
            else
                behaviour.ObjectDeactivated();
        }
        for (var i = 0; i < transform.childCount && _activeInHierarchy == should; i++)
            transform.GetChild(i).gameObject.RefreshActive();
    }

    internal override void RequestDestroy()
    {
        MarkDestroyRequested();
        transform.DetachForDestroy();
    }

    internal override void FinishDestroy()
    {
        if (_destroyed)
            return;
        DisableTree();
        DestroyTree();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    private void MarkDestroyRequested()
    {
        _destroyRequested = true;
        for (var i = 0; i < _components.Count; i++)
            _components[i].OnDestroyRequested();
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.MarkDestroyRequested();
    }

    private void DisableTree()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].RunDisableCallback();
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.DisableTree();
    }

    private void DestroyTree()
    {
        if (_destroyed)
            return;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].RunDestroyCallbacks();
            _components[i].MarkDestroyed();
        }
        _destroyed = true;
        _destroyRequested = true;
        _activeInHierarchy = false;
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.DestroyTree();
    }
}
