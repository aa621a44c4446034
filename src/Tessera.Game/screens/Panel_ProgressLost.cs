using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Tells the player, once, that their saved progress could not be read and the game began afresh.</summary>
[UIResPath("UIPrefabs/ProgressLost/Panel_ProgressLost")]
public sealed class Panel_ProgressLost : DialogWindow
{
    private Transform tra_animation = null!;

    protected override Transform DialogAnimation => tra_animation;

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        if (go.name is "btn_ok" or CloseButtonName)
            Close(true);
    }
}
