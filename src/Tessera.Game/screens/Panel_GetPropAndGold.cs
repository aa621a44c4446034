/*
 * Offers a rewarded video and, through the callback given to DialogVideo, opens the reward window
 * with one drawn prop number. Closing with the button leaves without a reward.
 */
using Game;
using Game.UI;
using GameData;
using Tessera.Platform;
using Utility;

namespace Tessera.Game;

/// <summary>The video gift box: a rewarded video opens a reward box of gold plus one prop drawn at random.</summary>
[UIResPath("UIPrefabs/GoldAndProp/Panel_GetPropAndGold")]
public sealed class Panel_GetPropAndGold : DialogWindow
{
    /// <summary>
    /// Used for both the video request and the event reported after it, so the two name the same
    /// placement.
    /// </summary>
    private const string Placement = "prop2";

    private Transform tra_animation = null!;

    protected override Transform DialogAnimation => tra_animation;

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.mahjong_pause, 1.0f);
        switch (go.name)
        {
            case "btn_watchAds":
                DialogVideo.Show("视频广告进入点:  4", Placement, _OpenRewardBox);
                break;
            case "btn_close":
                Log.Info("点击关闭");
                Close(false);
                break;
        }
    }

    private void _OpenRewardBox()
    {
        // The draw is set up before a number is taken from it; that number goes to the reward
        // window inside RewardType.
        PropKind.StartRewardDraw();
        var prop = UtilityRandom.RandomNoRepeat();
        UIManager.Instance.ShowWindow<Panel_Reward>(new UIWindowContextData(null, new RewardType(0, prop, 2)));
        Close(false);
        PellEvent.GetAdsSucceeful(DialogVideo.LevelText, Placement);
    }
}
