/*
 * Builds the card grid of one skin kind and holds the small drawing helpers the rest of the shop
 * uses. _InitSelectSV reuses the template card for the first data row and copies it for the
 * others, giving each card a picture, a lock state and a name made of kind and id. That name is
 * what a later click is resolved from. The selection frame is a single node per grid that is moved
 * under the chosen card. The grid is built from the "_0" template, which is renamed on the way, so
 * this is meant to run once per kind.
 */
using System.Numerics;
using Game;
using table;
using Tessera.Platform;
using Game.UI;

namespace Tessera.Game;

public sealed partial class Panel_ChangeSkin
{
    private const int GridColumns = 3;

    // The template item shows the first row; every further row gets a copy of it, shown in list order.
    private void _InitSelectSV(Transform frame, Transform content, SkinKind kind)
    {
        var rows = kind.Rows;
        frame.gameObject.SetActive(true);
        var template = content.Find(kind.Name + "_0");
        if (template == null || rows.Count == 0)
        {
            Log.Error("皮肤列表没有模板或没有数据: {0}", kind.Name);
            return;
        }
        var first = rows[0];
        // The template gets its real id like any other card, and clicks rely on it. From here on a
        // search for the "_0" name no longer finds it, which is why the callers keep a ready flag.
        template.gameObject.name = kind.Name + "_" + SkinKind.Key(first.ID);
        _FitContentHeight(content, template, rows.Count);
        _ShowPreview(template, kind, first, 0);

        var current = kind.CurrentChoice;
        var framed = false;
        for (var i = 1; i < rows.Count; i++)
        {
            var row = rows[i];
            var item = SceneObject.Instantiate(template.gameObject, content).transform;
            item.gameObject.SetActive(true);
            item.gameObject.name = kind.Name + "_" + SkinKind.Key(row.ID);
            item.localScale = Vector3.One;
            _ShowPreview(item, kind, row, i);
            _ShowLockState(item, kind, row);
            // Only the first row whose SkinName equals the current choice gets the frame.
            if (!framed && row.SkinName == current)
            {
                _MoveFrame(frame, item);
                Log.Error("CurSkin--------------{0}", row.ID);
                framed = true;
            }
        }
        // The first row is judged like the others: its template look is a locked item, and a free or owned first skin
        // (the default background and effect) must not read as locked nor open an unlock dialog with no way to unlock.
        _ShowLockState(template, kind, first);
        // Reached when the first row is the current choice or when no row matches it. Moving the
        // frame into the template only now, after the loop, keeps it from being copied along with
        // the cards.
        if (!framed)
            _MoveFrame(frame, template);
        RegisterBaseEvent();
    }

    private static void _FitContentHeight(Transform content, Transform template, int count)
    {
        var h = template.Find("btn_bg")?.rect.height ?? 0f;
        // Rounds up to whole rows: 7 cards in 3 columns give (7 + 2) / 3 = 3.
        var r = (count + GridColumns - 1) / GridColumns;
        // The content only ever grows. With 3 rows of height 200 the limit is 620; a content 500
        // high is below it and gains 3 * 210 + 20 - 500 = 150, ending at 650.
        if (content.rect.height < r * h + 20f)
            content.sizeDelta = new Vector2(content.sizeDelta.X, content.sizeDelta.Y + (r * (h + 10f) + 20f - content.rect.height));
    }

    private static void _ShowPreview(Transform item, SkinKind kind, SkinDataDefine row, int position)
    {
        var outer = item.Find("btn_bg/img_bg")?.GetComponent<Image>();
        if (outer == null)
            return;
        var manager = GameDataManager.Instance;
        if (kind == SkinKind.Theme)
        {
            // A theme card shows two pictures, the background at the same list position and the
            // theme's own sprite on top. Themes beyond the end of bgInfo fall back to its first
            // entry, so that list must not be empty.
            var bg = position < manager.bgInfo.Count ? manager.bgInfo[position].SkinName : manager.bgInfo[0].SkinName;
            outer.sprite = _SkinSprite(bg);
            if (outer.transform.Find("img_cont")?.GetComponent<Image>() is { } face)
                face.sprite = _SkinSprite(row.SkinName);
        }
        else
        {
            outer.sprite = _SkinSprite(row.SkinName);
        }
        // Only the copies are resized to their sprite; the template card at position 0 keeps its
        // laid-out size.
        if (position > 0)
            outer.SetNativeSize();
    }

    private static void _ShowLockState(Transform item, SkinKind kind, SkinDataDefine row)
    {
        _SetActive(item, "btn_bg/img_lock", !kind.IsUnlocked(row));
        // A level requirement wins over a price on the card's face: a row with both level 20 and
        // 100 coins shows only the 20 here, while the unlock dialog still offers both. Owned skins
        // show neither.
        if (!kind.Owned.Contains(row.ID) && row.UnLockChapter > 0)
        {
            var tip = item.Find("btn_bg/txt_tip");
            if (tip != null)
            {
                tip.gameObject.SetActive(true);
                _FormatKey(tip.GetComponent<LocalizationText>(), row.UnLockChapter);
            }
        }
        else if (!kind.Owned.Contains(row.ID) && (row.UnLockCoins > 0 || row.UnLockVideo > 0))
            _ShowPrice(item, row);
        _SetActive(item, "btn_bg/img_new", kind.RedPoints.Contains(row.ID));
    }

    // A card bought with gold or videos says its price on its face: the coin or video mark and the amount.
    private static void _ShowPrice(Transform item, SkinDataDefine row)
    {
        var tip = item.Find("btn_bg/txt_tip");
        var mark = item.Find("btn_bg/img_price");
        if (tip?.GetComponent<Text>() is not { } label || mark?.GetComponent<Image>() is not { } icon)
            return;
        // Coins win over videos when a row has both, and the same flag picks both the amount and
        // the icon.
        var coins = row.UnLockCoins > 0;
        // The localized text component is switched off so that the label can carry a bare number.
        if (tip.GetComponent<LocalizationText>() is { } localized)
            localized.enabled = false;
        tip.gameObject.SetActive(true);
        mark.gameObject.SetActive(true);
        label.text = (coins ? row.UnLockCoins : row.UnLockVideo).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ResourceManager.Instance.Load<SpriteAtlas>(WindowAtlas)?.GetSprite(coins ? "icon_coin" : "icon_video") is { } sprite)
            icon.sprite = sprite;
        ScreenLook.CentreWithIcon(mark, label, null, gap: 8f);
    }

    private const string WindowAtlas = UIHelper.GameMainAtlasPath;

    /// <summary>The label's localized format text with the number put in, written back as its key so that it shows the sentence.</summary>
    internal static void _FormatKey(LocalizationText? label, int number)
    {
        if (label == null)
            return;
        // The current text serves as the format: "Level {0}" with 12 becomes "Level 12". The
        // placeholder must still be in the text when this is called, or the number has nowhere to
        // go.
        var format = label.text;
        string sentence;
        try
        {
            sentence = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, number);
        }
        catch (FormatException)
        {
            // A malformed translation is shown as it stands instead of stopping the grid from
            // being built.
            Log.Warning("文本格式不对: {0}", format);
            sentence = format;
        }
        label.keyString = sentence;
    }

    private static void _MoveFrame(Transform frame, Transform item)
    {
        var bg = item.Find("btn_bg");
        frame.SetParent(item, false);
        // The frame becomes a sibling of btn_bg, so copying its local position lines the two up; a
        // card without btn_bg gets the frame at its origin.
        frame.localPosition = bg?.localPosition ?? Vector3.Zero;
        frame.localScale = Vector3.One;
    }

    internal static Sprite? _SkinSprite(string name)
        => ResourceManager.Instance.Load<SpriteAtlas>("Atlas/AllSkin")?.GetSprite(name);

    private static void _SetActive(Transform item, string path, bool active) => item.Find(path)?.gameObject.SetActive(active);
}
