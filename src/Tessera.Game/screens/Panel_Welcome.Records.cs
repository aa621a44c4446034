using System.Numerics;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

// The ways into the daily board and the player's records: a row of two pills of their own below the level map and the
// skin shop, made from those two buttons so that they share their look.
public sealed partial class Panel_Welcome
{
    public const string DailyButton = "btn_daily";
    public const string StatsButton = "btn_stats";
    public const string RecordsGroup = "tra_records";

    private void _AddRecordButtons()
    {
        var levels = transform.FindDescendant("btn_level");
        var skins = transform.FindDescendant("btn_skin");
        if (levels == null || skins == null)
            return;
        var group = new SceneObject(RecordsGroup);
        group.transform.SetParent(levels.parent, false);
        group.transform.anchoredPosition = new Vector2(0, levels.anchoredPosition.Y - 180);
        _RecordButton(levels, group.transform, DailyButton, new Vector2(-250, 0), "btn_pill_blue", "icon_clock", "daily_title");
        _RecordButton(skins, group.transform, StatsButton, new Vector2(250, 0), "btn_pill_red", "icon_leaderboard", "stats_title");
        RegisterBaseEvent();
    }

    private static void _RecordButton(Transform model, Transform group, string name, Vector2 at, string pill, string icon, string key)
    {
        var button = SceneObject.Instantiate(model.gameObject, group);
        button.name = name;
        button.transform.anchoredPosition = at;
        button.transform.sizeDelta = new Vector2(model.sizeDelta.X, model.sizeDelta.Y * 0.8f);
        var atlas = UIHelper.GameMainAtlas;
        if (button.GetComponent<Image>() is { } image && atlas?.GetSprite(pill) is { } sprite)
            image.sprite = sprite;
        if (button.transform.Find("icon")?.GetComponent<Image>() is { } picture && atlas?.GetSprite(icon) is { } iconSprite)
            picture.sprite = iconSprite;
        // The skin shop's red point is the shop's own.
        button.transform.Find("go_redpoint")?.gameObject.SetActive(false);
        if (button.transform.Find("label")?.GetComponent<LocalizationText>() is { } label)
            label.keyString = key;
        // These pills are lower than the two above, so a second line would touch their rims: the name keeps to one
        // line, given the pill's width from the icon to the round end, and shrinks no further than buttons are read at.
        if (button.transform.Find("icon") is { } mark)
        {
            mark.sizeDelta *= 0.85f;
            mark.anchoredPosition = new Vector2(mark.anchoredPosition.X - 10f, mark.anchoredPosition.Y);
        }
        if (button.transform.Find("label")?.GetComponent<Text>() is { } words)
        {
            var pillWidth = button.transform.sizeDelta.X;
            var left = -pillWidth / 2f + 120f;
            var right = pillWidth / 2f - 24f;
            words.transform.anchoredPosition = new Vector2((left + right) / 2f, words.transform.anchoredPosition.Y);
            // Ideographs stand taller than Latin capitals at one size, so a name written in them may be set smaller.
            var ideographs = words.text.Length > 0 && words.text.All(c => TextLayout.IsWideScript(c));
            words.resizeTextMinSize = Math.Max(words.resizeTextMinSize, ideographs ? 35 : 41);
            words.horizontalOverflow = HorizontalWrapMode.Overflow;
            words.transform.sizeDelta = new Vector2(right - left, Math.Max(words.transform.sizeDelta.Y, 100f));
        }
    }

    private static void _OnClickRecords(string name)
    {
        if (name == DailyButton)
            UIManager.Instance.ShowWindow<Panel_DailyBoard>();
        else
            UIManager.Instance.ShowWindow<Panel_Stats>();
    }
}
