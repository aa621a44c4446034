using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The settings dialog: music and sound-effect switches and a way into the skin shop.</summary>
[UIResPath("UIPrefabs/Setting/Panel_Setting")]
public sealed class Panel_Setting : DialogWindow
{
    private Button btn_bgMusic = null!;
    private Button btn_musicEffect = null!;
    private Transform tra_animation = null!;

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    protected override bool SortsOnOwnCanvas => true;

    protected override void OnInit()
    {
        base.OnInit();
        _RefreshBgMusicStatus();
        _RefreshEffectMusicStatus();
    }

    private void _RefreshBgMusicStatus() => _ShowSwitch(btn_bgMusic, GlobalData.bgMusic);

    private void _RefreshEffectMusicStatus() => _ShowSwitch(btn_musicEffect, GlobalData.effectMusic);

    private static void _ShowSwitch(Button button, bool on)
    {
        button.transform.Find("img_musicOpen")?.gameObject.SetActive(on);
        button.transform.Find("img_musicClose")?.gameObject.SetActive(!on);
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
                _SwitchMusic();
                break;
            case "btn_musicEffect":
                _SwitchEffects();
                break;
            case "btn_skin":
                PellEvent.UserOnClickTheme(PellEvent.LevelText(GlobalData.curCheckPoint), "pos2");
                UIManager.Instance.ShowWindow<Panel_ChangeSkin>();
                break;
        }
    }

    private void _SwitchMusic()
    {
        var sound = SoundManager.Instance;
        if (GlobalData.bgMusic)
        {
            sound.StopBGM(true);
        }
        else
        {
            sound.PlayBGM(SoundDefine.bgm_Game, 1.0f);
            sound.SetBGMVolume(0.7f);
        }
        GlobalData.bgMusic = !GlobalData.bgMusic;
        _RefreshBgMusicStatus();
    }

    private void _SwitchEffects()
    {
        var sound = SoundManager.Instance;
        if (GlobalData.effectMusic)
            sound.DisableSound();
        else
            sound.EnableSound();
        GlobalData.effectMusic = !GlobalData.effectMusic;
        _RefreshEffectMusicStatus();
    }
}
