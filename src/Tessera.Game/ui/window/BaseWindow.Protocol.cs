namespace Game.UI;

public abstract partial class BaseWindow
{
    /// <summary>First set-up, once: depth 1, canvas check, properties, OnInit, texts.</summary>
    public void Init()
    {
        MinPanelDepth = 1;
        CheckComponent();
        OnInitProperty(m_WindowProperty);
        OnInit();
        OnRefreshLanguage();
    }

    /// <summary>The window is parented and registered.</summary>
    public void InitEnd() => OnInitEnd();

    public void BeforeShow(UIWindowContextData? showData)
    {
        OnBeforeShow(showData);
        m_IsShown = true;
        m_IsLock = true;
        if (_showAnimation != null)
            OnInitWithAnimation(_showAnimation, 0f, 0.4f);
    }

    public void _Internal_OnShow(UIWindowContextData? showData) => OnShow(showData);

    public void AfterShow(UIWindowContextData? showData)
    {
        m_IsLock = false;
        OnAfterShow(showData);
    }

    public void BeforeHide(UIWindowContextData? hideData)
    {
        OnBeforeHide(hideData);
        m_IsLock = true;
    }

    public void _Internal_OnHide(UIWindowContextData? hideData) => OnHide(hideData);

    public void AfterHide(UIWindowContextData? hideData)
    {
        m_IsShown = false;
        m_IsLock = false;
        OnAfterHide(hideData);
    }

    /// <summary>
    /// Every frame while this is the top window: the back key (Escape, or B on a controller), then the window's own key
    /// handling, then the keyboard and controller focus.
    /// </summary>
    public void InputKeyUpdate()
    {
        if (ControlBindings.Down(ControlAction.Back))
            OnAndroidBackDown();
        OnInputKeyUpdate();
        if (UIManager.InstanceNotAutoCreate is { } manager && IsAlive && gameObject.activeInHierarchy && !TakesKeys)
            manager.Focus.Navigate(this);
    }

    public void ResetWindow() => OnResetWindow();

    public void RefreshLanguage() => OnRefreshLanguage();

    public void Lock() => m_IsLock = true;

    public void UnLock() => m_IsLock = false;
}
