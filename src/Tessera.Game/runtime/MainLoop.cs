using Tessera.Platform;

namespace Game.Loop;

/// <summary>A queue that any thread may append to; the main thread runs and empties it once per frame.</summary>
public sealed class MainLoop : Behaviour
{
    private static readonly Lock m_AsyncLock_Instance = new();
    private static readonly Lock m_AsyncLock_FuncList = new();
    private static MainLoop? m_Instance;

    private readonly List<Action> m_FuncList = [];

    /// <summary>The queue component, created on demand.</summary>
    public static MainLoop instance
    {
        get
        {
            var current = m_Instance;
            if (current != null)
                return current;
            lock (m_AsyncLock_Instance)
            {
                Init();
                return m_Instance!;
            }
        }
    }

    /// <summary>Actions waiting for the next drain.</summary>
    public int pendingCount
    {
        get
        {
            lock (m_AsyncLock_FuncList)
                return m_FuncList.Count;
        }
    }

    /// <summary>Finds the queue component in the loaded scenes or makes the hidden "[MainLoop]" object for it.</summary>
    public static void Init()
    {
        if (m_Instance != null)
            return;
        m_Instance = SceneObject.FindObjectOfType<MainLoop>();
        if (m_Instance != null)
            return;
        var holder = new SceneObject("[MainLoop]") { hideFlags = HideFlags.HideInHierarchy };
        m_Instance = holder.AddComponent<MainLoop>();
    }

    /// <summary>Queues an action for the main thread; from any thread.</summary>
    public static void DispatchMainQueue(Action? action) => instance.Enqueue(action);

    /// <summary>Appends an action to the queue; none is ignored.</summary>
    public void Enqueue(Action? action)
    {
        if (action is null)
            return;
        lock (m_AsyncLock_FuncList)
            m_FuncList.Add(action);
    }

    /// <summary>Keeps the queue alive across scene loads and registers it.</summary>
    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(gameObject);
        m_Instance = this;
    }

    /// <summary>Runs every queued action in order; an action queued by a running one runs in the same drain.</summary>
    protected override void Update()
    {
        lock (m_AsyncLock_FuncList)
        {
            if (m_FuncList.Count == 0)
                return;
            var done = 0;
            try
            {
                // The count is re-read each time: the lock is re-entrant, so actions may queue more.
                while (done < m_FuncList.Count)
                    m_FuncList[done++].Invoke();
            }
            finally
            {
                // When an action throws, the ones after it stay queued, in order, for the next frame.
                m_FuncList.RemoveRange(0, done);
            }
        }
    }
}
