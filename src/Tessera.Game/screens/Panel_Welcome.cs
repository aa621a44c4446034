using System.Globalization;
using Game;
using Game.UI;
using GameData;
using Tessera.Platform;
using Utility;

namespace Tessera.Game;

/// <summary>
/// The first screen: the level reached, the gold, a red point when the skin shop has something new, and the ways into the
/// level map, the game, the settings, the skin shop and the gold dialog. It follows gold, level and red-point changes while it exists.
/// </summary>
[UIResPath("UIPrefabs/Welcome/Panel_Welcome")]
public sealed partial class Panel_Welcome : BaseWindow
{
    private Text txt_level = null!;
    private Text txt_gold = null!;
    private SceneObject go_redpoint = null!;
    private Image img_bg = null!;
    private Image img_title = null!;

    protected override void OnInitProperty(UIWindowProperty property) => property.windowType = UIWindowType.Normal;

    protected override void OnInit()
    {
        base.OnInit();
        SlicedImages.Apply(transform);
        _ShowBackgroundAndTitle();
        GameDataManager.Instance.GetConfigInfo(GlobalData.passCP);
        txt_level.text = Decimal(GlobalData.passCP);
        txt_gold.text = Decimal(GlobalData.gold);
        GameDataManager.Instance.goldTrans = txt_gold.transform;
        _UpdateRedPointInfo();
        _SetCanvasSorttingLayer();
        // The sparkle rests while nobody is there, so an idle welcome costs next to nothing.
        if (transform.FindDescendant("start_Particle") is { } sparkle)
            RestingSparkle.Attach(sparkle.gameObject);
        UpdataManager.UpdateGold += _UpdateGold;
        UpdataManager.UpdateCheckPoint += _UpdateCheckPoint;
        UpdataManager.UpdateRedPointInfo += _UpdateRedPointInfo;
        UpdataManager.UpdateBg += _ShowBackground;
        // The title is a picture per language, so a language chosen in the settings redraws it.
        LocalizationMgr.OnLocalLize += _ShowBackgroundAndTitle;
        _AddRecordButtons();
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        UpdataManager.UpdateGold -= _UpdateGold;
        UpdataManager.UpdateCheckPoint -= _UpdateCheckPoint;
        UpdataManager.UpdateRedPointInfo -= _UpdateRedPointInfo;
        UpdataManager.UpdateBg -= _ShowBackground;
        LocalizationMgr.OnLocalLize -= _ShowBackgroundAndTitle;
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.eff_merge_click, 1.0f);
        var level = PellEvent.LevelText(GlobalData.passCP);
        switch (go.name)
        {
            case "btn_level":
                PellEvent.OnClickSelectCPInWelcome(level, GlobalData.starAllCount);
                UIManager.Instance.ShowWindow<Panel_MapCheckPoint>();
                Close(false);
                break;
            case "btn_start":
                _ShowMainGame();
                Hide();
                break;
            case "btn_play":
                PellEvent.OnClickPlayPointInWelcome(level);
                UIManager.Instance.ShowWindow<Panel_HowToPlay>();
                break;
            case "btn_setting":
                PellEvent.OnClickSettingPointInWelcome(level);
                UIManager.Instance.ShowWindow<Panel_Setting>();
                break;
            case "btn_add":
                PellEvent.OnClickAddGoldInWelcome(level);
                if (UIManager.Instance.ShowWindow<Panel_GoldTip>() is { } goldTip)
                    goldTip.goldCallBack = _FlyRewardGold;
                break;
            case "btn_skin":
                PellEvent.UserOnClickTheme(PellEvent.LevelText(GlobalData.curCheckPoint), "pos1");
                UIManager.Instance.ShowWindow<Panel_ChangeSkin>();
                break;
            case DailyButton:
            case StatsButton:
                _OnClickRecords(go.name);
                break;
            case "btn_showLeader":
                Log.Info(SetLogColor.GetLogColor("Friends loaded OK", SetLogColor.LogColor.Black));
                _OpenLeaderboard();
                break;
        }
    }

    private void _UpdateGold(int gold) => txt_gold.text = Decimal(gold);

    private void _UpdateCheckPoint()
    {
        GameDataManager.Instance.GetConfigInfo(GlobalData.passCP);
        txt_level.text = Decimal(GlobalData.passCP);
    }

    private void _UpdateRedPointInfo()
    {
        var info = GameDataManager.Instance.redPointInfo;
        go_redpoint.SetActive(info.skinRedPoint.Count > 0 || info.bgRedPoint.Count > 0 || info.effectRedPoint.Count > 0);
    }

    // The background and the effect keep their own layer; every other part with a canvas of its own draws on the pop-up layer.
    private void _SetCanvasSorttingLayer()
    {
        foreach (var child in transform)
        {
            if (child.gameObject.name is "start_Particle" or "img_bg")
                continue;
            if (child.GetComponent<Canvas>() is { } canvas)
                canvas.sortingLayerName = ScreenLook.PopLayer;
        }
    }

    /// <summary>
    /// Starts decoding the pictures of this screen's first frame (background, title, the window atlas) and the tiles Play opens on worker threads;
    /// the launcher calls it once the settings store is open, so it runs while the window and the game data are made.
    /// </summary>
    public static void PrefetchPictures()
    {
        BuiltinResources.Prefetch(BackgroundPath);
        // Only the title of the language the screen will show: each title is a page of its own.
        BuiltinResources.Prefetch(GlobalData.LanguagePath + "#" + ((int)LocalizationMgr.LanguageToShow()).ToString(CultureInfo.InvariantCulture));
        // The page of the window atlas the welcome draws from (its buttons), not the pages of other screens.
        BuiltinResources.Prefetch(WindowAtlasPath + "#btn_pill_green");
        // The tiles of the skin in use, so pressing Play does not wait for their decode.
        BuiltinResources.Prefetch(GlobalData.UIPath);
    }

    private const string WindowAtlasPath = UIHelper.GameMainAtlasPath;

    private static string BackgroundPath => "Art/BG/" + GlobalData.CurBg;

    private void _ShowBackgroundAndTitle()
    {
        _ShowBackground();
        var number = ((int)LocalizationMgr.GetCurrentLanguageType()).ToString(CultureInfo.InvariantCulture);
        if (ResourceManager.Instance.Load<SpriteAtlas>(GlobalData.LanguagePath)?.GetSprite(number) is { } title)
            img_title.sprite = title;
    }

    // Follows the background the player chooses in the skin shop, which opens over this screen.
    private void _ShowBackground()
    {
        if (ResourceManager.Instance.Load<Sprite>(BackgroundPath) is { } background)
            img_bg.sprite = background;
    }

    // The gold dialog's video paid out: five coins fly to the balance, and the gold is added when the first one lands.
    private void _FlyRewardGold()
    {
        var data = new UIWindowContextData(null, new FlyGoldType(5, txt_gold.transform));
        if (UIManager.Instance.ShowWindow<Panel_FlyGold>(data) is { } flight)
        {
            flight.playOverCallBack = () =>
            {
                Log.Error("GameDataManager.Instance.gold_number---" + GameDataManager.Instance.gold_number);
                GlobalData.AddGold(GameDataManager.Instance.gold_number);
            };
        }
    }

    // The trophy opens the game services' leaderboard through the one leaderboard scene, made on first use without its
    // own on-screen button (the trophy is that button here).
    private static void _OpenLeaderboard()
    {
        var scene = SceneObject.FindObjectOfType<LeaderboardScene>();
        if (scene == null)
        {
            scene = new SceneObject("Leaderboard").AddComponent<LeaderboardScene>();
            scene.showControl = false;
        }
        scene.Open();
    }

    private static void _ShowMainGame() => UIManager.Instance.ShowWindow<Panel_MainGame>();

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
