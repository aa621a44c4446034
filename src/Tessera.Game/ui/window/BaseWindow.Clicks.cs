using Tessera.Game;
using Tessera.Platform;

namespace Game.UI;

public abstract partial class BaseWindow
{
    private static readonly Action _resetTouch = () => touchQuick = false;

    /// <summary>
    /// Routes every button of the window (inactive ones too) to <see cref="OnClickCollider"/> through the shared debounce.
    /// Listeners added to those buttons by other code are dropped. Call again after making buttons at run time.
    /// </summary>
    protected void RegisterBaseEvent()
    {
        foreach (var button in GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.onClick.RemoveAllListeners();
            var go = button.gameObject;
            button.onClick.AddListener(() => OnButtonClicked(go));
        }
    }

    // Every click, delivered or not, schedules its own reset; the first reset due reopens clicks in all windows.
    private void OnButtonClicked(SceneObject go)
    {
        CoroutineController.Instance.DelayDoAction(touchDelay, _resetTouch);
        if (!m_IsLock && !touchQuick)
            OnClickCollider(go);
        touchQuick = true;
    }

    /// <summary>Takes the mask the manager made or found for this window and routes its clicks to <see cref="OnClickBgMask"/>.</summary>
    public void AfterAddBgMask(SceneObject? bgMaskGo)
    {
        if (bgMaskGo == null)
            return;
        if (m_BgMaskObj != null && m_BgMaskObj != bgMaskGo)
            Destroy(m_BgMaskObj);
        m_BgMaskObj = bgMaskGo;
        m_BgAlphaObj = null;
        UIEventListener.Get(bgMaskGo)!.onClick = _OnClickBgMask;
        OnAddBgMask(bgMaskGo);
    }

    private void _OnClickBgMask(SceneObject go, PointerEventData eventData)
    {
        if (!m_IsLock)
            OnClickBgMask();
    }

    /// <summary>Sets the mask's colour to black with the given alpha, when the window has a mask.</summary>
    public void SetWindowAlpha(float alpha)
    {
        if (BgAlphaObj is { } image)
            image.color = Color.black.WithAlpha(alpha);
    }
}
