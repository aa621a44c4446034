using Game.UI.Core;
using Tessera.Game;
using Tessera.Platform;

namespace Game.UI;

/// <summary>
/// The game's window manager. On creation it finds or builds the UI root (root canvas and UI camera), prepares one window
/// root per window type, adopts the windows already under the UI root, and keeps itself and the UI root across scene loads.
/// </summary>
public sealed partial class UIManager : BaseUIManager<UIManager>
{
    private Transform? uiRootTrans;
    private Canvas? m_uiRootCanvas;
    private Camera? m_uiCamera;
    private Camera? m_gameCamera;
    private readonly Dictionary<UIWindowType, WindowRootInfo> m_WindowRootDic = [];

    /// <summary>The root canvas.</summary>
    public Canvas? Root => m_uiRootCanvas;

    /// <summary>The camera that draws the UI.</summary>
    public Camera? uiCamera => m_uiCamera;

    /// <summary>The camera of the game world: the engine's main camera, taken on first use.</summary>
    public Camera? GameCamera => m_gameCamera != null ? m_gameCamera : m_gameCamera = Camera.main;

    /// <summary>The UI root node.</summary>
    public Transform? UIRoot => uiRootTrans;

    /// <summary>The keyboard and controller focus of the top window.</summary>
    public ButtonFocus Focus { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        SceneObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_WindowRootDic.Clear();
    }

    protected override void OnInit()
    {
        InitUIRoot();
        InitUICamera();
        InitWindowRoot();
        InitExistWindows();
        if (uiRootTrans != null)
            SceneObject.DontDestroyOnLoad(uiRootTrans.gameObject);
    }

    /// <summary>The base sorting order of the type; 1 for a type without a root entry.</summary>
    public override int GetTargetWindowBaseDepth(UIWindowType windowType)
        => m_WindowRootDic.TryGetValue(windowType, out var info) ? info.startDepth : 1;

    /// <summary>The parent of the windows of a type, made under the root canvas on first use; none for an unknown type.</summary>
    protected override Transform? GetTargetWindowRoot(UIWindowType windowType)
    {
        if (!m_WindowRootDic.TryGetValue(windowType, out var info))
            return null;
        if (info.root != null)
            return info.root;
        if (m_uiRootCanvas == null)
            return null;
        var node = new SceneObject(windowType + "Root");
        UITools.AddChildToTarget(m_uiRootCanvas.transform, node.transform, resetPosition: true);
        UITools.FillInCanvas(node.transform);
        info.root = node.transform;
        return info.root;
    }

    /// <summary>The root of one window type and its base sorting order.</summary>
    public sealed class WindowRootInfo
    {
        public Transform? root;
        public int startDepth;
    }
}
