using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>A bare map window behind a black mask: it resolves the reached level's row and answers every click with a tick.</summary>
[UIResPath("UIPrefabs/CheckPoint/Panel_Map")]
public sealed class Panel_Map : BaseWindow
{
    protected override void OnInitProperty(UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected override void OnInit()
    {
        base.OnInit();
        GameDataManager.Instance.GetConfigInfo(GlobalData.passCP);
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.eff_merge_click, 1.0f);
    }
}
