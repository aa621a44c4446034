/*
 * Fills a dialog from a ShowThemeAndSceneInfo: a copy of the item's preview, a row for each way
 * present in its dictionary, and a card shortened to the rows in use. OnShow lays everything out,
 * and a click on a row's button goes through _RunWay to the action supplied by whoever opened the
 * dialog. The watched-video count also follows an UpdataManager event from OnInit until the window
 * is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Game;
using Game.UI;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>The unlock dialog of a locked skin: its preview and up to three ways to unlock it.</summary>
[UIResPath("UIPrefabs/ShowThemeAndScenes/Panel_ShowThemeAndScenes")]
public sealed class Panel_ShowThemeAndScenes : DialogWindow
{
    private SceneObject img_item1 = null!;
    private SceneObject img_item2 = null!;
    private SceneObject img_item3 = null!;
    private Transform tra_select = null!;
    private Transform tra_hyperlink = null!;
    private Transform tra_animation = null!;
    private Text txt_watchCount = null!;
    private ShowThemeAndSceneInfo? _showInfo;
    /// <summary>
    /// The number of videos way 3 asks for, shown after the slash; it stays 0 until a show offers
    /// that way.
    /// </summary>
    private int _watchVideoCount;
    /// <summary>
    /// The rows' positions from top to bottom, taken once on the first show with data, before any
    /// row is moved.
    /// </summary>
    private Vector3[]? _rowSlots;
    /// <summary>
    /// The card's size and the row group's position at full height, kept so that each fit starts
    /// from them and reductions do not add up.
    /// </summary>
    private (Vector2 Card, Vector2 Rows)? _fullCard;

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    protected override bool SortsOnOwnCanvas => true;

    protected override void OnInit()
    {
        base.OnInit();
        UpdataManager.UpdateSkinWatchVideoCount += _UpdateSkinWatchVideoCount;
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        // The event belongs to the class and not to this window, so without this it would keep the
        // destroyed window alive and go on calling it.
        UpdataManager.UpdateSkinWatchVideoCount -= _UpdateSkinWatchVideoCount;
    }

    protected override void OnShow(UIWindowContextData? showData)
    {
        base.OnShow(showData);
        _showInfo = showData?.data as ShowThemeAndSceneInfo;
        if (_showInfo == null)
            return;
        if (_showInfo.showSprite != null && tra_select != null)
        {
            var preview = SceneObject.Instantiate(_showInfo.showSprite.gameObject, tra_select).transform;
            preview.localScale = Vector3.One;
            preview.localPosition = Vector3.Zero;
            // The copy must not catch pointer hits meant for the dialog; inactive graphics are
            // included in case they are switched on later.
            foreach (var graphic in preview.GetComponentsInChildren<Graphic>(includeInactive: true))
                graphic.raycastTarget = false;
        }
        tra_hyperlink.gameObject.SetActive(_showInfo.showTextAndCallBack.Count > 0);
        Transform[] rows = [img_item1.transform, img_item2.transform, img_item3.transform];
        _rowSlots ??= [.. rows.Select(r => r.localPosition)];
        var used = 0;
        // Ways are taken in ascending order and used counts the slots filled: with ways 1 and 3
        // only, way 3 moves to the second slot and used ends at 2.
        for (var way = 1; way <= 3; way++)
        {
            var row = rows[way - 1];
            var present = _showInfo.showTextAndCallBack.TryGetValue(way, out var entry);
            row.gameObject.SetActive(present);
            // The ways offered take the top rows, so that an absent way leaves no hole under the preview.
            if (present)
                row.localPosition = _rowSlots[used++];
            if (present)
                Panel_ChangeSkin._FormatKey(row.Find("txt_condition")?.GetComponent<LocalizationText>(), entry.Key);
            if (way == 3 && present)
            {
                // Must be set before _ShowWatchCount, which reads it for the label.
                _watchVideoCount = entry.Key;
                _ShowWatchCount(_showInfo.showWatchVideo);
            }
        }
        _FitCard(used, _rowSlots);
    }

    // The card is drawn for three ways; with fewer it loses a row's height, and the rows keep their place under the preview.
    private void _FitCard(int used, Vector3[] slots)
    {
        // The height of one row, positive because Y grows upwards; it relies on the rows being
        // evenly spaced.
        var step = slots[0].Y - slots[1].Y;
        _fullCard ??= (tra_animation.sizeDelta, tra_hyperlink.anchoredPosition);
        // With rows at 100, 0 and -100 the step is 100, so two ways spare 100 and one way spares
        // 200. No ways at all counts as one, so the card never loses more than two rows.
        var spare = step * (slots.Length - Math.Max(used, 1));
        tra_animation.sizeDelta = _fullCard.Value.Card - new Vector2(0, spare);
        tra_hyperlink.anchoredPosition = _fullCard.Value.Rows - new Vector2(0, spare);
    }

    private void _UpdateSkinWatchVideoCount(int number) => _ShowWatchCount(number);

    private void _ShowWatchCount(int number)
    {
        if (txt_watchCount != null)
            txt_watchCount.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", number, _watchVideoCount);
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.eff_merge_click, 1.0f);
        switch (go.name)
        {
            case "btn_close":
                UIManager.Instance.DestroyWindow(this);
                break;
            case "btn_hyperlink1":
                _RunWay(1);
                break;
            case "btn_hyperlink2":
                _RunWay(2);
                break;
            case "btn_hyperlink3":
                _RunWay(3);
                break;
        }
    }

    private void _RunWay(int way)
    {
        // Does nothing when the dialog has no data or the way is not offered. The dialog is not
        // closed here, so it stays open unless the action closes it.
        if (_showInfo != null && _showInfo.showTextAndCallBack.TryGetValue(way, out var entry))
            entry.Value();
    }

    protected override void OnClickBgMask()
    {
        base.OnClickBgMask();
        UIManager.Instance.DestroyWindow(this);
    }
}
