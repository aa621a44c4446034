using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>A short card on how to play, opened from the welcome screen's bulb: tap, three alike, a full tray loses, the props.</summary>
[UIResPath("UIPrefabs/HowToPlay/Panel_HowToPlay")]
public sealed class Panel_HowToPlay : DialogWindow
{
    private Transform tra_animation = null!;

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.mahjong_pause, 1.0f);
        if (go.name is "btn_close" or "btn_ok")
        {
            Log.Info("点击关闭");
            UIManager.Instance.DestroyWindow(this);
        }
    }
}
