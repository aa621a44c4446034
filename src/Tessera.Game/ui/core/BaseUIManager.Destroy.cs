using Tessera.Platform;

namespace Game.UI.Core;

public abstract partial class BaseUIManager<T>
{
    /// <summary>
    /// Removes and destroys one window without running its hide hooks; a window with a show-animation node plays its closing
    /// animation first and stays registered until it ends.
    /// </summary>
    public void Base_DestroyWindow(Type type)
    {
        var window = Base_GetWindow(type);
        if (window == null)
        {
            Log.Info("the window is not exist, can't destroy it! window = {0}", type.Name);
            return;
        }
        if (window.IsShowAnimation())
        {
            window.OnEndWithAnimation(() => RemoveAndDestroy(window));
            return;
        }
        RemoveAndDestroy(window);
    }

    /// <summary>Removes and destroys every window whose <c>dontDestroy</c> is false, at once and without animation.</summary>
    public void Base_DestroyAllWindow()
    {
        if (m_AllWindowsDic.Count == 0)
            return;
        var ids = new List<int>();
        var doomed = new List<BaseWindow>();
        foreach (var (id, window) in m_AllWindowsDic)
        {
            if (window == null)
            {
                ids.Add(id);
            }
            else if (!window.WindowProperty.dontDestroy)
            {
                ids.Add(id);
                doomed.Add(window);
            }
        }
        foreach (var id in ids)
        {
            m_AllWindowsDic.Remove(id);
            m_ShownWindowsDic.Remove(id);
        }
        MarkTopWindowDirty();
        foreach (var window in doomed)
            DestroyWindowObject(window);
    }

    private void RemoveAndDestroy(BaseWindow window)
    {
        var id = GenerateWindowId(window.GetType());
        // The closing animation may end after the window was destroyed another way, or replaced by a new one of its class.
        if (m_AllWindowsDic.TryGetValue(id, out var registered) && ReferenceEquals(registered, window))
        {
            m_ShownWindowsDic.Remove(id);
            m_AllWindowsDic.Remove(id);
        }
        MarkTopWindowDirty();
        if (window == null)
            return;
        DestroyWindowObject(window);
    }

    private void DestroyWindowObject(BaseWindow window)
    {
        onWindowDestroyImmediate?.Invoke(window);
        window.transform.SetParent(null, false);
        Destroy(window.gameObject);
    }
}
