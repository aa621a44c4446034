using Game;
using System.Globalization;
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

// The pop-in panels, the piggy bank and the skin notifications.
public sealed partial class Panel_MainGame
{
    public const int PigVideosToOpen = 3;
    public const int PigGoldToWatch = 1000;

    /// <summary>Pops a panel in: its "tra_animation" grows from nothing while its pictures and labels fade in.</summary>
    public void ShowTransAnimation(Transform show_trans)
    {
        var content = show_trans.Find("tra_animation");
        show_trans.gameObject.SetActive(true);
        if (content == null)
            return;
        content.localScale = new Vector3(0, 0, 1);
        foreach (var graphic in content.gameObject.GetComponentsInChildren<Graphic>())
            if (graphic is Image or Text)
                graphic.TweenFade(1f, 0.3f).SetEase(Ease.OutBack);
        content.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack);
    }

    /// <summary>Pops a panel out and hides it when its content has shrunk away.</summary>
    public void HideTransAnimation(Transform hide_trans)
    {
        var content = hide_trans.Find("tra_animation");
        if (content == null)
        {
            hide_trans.gameObject.SetActive(false);
            return;
        }
        foreach (var graphic in content.gameObject.GetComponentsInChildren<Graphic>())
            if (graphic is Image or Text)
                graphic.TweenFade(0f, 0.3f).SetEase(Ease.InBack);
        content.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).OnComplete(() => hide_trans.gameObject.SetActive(false));
    }

    // The cross-promotion pill joins the panel being shown, at the place its card keeps free for it ("winhref_slot").
    private void _DockWinHref(Transform panel)
    {
        btn_winhref.SetActive(true);
        btn_winhref.transform.SetParent(panel, true);
        var slot = panel.gameObject.GetComponentsInChildren<Transform>(includeInactive: true).FirstOrDefault(t => t.gameObject.name == "winhref_slot");
        if (slot == null)
            return;
        btn_winhref.transform.position = slot.position;
        // The pill takes the slot's width, its gift and words keeping their places from its ends.
        var width = slot.sizeDelta.X;
        btn_winhref.transform.sizeDelta = new Vector2(width, btn_winhref.transform.sizeDelta.Y);
        if (btn_winhref.transform.Find("icon") is { } icon)
            icon.anchoredPosition = new Vector2(-width / 2 + 54, icon.anchoredPosition.Y);
        if (btn_winhref.transform.Find("label") is { } label)
        {
            label.anchoredPosition = new Vector2(42 - (380 - width) / 2, label.anchoredPosition.Y);
            label.sizeDelta = new Vector2(width - 110, label.sizeDelta.Y);
        }
    }

    private void _OnClickPig()
    {
        _PlaySound2D(SoundDefine.mahjong_pause);
        PellEvent.OnClickPigInMainGame(_Level, GlobalData.gold);
        txt_pigWatchCount.text = string.Format(CultureInfo.InvariantCulture, "{0}/3", GlobalData.pigVideo);
        btn_pigWatchAds.interactable = GlobalData.pigGold >= PigGoldToWatch;
        ShowTransAnimation(tra_pig);
        tra_pig.SetAsLastSibling();
    }

    private void _OnClickPigWatchAds()
    {
        Log.Error("视频广告进入点:  pig");
        if (_ShowRewardedVideo("prop6", _OnPigVideoWatched))
            return;
        PellEvent.RewardAdsNotReady(_Level, "prop6");
        _ShowNoADTip();
    }

    private void _OnPigVideoWatched()
    {
        GlobalData.pigVideo++;
        txt_pigWatchCount.text = string.Format(CultureInfo.InvariantCulture, "{0}/3", GlobalData.pigVideo);
        if (GlobalData.pigVideo != PigVideosToOpen)
            return;
        var bank = GlobalData.pigGold;
        // The bank's gold moves in one commit, so a kill in between can neither pay it twice nor lose it.
        SettingsStore.Batch(() =>
        {
            GlobalData.pigVideo = 0;
            GlobalData.AddGold(bank);
            GlobalData.pigGold = 0;
        });
        PellEvent.WatchAdsSucceedForPigInMainGame(_Level, bank);
        HideTransAnimation(tra_pig);
    }

    private void _UpdatePigGold()
    {
        var bank = GlobalData.pigGold;
        txt_pigGold.text = bank.ToString(CultureInfo.InvariantCulture);
        txt_gold.text = txt_pigGold.text;
        img_pigBar.fillAmount = bank / (float)GlobalData.PigGoldCap;
    }

    private void _UpdateSkin()
    {
        _loadedSprite.Clear();
        foreach (var list in _nodeList.Values)
            foreach (var node in list)
                _SetFace(node);
        foreach (var record in _removeBoxNode)
            _SetFace(record.curNodeData);
    }

    // The background is the window's own picture; it follows the choice made in the skin shop.
    private void _UpdateBg()
    {
        if (GetComponent<Image>() is { } background && ResourceManager.Instance.Load<Sprite>("Art/BG/" + GlobalData.CurBg) is { } picture)
            background.sprite = picture;
    }

    private void _UpdateEffect()
    {
        if (_curEffect != null && _curEffect.IsAlive)
            SceneObject.Destroy(_curEffect);
        _curEffect = null;
        if (GlobalData.CurEffect == "Eff_1")
            return;
        var template = ResourceManager.Instance.Load<Template>("Effect/" + GlobalData.CurEffect);
        if (template == null)
        {
            Log.Info("没有找到点击特效: " + GlobalData.CurEffect);
            return;
        }
        _curEffect = SceneObject.Instantiate(template, transform);
        _curEffect.name = "eff";
    }

    private static bool _NeedBanner() => GlobalData.passCP > 9;

    private static bool _NeedNativeAd() => GlobalData.passCP > 6;

    private static bool _NeedInterstitialAd() => GlobalData.passCP > 10;

    private void _HideNativeAds()
    {
        if (_NeedNativeAd())
            _HideMrec();
    }

    // Templates name a component's class with "type", which leaves an image's own type unset: sprites with a nine-slice
    // border stretch as slices, and the three bars fill.
    private void _ApplyImageTypes()
    {
        foreach (var image in gameObject.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.sprite is { } sprite && sprite.border.IsSliced)
                image.type = ImageType.Sliced;
        foreach (var bar in new[] { img_bar, img_starProcess, img_pigBar })
            bar.type = ImageType.Filled;
    }
}
