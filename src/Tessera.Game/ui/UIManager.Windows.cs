/*
 * Gives game code typed calls to show, hide, fetch, preload and destroy windows. The calls for a
 * single window reduce a type argument or an instance to its class and pass that to the Base_
 * methods, whose registries of created and shown windows are keyed by class. A class therefore has
 * at most one registered window, and callers need not hold a reference. Delayed work runs as
 * coroutines on the manager and looks the window up again by class once the wait is over.
 */
using System.Collections;
using Tessera.Platform;

namespace Game.UI;

public sealed partial class UIManager
{
    /// <summary>Shows the window of class T with its animation.</summary>
    public T? ShowWindow<T>(UIWindowContextData? showData = null) where T : BaseWindow => ShowWindow<T>(true, showData);

    /// <summary>
    /// The animate flag matters only for a window that implements IWindowAnimation; another window
    /// finishes its show inside the call either way.
    /// </summary>
    public T? ShowWindow<T>(bool animate, UIWindowContextData? showData = null) where T : BaseWindow
        => Base_ShowWindow(typeof(T), animate, null, showData) as T;

    public T? ShowWindow<T>(Action<BaseWindow>? onComplete, UIWindowContextData? showData = null) where T : BaseWindow
        => Base_ShowWindow(typeof(T), true, onComplete, showData) as T;

    public BaseWindow? ShowWindow(Type? type) => type is null ? null : Base_ShowWindow(type, true, null, null);

    /// <summary>Shows the window after <paramref name="delay"/> seconds of game time; never inside this call.</summary>
    public void ShowWindowDelay<T>(float delay, UIWindowContextData? showData = null) where T : BaseWindow
        => StartCoroutine(_ShowWindowDelay<T>(Math.Max(delay, 0f), showData));

    /// <summary>
    /// Only the class of the instance is passed on, so the window hidden is the one registered as
    /// shown for that class.
    /// </summary>
    public void HideWindow(BaseWindow? window, bool animate = true, UIWindowContextData? hideData = null)
    {
        if (window != null)
            Base_HideWindow(window.GetType(), animate, null, hideData);
    }

    /// <summary>
    /// The callback runs only if the window was shown and not locked; otherwise the call ends
    /// without it.
    /// </summary>
    public void HideWindow(BaseWindow? window, Action? onComplete, UIWindowContextData? hideData = null)
    {
        if (window != null)
            Base_HideWindow(window.GetType(), true, onComplete, hideData);
    }

    public void HideWindow<T>(bool animate = true, UIWindowContextData? hideData = null) where T : BaseWindow
        => Base_HideWindow(typeof(T), animate, null, hideData);

    public void HideWindow<T>(Action? onComplete, UIWindowContextData? hideData = null) where T : BaseWindow
        => Base_HideWindow(typeof(T), true, onComplete, hideData);

    /// <summary>Hides the window now and destroys it one frame after the hide completed.</summary>
    public void HideWindowAndDestroy<T>() where T : BaseWindow
        => HideWindow<T>(() => StartCoroutine(_DestroyNextFrame<T>()), null);

    public void HideAllWindow(bool includeFixed = false) => Base_HideAllWindow(includeFixed);

    public void DestroyWindow(BaseWindow? window)
    {
        if (window != null)
            Base_DestroyWindow(window.GetType());
    }

    public void DestroyWindow<T>() where T : BaseWindow => Base_DestroyWindow(typeof(T));

    public void DestroyAllWindow() => Base_DestroyAllWindow();

    public void ResetWindow<T>() where T : BaseWindow => Base_ResetWindow(typeof(T));

    /// <summary>
    /// A new or hidden, unlocked window ends up inactive but with depth and mask applied; a shown
    /// or locked one is returned untouched.
    /// </summary>
    public T? PreLoadWindow<T>() where T : BaseWindow => Base_PreLoadWindow(typeof(T)) as T;

    /// <summary>
    /// Reads the shown registry, which a window leaves once its hide has begun, so this can be
    /// false while an exit animation still plays.
    /// </summary>
    public bool IsWindowShown<T>() where T : BaseWindow => _IsWindowShown(typeof(T));

    /// <summary>The registered window of class T; made and shown, or shown, only when asked.</summary>
    public T? GetWindow<T>(bool autoCreateIfNotExist = false, bool autoShowIfNotShown = false) where T : BaseWindow
    {
        var window = Base_GetWindow(typeof(T));
        if (window != null)
            return window.IsShown || !autoShowIfNotShown ? window as T : ShowWindow<T>();
        // Creating implies showing: autoCreateIfNotExist alone opens the new window, whatever
        // autoShowIfNotShown says.
        return autoCreateIfNotExist ? ShowWindow<T>() : null;
    }

    public BaseWindow[]? GetAllShownWindows() => Base_GetAllShownWindows();

    public BaseWindow? GetCurrentTopWindow() => Base_GetCurrentTopWindow();

    /// <summary>Every registered window, shown or not, refreshes its texts.</summary>
    public void RefreshAllWindowsLanguage()
    {
        // The copy lets RefreshLanguage create or destroy windows without breaking the
        // enumeration.
        foreach (var window in Instance.AllWindowsDic.Values.ToArray())
            if (window != null)
                window.RefreshLanguage();
    }

    private IEnumerator _ShowWindowDelay<T>(float delay, UIWindowContextData? showData) where T : BaseWindow
    {
        yield return new WaitForSeconds(delay);
        // The window's state is judged now, not when the delay was requested: if it was opened
        // meanwhile, this call leaves it unchanged.
        ShowWindow<T>(showData);
    }

    private IEnumerator _DestroyNextFrame<T>() where T : BaseWindow
    {
        yield return null;
        // Looks the class up afresh; if its window has gone in the meantime, only a log entry
        // results.
        DestroyWindow<T>();
    }
}
