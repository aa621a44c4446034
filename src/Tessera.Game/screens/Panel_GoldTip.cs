using System.Globalization;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The gold dialog: shows the configured gold reward and offers it for a rewarded video; the opener says what the reward does.</summary>
[UIResPath("UIPrefabs/GoldAndProp/Panel_GoldTip")]
public sealed class Panel_GoldTip : DialogWindow
{
    private Text txt_rewardCount = null!;
    private Transform tra_animation = null!;

    /// <summary>Runs once the video has paid out; set by the opener.</summary>
    public Action? goldCallBack;

    /// <summary>The placement number the video is asked for at ("prop{0}").</summary>
    public int _curProp;

    protected override Transform DialogAnimation => tra_animation;

    protected override void OnInit()
    {
        base.OnInit();
        txt_rewardCount.text = GameDataManager.Instance.gold_number.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        switch (go.name)
        {
            case "btn_watchAds":
                var placement = "prop" + _curProp.ToString(CultureInfo.InvariantCulture);
                DialogVideo.Show("视频广告进入点:  3", placement, () =>
                {
                    Log.Error("视频广告进入点:  3, 回调次数");
                    goldCallBack?.Invoke();
                    PellEvent.GetAdsSucceeful(DialogVideo.LevelText, placement);
                });
                Close(false);
                break;
            case "btn_close":
                Log.Info("点击关闭");
                Close(false);
                break;
        }
    }
}
