using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The player's progress: each persisted value is a property over one settings key, with its default.</summary>
public static partial class GlobalData
{
    public const int PigGoldCap = 1500;

    /// <summary>The highest level reached; reading it on a first run stores 1.</summary>
    public static int passCP
    {
        get
        {
            if (!SettingsStore.HasKey("passCP"))
                SettingsStore.SetInt("passCP", 1);
            return SettingsStore.GetInt("passCP", 1);
        }
        set
        {
            if (value <= 0)
            {
                SettingsStore.SetInt("passCP", 1);
                return;
            }
            // Past the last level the value is stored quietly: the win path writes maxCP back at once.
            if (value > maxCP)
            {
                SettingsStore.SetInt("passCP", value);
                return;
            }
            UpdataManager.RaiseUpdateScore(value * 25);
            SettingsStore.SetInt("passCP", value);
            UpdataManager.RaiseUpdateCheckPoint();
        }
    }

    public static int gold
    {
        get => SettingsStore.GetInt("Gold", 0);
        set
        {
            SettingsStore.SetInt("Gold", value);
            UpdataManager.RaiseUpdateGold(value);
        }
    }

    /// <summary>Adds gold (or takes it, for a negative amount) without passing int.MaxValue or going below 0.</summary>
    public static void AddGold(int amount) => gold = (int)Math.Clamp((long)gold + amount, 0, int.MaxValue);

    public static int starRewardCount
    {
        get => SettingsStore.GetInt("StarRewardCount", 0);
        set => SettingsStore.SetInt("StarRewardCount", value);
    }

    public static int revokeCount
    {
        get => PropKind.Revoke.Stock;
        set => PropKind.Revoke.Stock = value;
    }

    public static int tipsCount
    {
        get => PropKind.Tips.Stock;
        set => PropKind.Tips.Stock = value;
    }

    public static int randCount
    {
        get => PropKind.Rand.Stock;
        set => PropKind.Rand.Stock = value;
    }

    /// <summary>The piggy-bank balance, capped at 1500.</summary>
    public static int pigGold
    {
        get => SettingsStore.GetInt("PigGold", 0);
        set
        {
            SettingsStore.SetInt("PigGold", Math.Min(value, PigGoldCap));
            UpdataManager.RaiseUpdatePigGold();
        }
    }

    public static int pigVideo
    {
        get => SettingsStore.GetInt("PigVideo", 0);
        set => SettingsStore.SetInt("PigVideo", value);
    }
}
