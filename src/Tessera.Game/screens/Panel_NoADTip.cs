using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Tells the player that no video can be shown right now; both buttons close it.</summary>
[UIResPath("UIPrefabs/NoAds/Panel_NoADTip")]
public sealed class Panel_NoADTip : DialogWindow
{
    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        switch (go.name)
        {
            case "btn_watchAds":
                Close(true);
                break;
            case "btn_close":
                Log.Info("点击关闭");
                Close(true);
                break;
        }
    }
}
