
namespace Game.UI.Core;

public abstract partial class BaseUIManager<T>
{
    /// <summary>
    /// Shows a window, creating it on first demand. A window already shown or locked is returned unchanged: no hook runs,
    /// no event is raised and <paramref name="onComplete"/> is not called. None when the window cannot be made.
    /// </summary>
    public BaseWindow? Base_ShowWindow(Type type, bool animate, Action<BaseWindow>? onComplete, UIWindowContextData? showData)
    {
        var (goOn, window) = PrepareToShowWindow(type);
        if (!goOn || window == null)
            return window;
        window.BeforeShow(showData);
        window.gameObject.SetActive(true);
        window._Internal_OnShow(showData);
        var animated = animate && window is IWindowAnimation;
        if (animated)
        {
            ((IWindowAnimation)window).EnterAnimation(showData, () =>
            {
                window.AfterShow(showData);
                onComplete?.Invoke(window);
            });
        }
        else
        {
            window.AfterShow(showData);
        }
        AddShownWindow(window);
        MarkTopWindowDirty();
        if (!animated)
            onComplete?.Invoke(window);
        onWindowShowImmediate?.Invoke(window);
        return window;
    }

    /// <summary>Hides a shown window; a hidden or locked one is left as it is.</summary>
    public void Base_HideWindow(Type type, bool animate, Action? onComplete, UIWindowContextData? hideData)
    {
        var id = GenerateWindowId(type);
        if (!m_ShownWindowsDic.TryGetValue(id, out var window) || window == null || window.IsLock)
            return;
        window.BeforeHide(hideData);
        var animated = animate && window is IWindowAnimation;
        if (animated)
        {
            ((IWindowAnimation)window).ExitAnimation(hideData, () =>
            {
                FinishHide(window, hideData);
                onComplete?.Invoke();
            });
        }
        else
        {
            FinishHide(window, hideData);
        }
        m_ShownWindowsDic.Remove(id);
        MarkTopWindowDirty();
        if (!animated)
            onComplete?.Invoke();
        onWindowHideImmediate?.Invoke(window);
    }

    /// <summary>Hides every shown window without animation, lock check, completion or event; Fixed windows only when asked.</summary>
    public void Base_HideAllWindow(bool includeFixed)
    {
        if (m_ShownWindowsDic.Count == 0)
            return;
        var hidden = new List<int>();
        foreach (var (id, window) in m_ShownWindowsDic)
        {
            if (window == null)
            {
                hidden.Add(id);
                continue;
            }
            if (!includeFixed && window.WindowProperty.windowType == UIWindowType.Fixed)
                continue;
            window.BeforeHide(null);
            FinishHide(window, null);
            hidden.Add(id);
        }
        foreach (var id in hidden)
            m_ShownWindowsDic.Remove(id);
        MarkTopWindowDirty();
    }

    private static void FinishHide(BaseWindow window, UIWindowContextData? hideData)
    {
        window._Internal_OnHide(hideData);
        window.gameObject.SetActive(false);
        window.AfterHide(hideData);
    }
}
