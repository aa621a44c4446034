/*
 * Runs the skin shop window: tabs, click routing and the red points on the tabs. OnInit finds the
 * marked tab, builds the theme grid and subscribes to red point changes; the background and effect
 * grids are built when their tab is first opened. A click is sorted by the node's tag into a tab
 * change or a card click, and the card click goes on to _OnClickItem. Red point changes come back
 * through the UpdataManager event, which stores them and redraws the tab marks.
 */
using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The skin shop: one tab and one grid per kind of skin; unlocked items are chosen, locked ones open their unlock dialog.</summary>
[UIResPath("UIPrefabs/ChangeSkin/Panel_ChangeSkin")]
public sealed partial class Panel_ChangeSkin : DialogWindow
{
    /// <summary>
    /// The node fields have to be filled before OnInit runs, since it hands tra_animation on and
    /// builds the first grid from srv_skin, tra_skinCont and tra_clickSkinBg.
    /// </summary>
    private ScrollView srv_skin = null!;
    private ScrollView srv_bg = null!;
    private ScrollView srv_effect = null!;
    private Transform tra_skinCont = null!;
    private Transform tra_bgCont = null!;
    private Transform tra_effectCont = null!;
    private Transform tra_clickSkinBg = null!;
    private Transform tra_clickBg = null!;
    private Transform tra_clickEffect = null!;
    private Transform tra_animation = null!;
    private SceneObject img_skinRedPoint = null!;
    private SceneObject img_bgRedPoint = null!;
    private SceneObject img_effectRedPoint = null!;
    /// <summary>
    /// One flag per grid keeps its cards from being built twice. Building again would look for a
    /// template that has already been renamed.
    /// </summary>
    private bool _skinIsReady;
    private bool _bgIsReady;
    private bool _effectIsReady;
    private EffectPreview? _effectPreview;

    // The tab marked as chosen; the template marks its first one by the shown "img_select".
    private SceneObject? btn_curClickSelect { get; set; }

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    protected override bool SortsOnOwnCanvas => true;

    protected override bool GrowsInLandscape => false;

    protected override void OnInit()
    {
        base.OnInit();
        btn_curClickSelect = _FindMarkedTab();
        // On a wide window the card widens and its grids take more columns.
        WideInLandscape.Attach(tra_animation, 1900);
        _InitSkinSrv();
        _animation = static () => { };
        _InitRedPointInfo();
        // The event belongs to the class, not to this window, so the subscription must be taken
        // back in OnDestroyWindow. Otherwise the event would keep the closed window alive and go
        // on calling it.
        UpdataManager.UpdateRedPointInfo += _UpdateRedPointInfo;
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        UpdataManager.UpdateRedPointInfo -= _UpdateRedPointInfo;
    }

    private void _InitSkinSrv()
    {
        // Shown before the ready check, because returning to a grid that is already built still
        // has to switch the view.
        _ShowOnly(srv_skin);
        if (_skinIsReady)
            return;
        _InitSelectSV(tra_clickSkinBg!, tra_skinCont!, SkinKind.Theme);
        _skinIsReady = true;
    }

    private void _InitBGSrv()
    {
        _ShowOnly(srv_bg);
        if (_bgIsReady)
            return;
        _InitSelectSV(tra_clickBg!, tra_bgCont!, SkinKind.Scenes);
        _bgIsReady = true;
    }

    private void _InitEffect()
    {
        _ShowOnly(srv_effect);
        if (_effectIsReady)
            return;
        // Until this tab has been opened _effectPreview is null, which is why the card click calls
        // it with a null check.
        _InitSelectSV(tra_clickEffect!, tra_effectCont!, SkinKind.Effect);
        // The few effect cards leave room below them: a tile there plays the effect picked.
        _effectPreview = EffectPreview.Attach(transform, srv_effect.transform, tra_effectCont, GlobalData.CurEffect);
        _effectIsReady = true;
    }

    private void _ShowOnly(ScrollView? shown)
    {
        // All three views are visited each time, so exactly the passed one ends up active whatever
        // was shown before.
        foreach (var view in new[] { srv_skin, srv_bg, srv_effect })
            view?.gameObject.SetActive(view == shown);
    }

    private void _InitRedPointInfo()
    {
        img_skinRedPoint?.SetActive(SkinKind.Theme.RedPoints.Count > 0);
        img_bgRedPoint?.SetActive(SkinKind.Scenes.RedPoints.Count > 0);
        img_effectRedPoint?.SetActive(SkinKind.Effect.RedPoints.Count > 0);
    }

    private void _UpdateRedPointInfo()
    {
        // A card click removes its id from RedPoints and raises the event that leads here, so
        // storing at this point saves the removal before the marks are redrawn.
        SkinKind.StoreRedPoints();
        _InitRedPointInfo();
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.eff_merge_click, 1.0f);
        // Tabs and cards are told apart by tag, so a node in the template needs the right tag to
        // react at all; only the close button is matched by name.
        if (go.tag == "select")
        {
            _SelectTab(go);
            return;
        }
        if (go.tag == "skin")
        {
            _OnClickItem(go);
            return;
        }
        if (go.name == "btn_close")
            UIManager.Instance.DestroyWindow(this);
    }

    protected override void OnClickBgMask()
    {
        base.OnClickBgMask();
        UIManager.Instance.DestroyWindow(this);
    }

    private SceneObject? _FindMarkedTab()
    {
        // Inactive buttons are searched too. With no marked tab the result is null, and the first
        // tab change then has no old mark to clear.
        foreach (var tab in GetComponentsInChildren<Button>(includeInactive: true))
            if (tab.gameObject.tag == "select" && tab.transform.Find("img_select") is { } mark && mark.gameObject.activeSelf)
                return tab.gameObject;
        return null;
    }

    private void _SelectTab(SceneObject go)
    {
        // Without this check a second click on the chosen tab would show its mark and hide it
        // again at once. The switch below still runs, but the ready flags make it a mere change of
        // view.
        if (go != btn_curClickSelect)
        {
            go.transform.Find("img_select")?.gameObject.SetActive(true);
            btn_curClickSelect?.transform.Find("img_select")?.gameObject.SetActive(false);
            btn_curClickSelect = go;
        }
        switch (go.name)
        {
            case "btn_skin":
                _InitSkinSrv();
                break;
            case "btn_bg":
                _InitBGSrv();
                break;
            case "btn_effect":
                _InitEffect();
                break;
        }
    }
}
