using Tessera.Platform;

namespace Tessera.Game;

// Tutorial steps, sound switches and the chosen skins.
public static partial class GlobalData
{
    public static int guide1
    {
        get => SettingsStore.GetInt("Guide1", 0);
        set => SettingsStore.SetInt("Guide1", value);
    }

    public static int guide2
    {
        get => PropKind.Revoke.GuideDone;
        set => PropKind.Revoke.GuideDone = value;
    }

    public static int guide3
    {
        get => PropKind.Tips.GuideDone;
        set => PropKind.Tips.GuideDone = value;
    }

    public static int guide4
    {
        get => PropKind.Rand.GuideDone;
        set => PropKind.Rand.GuideDone = value;
    }

    public static int guideProgress
    {
        get => SettingsStore.GetInt("GuideProgress", 1);
        set => SettingsStore.SetInt("GuideProgress", value);
    }

    /// <summary>Music on: the default, or exactly when the stored value is 1.</summary>
    public static bool bgMusic
    {
        get => !SettingsStore.HasKey("BgMusic") || SettingsStore.GetInt("BgMusic") == 1;
        set => SettingsStore.SetInt("BgMusic", value ? 1 : 0);
    }

    /// <summary>Sound effects on: the default, or exactly when the stored value is 1.</summary>
    public static bool effectMusic
    {
        get => !SettingsStore.HasKey("EffectMusic") || SettingsStore.GetInt("EffectMusic") == 1;
        set => SettingsStore.SetInt("EffectMusic", value ? 1 : 0);
    }

    /// <summary>
    /// Music volume in percent: 0 exactly when the music switch is off, otherwise the last audible level the player chose
    /// (full when never chosen). Setting 0 switches the music off and keeps the level for when it comes back on.
    /// </summary>
    public static int musicVolume
    {
        get => bgMusic ? musicLevel : 0;
        set
        {
            if (value > 0)
                SettingsStore.SetInt("MusicVolume", Math.Min(value, 100));
            bgMusic = value > 0;
        }
    }

    /// <summary>Sound-effect volume in percent, kept with the effects switch as <see cref="musicVolume"/> is with the music's.</summary>
    public static int effectVolume
    {
        get => effectMusic ? effectLevel : 0;
        set
        {
            if (value > 0)
                SettingsStore.SetInt("EffectVolume", Math.Min(value, 100));
            effectMusic = value > 0;
        }
    }

    /// <summary>The music level the switch turns back on to, 1 to 100.</summary>
    public static int musicLevel => Math.Clamp(SettingsStore.GetInt("MusicVolume", 100), 1, 100);

    /// <summary>The effect level the switch turns back on to, 1 to 100.</summary>
    public static int effectLevel => Math.Clamp(SettingsStore.GetInt("EffectVolume", 100), 1, 100);

    /// <summary>The text language the player chose, or none to follow the system language.</summary>
    public static LanguageName? chosenLanguage
    {
        get => Enum.TryParse<LanguageName>(SettingsStore.GetString("Language", ""), out var name) && Enum.IsDefined(name) ? name : null;
        set => SettingsStore.SetString("Language", value?.ToString() ?? "");
    }

    public static string UIPath
    {
        get => SettingsStore.GetString("UIPath", "Atlas/Fruit_n");
        set => SettingsStore.SetString("UIPath", value);
    }

    public static string CurSkin
    {
        get => SettingsStore.GetString("CurSkin", "Fruit_n");
        set => SettingsStore.SetString("CurSkin", value);
    }

    public static string CurBg
    {
        get => SettingsStore.GetString("CurBg", "BG_1");
        set => SettingsStore.SetString("CurBg", value);
    }

    public static string CurEffect
    {
        get => SettingsStore.GetString("CurEffect", "Eff_1");
        set => SettingsStore.SetString("CurEffect", value);
    }
}
