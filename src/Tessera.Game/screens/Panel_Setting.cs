using System.Globalization;
using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The settings dialog: music and sound-effect switches with their volume levels, the text language, full screen, the
/// player's own options, a way into the skin shop and the version. Every change is stored the moment it is made.
/// </summary>
[UIResPath("UIPrefabs/Setting/Panel_Setting")]
public sealed partial class Panel_Setting : DialogWindow
{
    private Button btn_bgMusic = null!;
    private Button btn_musicEffect = null!;
    private Button btn_fullScreen = null!;
    private Text txt_language = null!;
    private Text txt_version = null!;
    private Transform tra_animation = null!;
    private Transform tra_rows = null!;
    private bool _shownFullScreen;

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    protected override bool SortsOnOwnCanvas => true;

    protected override void OnInit()
    {
        base.OnInit();
        _MakeOptionRows();
        // In a wide window the rows stand in two columns on a wider, lower card (enlarged then as every dialog is), so none
        // hides below the fold.
        if (tra_rows.GetComponent<VerticalLayout>() is { } stack)
            WideInLandscape.Attach(tra_animation, 1800, 1300, stack);
        _RefreshBgMusicStatus();
        _RefreshEffectMusicStatus();
        _RefreshLanguage();
        _RefreshFullScreen();
        _RefreshOptions();
        _RefreshVersion();
        PlayerSound.Changed += _RefreshSound;
        LocalizationMgr.OnLocalLize += _RefreshTexts;
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        PlayerSound.Changed -= _RefreshSound;
        LocalizationMgr.OnLocalLize -= _RefreshTexts;
    }

    private void _RefreshSound()
    {
        _RefreshBgMusicStatus();
        _RefreshEffectMusicStatus();
    }

    private void _RefreshTexts()
    {
        _RefreshLanguage();
        _RefreshFullScreen();
        _RefreshOptions();
        _RefreshVersion();
    }

    private void _RefreshBgMusicStatus() => _ShowSwitch(btn_bgMusic, GlobalData.bgMusic);

    private void _RefreshEffectMusicStatus() => _ShowSwitch(btn_musicEffect, GlobalData.effectMusic);

    private static void _ShowSwitch(Button button, bool on, string openName = "img_musicOpen", string closeName = "img_musicClose")
    {
        button.transform.Find(openName)?.gameObject.SetActive(on);
        button.transform.Find(closeName)?.gameObject.SetActive(!on);
    }

    // A switch of an option row: the track and knob, and the word beside it.
    private static void _ShowToggle(Button button, bool on)
    {
        _ShowSwitch(button, on, "img_on", "img_off");
        if (button.transform.parent?.Find("txt_state")?.GetComponent<Text>() is { } word)
            word.text = LocalizationMgr.GetString(on ? "settings_on" : "settings_off") ?? "";
    }

    private void _RefreshFullScreen()
    {
        _shownFullScreen = Screen.fullScreen;
        _ShowToggle(btn_fullScreen, _shownFullScreen);
    }

    // The window's own key (F11) switches full screen too, while the dialog is open.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_shownFullScreen != Screen.fullScreen)
            _RefreshFullScreen();
    }

    private void _RefreshVersion()
    {
        var version = Device.appVersion;
        txt_version.gameObject.SetActive(version.Length > 0);
        var format = LocalizationMgr.GetString("settings_version") ?? "{0}";
        txt_version.text = string.Format(CultureInfo.InvariantCulture, format, version);
    }

    // The click sound plays first, so turning effects off is still heard and turning them on is not.
    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.mahjong_pause, 1.0f);
        switch (go.name)
        {
            case "btn_close":
                Log.Info("点击关闭");
                UIManager.Instance.DestroyWindow(this);
                break;
            case "btn_bgMusic":
                PlayerSound.SetMusicOn(!GlobalData.bgMusic);
                break;
            case "btn_musicEffect":
                PlayerSound.SetEffectsOn(!GlobalData.effectMusic);
                break;
            case "btn_skin":
                PellEvent.UserOnClickTheme(PellEvent.LevelText(GlobalData.curCheckPoint), "pos2");
                UIManager.Instance.ShowWindow<Panel_ChangeSkin>();
                break;
            case "btn_langPrev":
                _StepLanguage(-1);
                break;
            case "btn_langNext":
                _StepLanguage(1);
                break;
            case "btn_fullScreen":
                Screen.RequestFullScreen(!Screen.fullScreen);
                _RefreshFullScreen();
                break;
            case "btn_option":
                _ToggleOption(go.transform.parent!.gameObject.name);
                break;
            case "btn_controls":
                UIManager.Instance.ShowWindow<Panel_Controls>();
                break;
        }
    }
}
