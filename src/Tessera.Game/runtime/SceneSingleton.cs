using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Base of the services that live on a scene object. The first read of Instance finds a T in the loaded scenes
/// or makes an object "[T]" for one; OnInit runs once per registered component.
/// Derived classes that override Awake or OnDestroy call the base first.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>Set by scene data: keep this component's object across scene loads.</summary>
    public bool DontDes;

    private bool _IsSingletonInit;

    /// <summary>The registered component, found or created on demand (main thread).</summary>
    public static T Instance
    {
        get
        {
            if (_instance != null)
                return _instance;
            _instance = SceneObject.FindObjectOfType<T>();
            if (_instance == null)
            {
                var holder = new SceneObject(string.Format("[{0}]", typeof(T).Name));
                // Awake registers the new component and runs OnInit before AddComponent returns.
                _instance = holder.AddComponent<T>();
                return _instance;
            }
            _instance.Init();
            return _instance;
        }
    }

    /// <summary>The registered component if it is live; never searches or creates.</summary>
    public static T? InstanceNotAutoCreate => _instance != null ? _instance : null;

    /// <summary>Runs OnInit unless it has already run on this component.</summary>
    public void Init()
    {
        if (_IsSingletonInit)
            return;
        _IsSingletonInit = true;
        OnInit();
    }

    /// <summary>Registers the first live component of T; a later one is left alone.</summary>
    protected override void Awake()
    {
        if (_instance == null)
        {
            _instance = (T)this;
            Init();
        }
        if (DontDes)
            SceneObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Ends the registration, so the next Instance read finds or makes another component.</summary>
    protected override void OnDestroy()
    {
        _IsSingletonInit = false;
        // A duplicate going away must not unregister the component that is still live.
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>One-time set-up of the service.</summary>
    protected virtual void OnInit()
    {
    }
}
