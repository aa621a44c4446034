using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The start-up component of the first scene: asks for the frame rate when created, and before the first frame loads the
/// game data, starts the ad manager, sets music and effects as the player left them, and opens the welcome screen.
/// A configuration that cannot be loaded ends start-up with a <see cref="ConfigLoadException"/>.
/// </summary>
public sealed class AppInit : Behaviour
{
    public int targetFrameRate = 60;

    protected override void Awake() => Time.targetFrameRate = targetFrameRate;

    protected override void Start()
    {
        Log.Enabled = false;
        GameDataManager.Instance.Init();
        // The ad manager lives on a scene object; it starts once the game data it reports from is loaded.
        _ = AdSDKManager.Instance;
        // Saving that fails from here on is told on screen and retried while play goes on.
        _ = SaveNotice.Instance;

        PlayerTextSize.Follow();
        var sound = SoundManager.Instance;
        PlayerSound.ApplyLevels();
        if (GlobalData.bgMusic)
        {
            sound.PlayBGM(SoundDefine.bgm_Game, 1.0f);
            sound.SetBGMVolume(0.7f);
        }
        else
        {
            sound.StopBGM(true);
        }
        if (GlobalData.effectMusic)
            sound.EnableSound();
        else
            sound.DisableSound();

        _ = PressFeel.Instance;
        UIManager.Instance.ShowWindow<Panel_Welcome>();
        if (GameDataManager.Instance.progressLost)
            UIManager.Instance.ShowWindow<Panel_ProgressLost>();
    }
}
