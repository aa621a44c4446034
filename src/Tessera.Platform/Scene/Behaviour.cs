namespace Tessera.Platform;

/// <summary>
/// A component that receives engine calls. The lifecycle:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, when the behaviour is added to an object active in the hierarchy, or at the object's first activation.</item>
/// <item><see cref="OnEnable"/> right after Awake and whenever the behaviour becomes enabled on an active object; <see cref="OnDisable"/> pairs with it exactly once
/// (deactivation, <c>enabled = false</c>, destruction). Activation runs Awake/OnEnable per component in component order, parents before children.</item>
/// <item><see cref="Start"/> once, in the start phase of the next frame, before the first <see cref="Update"/>; a behaviour disabled before then starts when next enabled.</item>
/// <item><see cref="Update"/> and <see cref="LateUpdate"/> every frame while enabled and active (the frame order is on <see cref="Engine"/>).</item>
/// <item><see cref="OnDestroy"/> once, when destruction finishes, after OnDisable; only for behaviours that were awoken.</item>
/// </list>
/// Inactive objects get no calls. Routines stop when the object is deactivated or destroyed (disabling the behaviour alone does not stop them).
/// </summary>
public abstract partial class Behaviour : Component
{
    private readonly BehaviourKind _kind;
    private bool _enabled = true;
    private bool _awoken;
    private bool _enabledCalled;

    /// <summary>Creates a behaviour; attach it with <see cref="SceneObject.AddComponent{T}"/>.</summary>
    protected Behaviour() => _kind = BehaviourKind.Of(GetType());

    /// <summary>Whether the behaviour takes part in the frame; changing it runs OnEnable or OnDisable on an active object.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsAlive || IsDestroyRequested || !gameObject.activeInHierarchy || !_awoken)
                return;
            if (value)
                Activate();
            else
                Deactivate();
        }
    }

    /// <summary>True while enabled on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabledCalled;

    internal bool hasUpdate => _kind.HasUpdate;

    internal bool hasLateUpdate => _kind.HasLateUpdate;

    internal bool started { get; set; }

    internal bool startQueued { get; set; }

    internal int liveIndex { get; set; } = -1;

    /// <summary>Runs once, before anything else, when the behaviour first lives on an active object.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs when the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame in the update phase.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs every frame after routines and tweens.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs when the behaviour stops being enabled on an active object.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs once when destruction finishes.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Copies <see cref="enabled"/> besides the public fields.</summary>
    protected override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        if (source is Behaviour behaviour)
            _enabled = behaviour._enabled;
    }

    /// <summary>The object became active in the hierarchy, or the behaviour was added to an active object.</summary>
    internal void Activate()
    {
        if (!_awoken)
        {
            _awoken = true;
            Call(LifecycleCall.Awake);
            if (!IsAlive || IsDestroyRequested || !gameObject.activeInHierarchy)
                return;
        }
        if (!_enabled || _enabledCalled)
            return;
        // Registered before OnEnable runs, so that an OnEnable that disables again unregisters cleanly.
        _enabledCalled = true;
        world.Behaviours.Enabled(this);
        Call(LifecycleCall.OnEnable);
    }

    internal void Deactivate()
    {
        if (!_enabledCalled)
            return;
        _enabledCalled = false;
        world.Behaviours.Disabled(this);
        Call(LifecycleCall.OnDisable);
    }

    internal void ObjectDeactivated()
    {
        world.Routines.StopAll(this);
        Deactivate();
    }

    internal override void OnDestroyRequested() => world.Routines.StopAll(this);

    internal override void RunDisableCallback() => Deactivate();

    internal override void RunDestroyCallbacks()
    {
        Deactivate();
        if (_awoken)
            Call(LifecycleCall.OnDestroy);
    }

    internal void Call(LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.Awake: Awake(); break;
                case LifecycleCall.OnEnable: OnEnable(); break;
                case LifecycleCall.Start: Start(); break;
                case LifecycleCall.Update: Update(); break;
                case LifecycleCall.LateUpdate: LateUpdate(); break;
                case LifecycleCall.OnDisable: OnDisable(); break;
                case LifecycleCall.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            Engine.ReportException(ex);
        }
    }
}
