using System.Globalization;
using Game;
using Game.UI;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The prop shop dialog the board opens when a prop has run out: one prop for 100 gold or for a rewarded video. Short of gold,
/// it opens the gold dialog instead and stays open. A bought prop closes it and runs the opener's close action.
/// </summary>
[UIResPath("UIPrefabs/GoldAndProp/Panel_GetProp")]
public sealed class Panel_GetProp : DialogWindow
{
    public const int Price = 100;

    private static readonly Color _short = new(1f, 0f, 0f, 1f);
    private static readonly Color _enough = new(0f, 0f, 0f, 1f);

    private Transform tra_animation = null!;
    private Text txt_gold = null!;
    private GetPropType _curPropType;
    private Action? _closeCallBack;

    protected override Transform DialogAnimation => tra_animation;

    protected override void OnInit()
    {
        base.OnInit();
        UpdataManager.UpdateGold += _UpdateGold;
        _UpdateGold(GlobalData.gold);
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        UpdataManager.UpdateGold -= _UpdateGold;
    }

    /// <summary>Offers the prop <paramref name="type"/>; <paramref name="closeCallBack"/> runs once it has been bought.</summary>
    public void ShowGet(GetPropType type, Action? closeCallBack)
    {
        _curPropType = type;
        foreach (var prop in PropKind.All)
            _ShopPanel(prop).gameObject.SetActive(prop.Type == type);
        _closeCallBack = closeCallBack;
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.mahjong_pause, 1.0f);
        switch (go.name)
        {
            case "btn_gold":
                _BuyWithGold();
                break;
            case "btn_watchAds":
                var placement = "prop" + PropKind.PlacementNumber(_curPropType).ToString(CultureInfo.InvariantCulture);
                DialogVideo.Show("视频广告进入点:  5", placement, () =>
                {
                    _PurchaseSucceeful();
                    PellEvent.GetAdsSucceeful(DialogVideo.LevelText, placement);
                });
                break;
            case "btn_close":
                Log.Info("点击关闭");
                Close(false);
                break;
        }
    }

    // The balance is read from the store: the label only says whether the price can be paid.
    private void _UpdateGold(int gold)
    {
        Log.Error("更新金币");
        txt_gold.color = GlobalData.gold < Price ? _short : _enough;
    }

    private void _BuyWithGold()
    {
        if (GlobalData.gold >= Price)
        {
            GlobalData.gold -= Price;
            PellEvent.UserSpentCredits(Price);
            _PurchaseSucceeful();
            return;
        }
        if (UIManager.Instance.ShowWindow<Panel_GoldTip>() is not { } goldTip)
            return;
        goldTip._curProp = PropKind.PlacementNumber(_curPropType);
        goldTip.goldCallBack = () =>
        {
            var data = new UIWindowContextData(null, new FlyGoldType(5, GameDataManager.Instance.goldTrans));
            if (UIManager.Instance.ShowWindow<Panel_FlyGold>(data) is { } flight)
                flight.playOverCallBack = AddGoldTopUp;
        };
    }

    private void _PurchaseSucceeful()
    {
        var level = DialogVideo.LevelText;
        if (PropKind.Find(_curPropType) is { } prop)
        {
            PellEvent.GetPropInMainGame(level, prop.AnalyticsNumber, 1);
            prop.Stock += 1;
        }
        var closed = _closeCallBack;
        Close(false);
        closed?.Invoke();
    }

    private Transform _ShopPanel(PropKind prop)
        => transform.FindDescendant(prop.ShopPanelName)
            ?? throw new InvalidOperationException($"Panel_GetProp has no panel {prop.ShopPanelName} for the {prop.Name} prop.");

    /// <summary>The configured gold top-up, paid when a coin flight lands.</summary>
    internal static void AddGoldTopUp()
    {
        Log.Error("GameDataManager.Instance.gold_number---" + GameDataManager.Instance.gold_number);
        GlobalData.AddGold(GameDataManager.Instance.gold_number);
    }
}
