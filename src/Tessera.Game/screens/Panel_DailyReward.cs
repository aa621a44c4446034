using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>A window no flow of the game opens yet: it only reads the level row and clicks.</summary>
[UIResPath("UIPrefabs/DailyReward/Panel_DailyReward")]
public sealed class Panel_DailyReward : BaseWindow
{
    protected override void OnInitProperty(UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal;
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
