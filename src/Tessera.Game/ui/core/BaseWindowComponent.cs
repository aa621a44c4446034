using Tessera.Platform;

namespace Game.UI.Core;

/// <summary>The engine side of a window: its own canvas and the pointer-hit tester of that canvas.</summary>
public abstract class BaseWindowComponent : Behaviour
{
    protected Canvas? m_PanelCanvas;
    protected GraphicRaycaster? m_PanelRaycaster;

    public Canvas? panelCanvas => m_PanelCanvas;

    public GraphicRaycaster? panelRaycaster => m_PanelRaycaster;

    /// <summary>Takes the canvas of the window's object (warning when it has none) and makes sure it takes pointer hits.</summary>
    protected void CheckComponent()
    {
        if (m_PanelCanvas == null)
        {
            m_PanelCanvas = GetComponent<Canvas>();
            if (m_PanelCanvas == null)
                Log.Warning("can not find Canvas on window, window = {0}. you should add Canvas component on window's prefab and enable overrideSorting!", GetType().Name);
        }
        if (m_PanelCanvas == null || m_PanelRaycaster != null)
            return;
        m_PanelRaycaster = GetComponent<GraphicRaycaster>();
        if (m_PanelRaycaster == null)
        {
            m_PanelRaycaster = gameObject.AddComponent<GraphicRaycaster>();
            m_PanelRaycaster.ignoreReversedGraphics = true;
            m_PanelRaycaster.blockingObjects = BlockingObjects.None;
        }
    }
}
