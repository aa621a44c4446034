using Tessera.Game;
using Tessera.Platform;

namespace Game.UI;

public sealed partial class UIManager
{
    private void InitUIRoot()
    {
        if (uiRootTrans != null)
            return;
        var root = SceneObject.Find("UI Root") ?? FindRootOfCanvas();
        if (root == null && LoadPrefab(UIResourceDefine.uiRootPrefabPath) is { } template)
        {
            root = SceneObject.Instantiate(template);
            root.name = "UI Root";
        }
        if (root != null)
        {
            uiRootTrans = root.transform;
            foreach (var child in uiRootTrans)
            {
                m_uiRootCanvas = child.GetComponent<Canvas>();
                if (m_uiRootCanvas != null)
                    break;
            }
        }
        if (uiRootTrans == null)
            throw new InvalidOperationException("UIManager : Can not find UIRoot!");
        if (m_uiRootCanvas == null)
            throw new InvalidOperationException("UIManager : Can not find Canvas Root!");
        FitToScreen(m_uiRootCanvas.transform);
    }

    // The first active root canvas whose tag is not excluded; its parent is the UI root. A canvas at the top of the scene has
    // no parent to serve as the root, so the search goes on past it.
    private static SceneObject? FindRootOfCanvas()
    {
        foreach (var canvas in SceneObject.FindObjectsOfType<Canvas>())
        {
            if (!canvas.isRootCanvas || Array.IndexOf(UIResourceDefine.excludeTagsForUIRoot, canvas.tag) >= 0)
                continue;
            if (canvas.transform.parent is { } parent)
                return parent.gameObject;
        }
        return null;
    }

    // The engine sizes root canvases before each drawing; doing it now lets the set-up read the screen's size in UI units.
    private static void FitToScreen(Transform canvas)
    {
        ScreenSpace.Refresh();
        var size = ScreenSpace.designSize;
        canvas.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        canvas.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }

    private void InitUICamera()
    {
        if (uiRootTrans == null)
            return;
        var named = uiRootTrans.Find("UICamera");
        if (named != null)
            m_uiCamera = named.GetComponent<Camera>();
        if (m_uiCamera != null)
            return;
        foreach (var child in uiRootTrans)
        {
            m_uiCamera = child.GetComponent<Camera>();
            if (m_uiCamera != null)
                return;
        }
    }

    private void InitWindowRoot()
    {
        foreach (var type in Enum.GetValues<UIWindowType>().OrderBy(t => (int)t))
            m_WindowRootDic[type] = new WindowRootInfo { root = null, startDepth = (int)type };
    }

    private void InitExistWindows()
    {
        if (m_uiRootCanvas == null || uiRootTrans == null)
            return;
        var windows = ListPool<BaseWindow>.Pop();
        uiRootTrans.gameObject.GetComponentsInChildren(true, windows);
        foreach (var window in windows)
        {
            BeginInitWindow(window);
            EndInitWindow(window, isExistOnInit: true);
            if (window.gameObject.activeSelf)
                ApplyWindowShowProperty(window);
        }
        ListPool<BaseWindow>.Push(windows);
    }
}
