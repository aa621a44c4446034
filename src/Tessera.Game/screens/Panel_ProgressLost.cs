using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// Tells the player, once, what of their saved progress could not be read: all of it (the game began afresh), only the
/// stars per level, or some single values; the rest of the progress is kept and said to be kept.
/// </summary>
[UIResPath("UIPrefabs/ProgressLost/Panel_ProgressLost")]
public sealed class Panel_ProgressLost : DialogWindow
{
    private Transform tra_animation = null!;

    protected override Transform DialogAnimation => tra_animation;

    /// <summary>The text key of the description and the value it names, for what start-up lost.</summary>
    public static (string Key, string? Names) DescriptionOf(bool wholeStoreLost, IReadOnlyList<string> lostKeys)
    {
        if (wholeStoreLost || lostKeys.Count == 0)
            return ("progress_lost_desc", null);
        if (lostKeys.All(k => k == GlobalData.CPInfoKey))
            return ("progress_stars_lost_desc", null);
        return ("progress_values_lost_desc", string.Join(", ", lostKeys.Select(WordsOf).Distinct()));
    }

    // What a stored key means to the player, in their language.
    private static string WordsOf(string key)
    {
        var words = key switch
        {
            "Gold" or "PigGold" => "lost_gold",
            "passCP" => "lost_level",
            GlobalData.CPInfoKey => "lost_stars",
            "RedPointInfo" or "HasSkinInfo" or "SkinWatchVideoInfo" or "CurSkin" or "UIPath" or "CurBg" or "CurEffect" => "lost_skins",
            "RevokeCount" or "TipsCount" or "RandCount" => "lost_props",
            "Guide1" or "Guide2" or "Guide3" or "Guide4" or "GuideProgress" => "lost_tutorial",
            "BgMusic" or "EffectMusic" => "lost_sound",
            _ => "lost_other",
        };
        return LocalizationMgr.GetString(words) ?? key;
    }

    protected override void OnInit()
    {
        base.OnInit();
        var manager = GameDataManager.Instance;
        var (key, names) = DescriptionOf(SettingsStore.LastOpenRecovered, manager.lostKeys);
        if (tra_animation.Find("img_panel/desc") is not { } desc || desc.GetComponent<LocalizationText>() is not { } text)
            return;
        text.keyString = key;
        if (names != null && desc.GetComponent<Text>() is { } label)
            label.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text.text, names);
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        if (go.name is "btn_ok" or CloseButtonName)
            Close(true);
    }
}
