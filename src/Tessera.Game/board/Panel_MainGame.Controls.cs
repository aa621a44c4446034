/*
 * Runs the game panel from opening to closing. _InitMainGame lays out and deals the board, then
 * hooks the panel to UpdataManager's events; _CleanUpMainGame undoes those hooks and has to match
 * them one for one. In between, clicks arrive in OnClickCollider, which picks a handler by tag or
 * object name, while the events call the small update methods that rewrite labels and prop
 * buttons. Level texts and analytics calls read GlobalData.curCheckPoint at the moment they run,
 * so a report about a level must come before code that changes it.
 */
using Game;
using System.Globalization;
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

// The screen's set-up, the routing of its clicks, its labels and prop buttons, the piggy bank and the skin hooks.
public sealed partial class Panel_MainGame
{
    private Text txt_level = null!;
    private Text txt_pauseLevel = null!;
    private Text txt_loseLevel = null!;
    private Text txt_gold = null!;
    private Image img_title = null!;
    private Transform tra_pause = null!;
    private Transform tra_pig = null!;
    private Text txt_pigGold = null!;
    private Text txt_pigWatchCount = null!;
    private Image img_pigBar = null!;
    private Button btn_pigWatchAds = null!;
    private SceneObject btn_winhref = null!;

    private static string _Level => GlobalData.curCheckPoint.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The order of the first steps matters: the deal reads _curAllNodeNum and _nodeList, so the
    /// layout comes before it, and the layers are shown only once their tiles have types and faces.
    /// </summary>
    private void _InitMainGame()
    {
        PellEvent.StartInMainGame(_Level, GetSkinBGEffectID());
        InitGameLayout();
        _RandAllNode();
        _KeepWinnableDeal();
        ShowCurExsistTransAction();
        // Called directly because the events subscribed below only bring later changes, not the
        // present state.
        _UpdatePigGold();
        _UpdateEffect();
        UpdataManager.UpdateGold += _UpdateGold;
        UpdataManager.UpdatePropCount += _UpdatePropCount;
        UpdataManager.UpdatePigGold += _UpdatePigGold;
        UpdataManager.UpdateSkin += _UpdateSkin;
        UpdataManager.UpdateBg += _UpdateBg;
        UpdataManager.UpdateEffect += _UpdateEffect;
        _SubscribeOptions();
        var title = ResourceManager.Instance.Load<SpriteAtlas>(GlobalData.LanguagePath)
            ?.GetSprite(((int)LocalizationMgr.GetCurrentLanguageType()).ToString(CultureInfo.InvariantCulture));
        if (title != null)
        {
            // The title keeps its native size and is scaled down to the box the template gives it, so it never runs off the top.
            var box = img_title.transform.sizeDelta;
            // SetNativeSize overwrites sizeDelta, so the template's box has to be read before this
            // point.
            img_title.sprite = title;
            img_title.SetNativeSize();
            var native = img_title.transform.sizeDelta;
            // The smaller ratio wins so that both sides fit, and the cap of 1 keeps a small title
            // from being enlarged. A box of 400 x 200 and a native size of 800 x 300 give 0.5 and
            // 0.67, so the scale is 0.5.
            var fit = Math.Min(1f, Math.Min(box.X / native.X, box.Y / native.Y));
            img_title.transform.localScale = new Vector3(fit, fit, 1f);
        }
        _getPropPosition = tra_getPropParticleSys.localPosition;
        _AddShowMeButton();
    }

    private void _CleanUpMainGame()
    {
        // PlayingDaily compares only the level number, so a board left here would turn the next
        // ordinary game of the same level into the daily one.
        Daily.DailyPlay.Board = null;
        _HideBanner();
        // A handler left subscribed would still be called after the panel has closed, and would
        // touch its dead labels and buttons.
        UpdataManager.UpdateGold -= _UpdateGold;
        UpdataManager.UpdatePropCount -= _UpdatePropCount;
        UpdataManager.UpdatePigGold -= _UpdatePigGold;
        UpdataManager.UpdateSkin -= _UpdateSkin;
        UpdataManager.UpdateBg -= _UpdateBg;
        UpdataManager.UpdateEffect -= _UpdateEffect;
        _UnsubscribeOptions();
    }

    /// <summary>A click on a button of the screen, or a hint tap (one argument, true); ignored while the layers fly in.</summary>
    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        Log.Info("_initLayout: " + _initLayout);
        if (!_initLayout)
            return;
        // Tiles are told by their tag because each deal renames them by layer and running number,
        // such as "1_12"; the tests below go by fixed names.
        if (go.CompareTag("mahjong"))
        {
            _OnClickTile(go, args);
            return;
        }
        // Prop buttons are matched through PropKind, ahead of the switch, and so have no case
        // there.
        if (PropKind.FindButton(go.name) is { } prop)
        {
            _OnClickProp(prop.Type);
            return;
        }
        switch (go.name)
        {
            case "btn_pause":
                _PlaySound2D(SoundDefine.mahjong_pause);
                // Opening the pause panel stops the process bar and btn_close starts it again;
                // change the two cases together.
                _StopProcessBar();
                tra_pause.SetAsLastSibling();
                ShowTransAnimation(tra_pause);
                break;
            case "btn_close":
                _PlaySound2D(SoundDefine.mahjong_pause);
                _RunProcessBarAction();
                HideTransAnimation(tra_pause);
                break;
            case "btn_restart":
                _PlaySound2D(SoundDefine.mahjong_pause);
                Log.Error("插屏广告进入点:  2");
                if (_NeedInterstitialAd())
                    _ShowInterstitial(3);
                HideTransAnimation(tra_pause);
                PellEvent.RestartInMainGame(_Level, 0);
                RestartGame();
                break;
            case "btn_main":
                _OnClickHome(4);
                break;
            case "btn_mainWin":
                _OnClickHome(6);
                break;
            case "btn_revice":
                _OnClickRevive();
                break;
            case "btn_restartLose":
                _OnClickRestartLose();
                break;
            case "btn_closeLose":
                _OnClickCloseLose();
                break;
            case ShowMeButtonName:
                _OnClickShowMe();
                break;
            case "btn_next":
                _OnClickNext();
                break;
            case "btn_last":
                LastCP();
                break;
            case "btn_videoBox":
                _PlaySound2D(SoundDefine.mahjong_pause);
                _HideMrec();
                PellEvent.OnClickVideoBoxInMainGame(_Level);
                _ShowGetPropAndGold();
                break;
            case "btn_pig":
                _OnClickPig();
                break;
            case "btn_pigWatchAds":
                _OnClickPigWatchAds();
                break;
            case "btn_closePig":
                HideTransAnimation(tra_pig);
                break;
            case "btn_skin":
                _PlaySound2D(SoundDefine.eff_merge_click);
                PellEvent.UserOnClickTheme(_Level, "pos3");
                _ShowChangeSkin();
                break;
            case "btn_winhref":
                // The button wiring replaces listeners set in the template, so the link is opened from here.
                OnClickBtnWinHref();
                break;
        }
    }

    private void _OnClickHome(int interstitialScene)
    {
        _PlaySound2D(SoundDefine.mahjong_pause);
        _HideNativeAds();
        Log.Error("插屏广告进入点:  3");
        if (_NeedInterstitialAd())
            _ShowInterstitial(interstitialScene);
        // Has to precede _GoHome, which sets curCheckPoint to passCP: on leaving level 3 with
        // passCP at 12, a later report would name level 12.
        PellEvent.TurnToWelcomeInMainGame(_Level, 0);
        _GoHome();
    }

    /// <summary>
    /// Shared by the home buttons and the end of a daily board. Setting curCheckPoint back to
    /// passCP drops the number of whatever level was on the board, which for a daily board is the
    /// level that lent its figure.
    /// </summary>
    private void _GoHome()
    {
        _ShowWelcome();
        GlobalData.curCheckPoint = GlobalData.passCP;
        _DestroySelf();
    }

    /// <summary>Reports the click and opens the cross-promotion link in the system's browser.</summary>
    public void OnClickBtnWinHref()
    {
        PellEvent.OnClickErCiYuan();
        Device.OpenUrl(CrossPromotionSettings.WinHrefUrl);
    }

    /// <summary>
    /// _ApplyDailyDeal writes the day's date into the same three labels, so during a daily board
    /// this must run before it, or the level number replaces the date.
    /// </summary>
    private void _UpdateLevel()
    {
        GameDataManager.Instance.GetConfigInfo(GlobalData.curCheckPoint);
        Log.Info("GlobalData.passCP----" + GlobalData.curCheckPoint);
        txt_level.text = _Level;
        txt_pauseLevel.text = _Level;
        txt_loseLevel.text = _Level;
    }

    /// <summary>
    /// Shows the running total in _curCPGetGold; the argument is there only to fit the event's
    /// signature.
    /// </summary>
    private void _UpdateGold(int gold) => txt_winGold.text = _curCPGetGold.ToString(CultureInfo.InvariantCulture);

    private void _UpdatePropCount()
    {
        foreach (var prop in PropKind.All)
            _HelpUpdataProp(_PropButton(prop), prop.Stock);
    }

    /// <summary>
    /// At zero the add button becomes clickable and the count and badge disappear; at 3 the add
    /// button is off and the label reads "3". A prop button that is not interactable is left
    /// exactly as it was, so its count can be out of date until an update comes while it is
    /// interactable.
    /// </summary>
    private static void _HelpUpdataProp(Button btn, int count)
    {
        Log.Info("道具数量: {0}", count);
        if (!btn.interactable)
            return;
        var add = btn.transform.Find("btn_add")?.GetComponent<Button>();
        var label = btn.transform.Find("txt_count");
        if (add != null)
            add.interactable = count == 0;
        if (label == null)
            return;
        label.gameObject.SetActive(count != 0);
        btn.transform.Find("img_countBadge")?.gameObject.SetActive(count != 0);
        if (count != 0 && label.GetComponent<Text>() is { } text)
            text.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The skin, background and effect numbers for analytics ("7,1,1" with the defaults).</summary>
    public string GetSkinBGEffectID()
    {
        var result = "";
        var skins = GameDataManager.Instance.uiPath;
        // The skin is reported by its place in uiPath, counted from 1. A skin missing from the
        // list adds neither number nor comma, leaving "1,1" instead of "7,1,1".
        for (var p = 1; p <= skins.Count; p++)
            if (skins[p - 1] == GlobalData.CurSkin)
                result += p + ",";
        return result + _SecondPart(GlobalData.CurBg) + "," + _SecondPart(GlobalData.CurEffect);
    }

    /// <summary>
    /// Takes the piece between the first and second underscore: "a_2" and "a_2_b" both give "2",
    /// and a name without an underscore gives an empty string.
    /// </summary>
    private static string _SecondPart(string name)
    {
        var parts = name.Split('_');
        return parts.Length > 1 ? parts[1] : "";
    }
}
