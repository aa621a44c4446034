namespace Tessera.Game;

/// <summary>Base of the plain process-wide services: the first read of Instance creates the one object and runs OnInit.</summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly Lock _lock = new();
    private static volatile T? _instance;
    private bool _IsSingletonInit;

    /// <summary>The one instance, created and initialised on the first read from any thread.</summary>
    public static T Instance
    {
        get
        {
            if (_instance != null)
                return _instance;
            lock (_lock)
            {
                if (_instance == null)
                {
                    // Stored before OnInit so that OnInit may read Instance on the same thread.
                    var created = new T();
                    _instance = created;
                    created.Init();
                }
                return _instance;
            }
        }
    }

    /// <summary>The instance if it was created; never creates one.</summary>
    public static T? InstanceNotAutoCreate => _instance;

    /// <summary>Runs OnInit unless it has already run on this instance.</summary>
    public void Init()
    {
        if (_IsSingletonInit)
            return;
        _IsSingletonInit = true;
        OnInit();
    }

    /// <summary>One-time set-up of the service.</summary>
    protected virtual void OnInit()
    {
    }
}
