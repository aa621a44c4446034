using Game.UI.Core;
using Tessera.Game;
using Tessera.Platform;

namespace Game.UI;

/// <summary>
/// The base of every window. The window manager drives it through Init, InitEnd, BeforeShow, _Internal_OnShow, AfterShow,
/// BeforeHide, _Internal_OnHide and AfterHide, which run the matching hooks; the engine's calls become OnAwake, OnStart
/// (after the buttons are wired), OnUpdate, OnLateUpdate and OnDestroyWindow. Overriding hooks call the base first.
/// </summary>
public abstract partial class BaseWindow : BaseUITween
{
    /// <summary>Set by every button click, cleared by the first pending reset; while set, no button click is delivered.</summary>
    public static bool touchQuick;

    public const float touchDelay = 0.1f;

    public bool isPhoneXDesign;
    protected UIWindowProperty m_WindowProperty = new();
    protected Transform? _showAnimation;
    protected bool m_IsShown;
    protected bool m_IsLock;
    protected SceneObject? m_BgMaskObj;
    protected Image? m_BgAlphaObj;
    protected List<BaseView> m_ViewList = [];
    protected Action? _animation;
    private UIPoolSet? _poolSet;

    /// <summary>Height of the notch band kept clear by <see cref="OpeniPhoneX"/>; a desktop window has none.</summary>
    public static float notchInset { get; set; }

    public UIWindowProperty WindowProperty => m_WindowProperty;

    public bool IsShown => m_IsShown;

    public bool IsLock => m_IsLock;

    /// <summary>Sorting order of the window's lowest canvas as last given by the window manager.</summary>
    public int MinPanelDepth { get; set; }

    public bool HasColliderBg => m_BgMaskObj != null;

    public Image? BgAlphaObj
    {
        get
        {
            if (m_BgAlphaObj == null && m_BgMaskObj != null)
                m_BgAlphaObj = m_BgMaskObj.GetComponent<Image>();
            return m_BgAlphaObj;
        }
    }

    /// <summary>The window's own pools, made on first use.</summary>
    protected UIPoolSet PoolSet => _poolSet ??= new UIPoolSet(this);

    protected override void Awake() => OnAwake();

    protected override void Start()
    {
        RegisterBaseEvent();
        OnStart();
    }

    protected override void Update() => OnUpdate();

    protected override void LateUpdate() => OnLateUpdate();

    protected override void OnDestroy() => OnDestroyWindow();

    protected abstract void OnInitProperty(UIWindowProperty property);

    protected virtual void OnInit()
    {
    }

    protected virtual void OnInitEnd()
    {
    }

    protected virtual void OnAddBgMask(SceneObject go)
    {
    }

    protected virtual void OnBeforeShow(UIWindowContextData? showData)
    {
    }

    protected virtual void OnShow(UIWindowContextData? showData)
    {
    }

    protected virtual void OnAfterShow(UIWindowContextData? showData)
    {
    }

    protected virtual void OnBeforeHide(UIWindowContextData? hideData)
    {
    }

    protected virtual void OnHide(UIWindowContextData? hideData)
    {
    }

    protected virtual void OnAfterHide(UIWindowContextData? hideData)
    {
    }

    /// <summary>A button of the window was clicked; windows tell buttons apart by <paramref name="go"/>'s name.</summary>
    protected virtual void OnClickCollider(SceneObject go, params object[] args)
    {
    }

    protected virtual void OnClickBgMask()
    {
    }

    protected virtual void OnResetWindow()
    {
    }

    protected virtual void OnRefreshLanguage()
    {
    }

    protected virtual void OnInputKeyUpdate()
    {
    }

    /// <summary>The back key (Escape) while this is the top window; a dialog presses its close button.</summary>
    protected virtual void OnAndroidBackDown() => _PressCloseButton();

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDestroyWindow()
    {
    }
}
