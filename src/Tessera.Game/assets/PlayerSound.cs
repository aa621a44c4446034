using Game;

namespace Tessera.Game;

/// <summary>
/// The player's sound choices: the two switches and the two volume levels, stored and handed to the sound manager. A level of
/// 0 is the switch turned off, so the stored switches keep their meaning for every screen that reads them.
/// </summary>
public static class PlayerSound
{
    /// <summary>Raised after any switch or level changed, so every control showing one can follow.</summary>
    public static event Action? Changed;

    /// <summary>Hands the stored levels to the sound manager; the switches themselves are applied by start-up.</summary>
    public static void ApplyLevels()
    {
        var sound = SoundManager.Instance;
        sound.musicLevel = GlobalData.musicLevel / 100f;
        sound.effectLevel = GlobalData.effectLevel / 100f;
    }

    /// <summary>Music on (the game tune at seven tenths of the player's level) or off (stopped, its clip forgotten).</summary>
    public static void SetMusicOn(bool on)
    {
        var sound = SoundManager.Instance;
        if (on)
        {
            sound.musicLevel = GlobalData.musicLevel / 100f;
            sound.PlayBGM(SoundDefine.bgm_Game, 1.0f);
            sound.SetBGMVolume(0.7f);
        }
        else
        {
            sound.StopBGM(true);
        }
        GlobalData.bgMusic = on;
        Changed?.Invoke();
    }

    /// <summary>Sound effects on or off.</summary>
    public static void SetEffectsOn(bool on)
    {
        var sound = SoundManager.Instance;
        if (on)
        {
            sound.effectLevel = GlobalData.effectLevel / 100f;
            sound.EnableSound();
        }
        else
        {
            sound.DisableSound();
        }
        GlobalData.effectMusic = on;
        Changed?.Invoke();
    }

    /// <summary>The music level in percent; reaching 0 switches the music off, leaving 0 switches it back on.</summary>
    public static void SetMusicVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        var wasOn = GlobalData.bgMusic;
        GlobalData.musicVolume = percent;
        SoundManager.Instance.musicLevel = GlobalData.musicLevel / 100f;
        if (wasOn != percent > 0)
            SetMusicOn(percent > 0);
        else
            Changed?.Invoke();
    }

    /// <summary>The effect level in percent, with the effects switch following 0 as the music's does.</summary>
    public static void SetEffectVolume(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        var wasOn = GlobalData.effectMusic;
        GlobalData.effectVolume = percent;
        SoundManager.Instance.effectLevel = GlobalData.effectLevel / 100f;
        if (wasOn != percent > 0)
            SetEffectsOn(percent > 0);
        else
            Changed?.Invoke();
    }
}
