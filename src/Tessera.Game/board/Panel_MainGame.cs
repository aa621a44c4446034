/*
 * Ties the game screen to the window system and to the ad, sound and dialog services. OnInit
 * prepares the screen when the window is set up, and OnDestroyWindow cleans the board up after the
 * base class has done its part. The static helpers are thin wrappers, so the rest of the class can
 * show ads, play sounds and open other windows without naming the managers. Those that hide the
 * banner, close this window or ask about a window avoid creating a manager that does not exist
 * yet.
 */
using Game;
using Game.UI;
using table;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The main game screen: one level at a time, from the layout build and the deal through taps, the tray, the props and
/// the tutorial to the level's outcome. Its parts live in the partial files of this folder, one per concern.
/// </summary>
[UIResPath(TemplatePath)]
public sealed partial class Panel_MainGame : BaseWindow
{
    /// <summary>
    /// Must stay a constant, because the attribute on the class takes it as an argument.
    /// </summary>
    public const string TemplatePath = "UIPrefabs/MainGame/Panel_MainGame";

    protected override void OnInitProperty(UIWindowProperty property) => property.windowType = UIWindowType.Normal;

    /// <summary>
    /// A panel without its card node under "tra_animation" is skipped and gets no zoom.
    /// </summary>
    protected override void OnInit()
    {
        base.OnInit();
        _ApplyImageTypes();
        _UpdateBg();
        _InitMainGame();
        // The board's own panels grow in a wide window as the dialogs do.
        foreach (var (panel, card) in new[] { (tra_win, "img_winbg"), (tra_lose, "bg"), (tra_pause, "bg"), (tra_pig, "bg") })
            if (panel.Find("tra_animation/" + card) is { } node)
                ZoomInLandscape.AttachFitting(panel, node);
        _ = _Feel;
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        _CleanUpMainGame();
    }

    private static void _PlaySound2D(string name) => SoundManager.Instance.PlaySound2D(name, 1.0f);

    private static void _ShowBanner() => AdSDKManager.Instance.ShowBanner();

    /// <summary>
    /// Without an ad manager there is no banner to hide, so none is created for it.
    /// </summary>
    private static void _HideBanner()
    {
        if (AdSDKManager.InstanceNotAutoCreate is { } ads)
            ads.HideBanner();
    }

    private static void _ShowMrec() => AdSDKManager.Instance.ShowMRec();

    private static void _HideMrec() => AdSDKManager.Instance.HideMRec();

    private static void _ShowInterstitial(int scene) => AdSDKManager.Instance.ShowInterstitialAd(scene);

    private static bool _ShowRewardedVideo(string placement, Action onWatched) => AdSDKManager.Instance.ShowRewardAd(onWatched, placement);

    /// <summary>
    /// Goes through the window manager when there is one, and otherwise destroys the game object
    /// directly.
    /// </summary>
    private void _DestroySelf()
    {
        if (UIManager.InstanceNotAutoCreate is { } manager)
            manager.DestroyWindow(this);
        else
            SceneObject.Destroy(gameObject);
    }

    private static void _ShowWelcome() => UIManager.Instance.ShowWindow<Panel_Welcome>();

    private static bool _IsGetPropShown() => UIManager.InstanceNotAutoCreate?.IsWindowShown<Panel_GetProp>() ?? false;

    /// <summary>
    /// If ShowWindow returns null, ShowGet is not called and closeCallBack is never handed on, so a
    /// caller must not count on it running.
    /// </summary>
    private static void _ShowGetProp(GameData.GetPropType type, Action closeCallBack) =>
        UIManager.Instance.ShowWindow<Panel_GetProp>()?.ShowGet(type, closeCallBack);

    private static void _ShowNoADTip() => UIManager.Instance.ShowWindow<Panel_NoADTip>();

    private static void _ShowChangeSkin() => UIManager.Instance.ShowWindow<Panel_ChangeSkin>();

    private static void _ShowGetPropAndGold() => UIManager.Instance.ShowWindow<Panel_GetPropAndGold>();

    private static void _ShowGetSkin(SkinDataDefine skin) =>
        UIManager.Instance.ShowWindow<Panel_ShowGetSkin>(new UIWindowContextData("skin", skin));

    private static void _ShowRewardPanel(int rewardType1, int rewardType2, int showType) =>
        UIManager.Instance.ShowWindow<Panel_Reward>(new UIWindowContextData(null, new GameData.RewardType(rewardType1, rewardType2, showType)));
}
