using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Checks the stored progress values against what the game can show once the configuration is loaded: a level
/// reached outside 1..last, negative gold or counts, a skin, background or effect the game does not have. Each value
/// out of range is corrected in the store, and the correction logged.
/// </summary>
internal static class StoredValues
{
    public static void Correct(GameDataManager manager)
    {
        SettingsStore.Batch(() =>
        {
            Clamp("passCP", 1, Math.Max(GlobalData.maxCP, 1));
            Clamp("Gold", 0, int.MaxValue);
            Clamp("PigGold", 0, GlobalData.PigGoldCap);
            Clamp("StarRewardCount", 0, Panel_MainGame.StarBoxSize);
            foreach (var key in new[] { "RevokeCount", "TipsCount", "RandCount", "PigVideo" })
                Clamp(key, 0, int.MaxValue);

            if (!manager.uiPath.Contains(GlobalData.CurSkin) || GlobalData.UIPath != "Atlas/" + GlobalData.CurSkin)
            {
                var skin = manager.uiPath.Contains(GlobalData.CurSkin) ? GlobalData.CurSkin : DefaultSkin;
                Corrected("CurSkin", GlobalData.CurSkin + " / " + GlobalData.UIPath, skin);
                GlobalData.CurSkin = skin;
                GlobalData.UIPath = "Atlas/" + skin;
            }
            KnownName("CurBg", "BG_1", manager.bgInfo, v => GlobalData.CurBg = v);
            KnownName("CurEffect", "Eff_1", manager.effectInfo, v => GlobalData.CurEffect = v);
        });
    }

    private const string DefaultSkin = "Fruit_n";

    private static void Clamp(string key, int low, int high)
    {
        if (!SettingsStore.HasKey(key))
            return;
        var value = SettingsStore.GetInt(key, low);
        var fixedValue = Math.Clamp(value, low, high);
        if (fixedValue == value)
            return;
        Corrected(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture), fixedValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SettingsStore.SetInt(key, fixedValue);
    }

    // A stored name the skin table lacks goes back to the default every player starts with.
    private static void KnownName(string key, string defaultName, List<table.SkinDataDefine> rows, Action<string> store)
    {
        if (!SettingsStore.HasKey(key))
            return;
        var value = SettingsStore.GetString(key, defaultName);
        if (value == defaultName || rows.Exists(r => r.SkinName == value))
            return;
        Corrected(key, value, defaultName);
        store(defaultName);
    }

    private static void Corrected(string key, string was, string now)
        => Log.Warning("stored value \"{0}\" = {1} is out of range; {2} is used", key, was, now);
}
