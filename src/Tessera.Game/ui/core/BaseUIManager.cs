using Tessera.Game;
using Tessera.Platform;

namespace Game.UI.Core;

/// <summary>
/// The window manager: one window per window class, made from its template on first demand, shown and hidden through the
/// window's hooks, given a sorting depth above the windows open in its layer and an optional background mask; the top
/// window gets the key input every frame. Registries keep insertion order.
/// </summary>
public abstract partial class BaseUIManager<T> : SceneSingleton<T> where T : BaseUIManager<T>, new()
{
    protected readonly OrderedDictionary<int, BaseWindow> m_AllWindowsDic = [];
    protected readonly OrderedDictionary<int, BaseWindow> m_ShownWindowsDic = [];
    private bool m_CheckTopWindowFlag = true;
    private BaseWindow? m_TopWindowCache;

    /// <summary>Raised at the end of every successful show.</summary>
    public event Action<BaseWindow>? onWindowShowImmediate;

    /// <summary>Raised at the end of every successful single hide.</summary>
    public event Action<BaseWindow>? onWindowHideImmediate;

    /// <summary>Raised for every window a destroy removes, before its objects go.</summary>
    public event Action<BaseWindow>? onWindowDestroyImmediate;

    /// <summary>Every created window not yet destroyed, by window id.</summary>
    public IReadOnlyDictionary<int, BaseWindow> AllWindowsDic => m_AllWindowsDic;

    /// <summary>The id of a window class: the same for every use of one class, different between classes.</summary>
    public static int GenerateWindowId(Type type) => type.GetHashCode();

    /// <summary>Only the top window receives key input.</summary>
    protected override void Update()
    {
        var top = Base_GetCurrentTopWindow();
        if (top != null)
            top.InputKeyUpdate();
    }

    /// <summary>Unregisters, then forgets every window (their objects stay where they are).</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_ShownWindowsDic.Clear();
        m_AllWindowsDic.Clear();
    }

    /// <summary>The node windows of this type are parented under.</summary>
    protected abstract Transform? GetTargetWindowRoot(UIWindowType windowType);

    /// <summary>The lowest sorting order a window of this type gets.</summary>
    public abstract int GetTargetWindowBaseDepth(UIWindowType windowType);

    /// <summary>The template at the path, or none.</summary>
    protected virtual Template? LoadPrefab(string? path) => ResourceManager.Instance.Load<Template>(path);

    /// <summary>The registered window of that class, or none.</summary>
    public BaseWindow? Base_GetWindow(Type type)
        => m_AllWindowsDic.TryGetValue(GenerateWindowId(type), out var window) && window != null ? window : null;

    /// <summary>The shown windows in registry order; none (not an empty array) when nothing is shown.</summary>
    public BaseWindow[]? Base_GetAllShownWindows()
        => m_ShownWindowsDic.Count == 0 ? null : [.. m_ShownWindowsDic.Values];

    /// <summary>The shown window with the highest depth; on equal depth the one shown first.</summary>
    public BaseWindow? Base_GetCurrentTopWindow()
    {
        if (!m_CheckTopWindowFlag)
            return m_TopWindowCache;
        BaseWindow? top = null;
        foreach (var window in m_ShownWindowsDic.Values)
            if (window != null && (top is null || window.MinPanelDepth > top.MinPanelDepth))
                top = window;
        m_TopWindowCache = top;
        m_CheckTopWindowFlag = false;
        return top;
    }

    /// <summary>The same as <see cref="Base_GetCurrentTopWindow"/>.</summary>
    public BaseWindow? Base_GetCurrentFocusWindow() => Base_GetCurrentTopWindow();

    public bool _IsWindowShown(Type type) => _IsWindowShown(GenerateWindowId(type));

    public bool _IsWindowShown(int id) => m_ShownWindowsDic.ContainsKey(id);

    public void MarkTopWindowDirty()
    {
        m_CheckTopWindowFlag = true;
        m_TopWindowCache = null;
    }

    /// <summary>Depth, then mask.</summary>
    public void ApplyWindowShowProperty(BaseWindow? window)
    {
        AdjustWindowDepth(window);
        AddColliderBgForWindow(window);
    }

    /// <summary>Calls the window's reset hook; an unknown window is logged.</summary>
    public void Base_ResetWindow(Type type)
    {
        var window = Base_GetWindow(type);
        if (window == null)
        {
            Log.Info("the window is not exist, can't reset it! window = {0}", type.Name);
            return;
        }
        window.ResetWindow();
    }

    /// <summary>Creates the window (depth and mask included) without showing it.</summary>
    public BaseWindow? Base_PreLoadWindow(Type type)
    {
        var (goOn, window) = PrepareToShowWindow(type);
        if (goOn && window != null)
            window.gameObject.SetActive(false);
        return window;
    }

    private void AddWindow(BaseWindow? window)
    {
        if (window != null)
            m_AllWindowsDic[GenerateWindowId(window.GetType())] = window;
    }

    private void AddShownWindow(BaseWindow window) => m_ShownWindowsDic[GenerateWindowId(window.GetType())] = window;
}
