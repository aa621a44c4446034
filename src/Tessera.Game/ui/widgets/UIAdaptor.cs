/*
 * Sets the scaler's match value from the screen's aspect against its reference resolution, once in
 * Awake and again from Update when the screen size has changed.
 */
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Keeps the canvas scaler matching the screen's narrow side: width on screens narrower than the design, height otherwise.</summary>
public sealed class UIAdaptor : Behaviour
{
    private CanvasScaler? m_CanvasScaler;
    private int m_LastScreenWidth;
    private int m_LastScreenHeight;

    protected override void Awake()
    {
        m_CanvasScaler = GetComponent<CanvasScaler>();
        Adapt();
    }

    protected override void Update()
    {
        if (Screen.width != m_LastScreenWidth || Screen.height != m_LastScreenHeight)
            Adapt();
    }

    private void Adapt()
    {
        // Stored before the null check, so a missing scaler does not bring Update back here each
        // frame.
        m_LastScreenWidth = Screen.width;
        m_LastScreenHeight = Screen.height;
        if (m_CanvasScaler == null)
            return;
        var reference = m_CanvasScaler.referenceResolution;
        // With a 1920 x 1080 reference, 1024 x 768 gives 1.33 < 1.78, so 0.
        var narrower = (float)Screen.width / Screen.height < reference.X / reference.Y;
        m_CanvasScaler.matchWidthOrHeight = narrower ? 0f : 1f;
    }
}
