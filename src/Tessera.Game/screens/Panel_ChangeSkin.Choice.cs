/*
 * Turns a click on a skin card into a choice or an unlock. An unlocked card is put to use at once
 * through _Choose, which writes the choice to GlobalData and raises the matching update events. A
 * locked card opens a dialog that gets one callback for each unlock route its data row offers:
 * level, gold or videos. A route whose price is met ends in _Grant, which chooses the skin, adds
 * it to the owned ids and stores them. Kind and id are read back from the card's name, so this
 * depends on the names the grid gives its cards.
 */
using System.Globalization;
using Game.UI;
using GameData;
using table;
using Tessera.Platform;

namespace Tessera.Game;

public sealed partial class Panel_ChangeSkin
{
    private void _OnClickItem(SceneObject go)
    {
        var item = go.transform.parent;
        if (item == null)
            return;
        // The first part of the name selects the kind and the last part is the id, so a name
        // ending in "_12" gives id 12. A kind name must therefore hold no underscore of its own.
        var parts = item.gameObject.name.Split('_');
        var kind = SkinKind.Find(parts[0]);
        if (kind == null || parts.Length < 2 || !int.TryParse(parts[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return;
        _MoveFrame(_FrameOf(kind), item);
        if (kind == SkinKind.Effect)
            _effectPreview?.Show(string.Format(CultureInfo.InvariantCulture, "Eff_{0}", id));
        kind.RedPoints.Remove(id);
        // Raised after the removal, because the shop's handler stores the red points and redraws
        // the tab marks from these same sets.
        UpdataManager.RaiseUpdateRedPointInfo();

        // The lock is read from the card on screen, not from the owned ids. Whatever unlocks a
        // skin must therefore also hide the lock image; a card without that image counts as
        // unlocked.
        var locked = item.Find("btn_bg/img_lock") is { } lockImage && lockImage.gameObject.activeSelf;
        if (!locked)
        {
            _Choose(kind, id);
            _SetActive(item, "btn_bg/img_new", false);
            return;
        }
        var row = GameDataManager.Instance.GetSkinInfo(id, kind.Name);
        if (row != null)
            _ShowThemeOrScene(item, kind, row);
    }

    private Transform _FrameOf(SkinKind kind)
        => kind == SkinKind.Theme ? tra_clickSkinBg! : kind == SkinKind.Scenes ? tra_clickBg! : tra_clickEffect!;

    internal static void _Choose(SkinKind kind, int id)
    {
        if (kind == SkinKind.Theme)
            _UpdateHasSkinInfo(id);
        else if (kind == SkinKind.Scenes)
            _UpdateHasBgInfo(id);
        else
            _UpdateHasEffectInfo(id);
    }

    // Choosing a theme also chooses the background at the theme's position.
    private static void _UpdateHasSkinInfo(int id)
    {
        var manager = GameDataManager.Instance;
        var p = manager.skinInfo.FindIndex(row => row.ID == id);
        // The id is a one-based index into uiPath, while the background is taken by the row's
        // position in skinInfo: id 3 uses uiPath[2], and if its row stands at position 2 it also
        // takes bgInfo[2]. An id out of range changes nothing and raises no event.
        if (id < 1 || id > manager.uiPath.Count)
            return;
        GlobalData.CurSkin = manager.uiPath[id - 1];
        if (p >= 0 && p < manager.bgInfo.Count)
            GlobalData.CurBg = manager.bgInfo[p].SkinName;
        GlobalData.UIPath = "Atlas/" + manager.uiPath[id - 1];
        UpdataManager.RaiseUpdateSkin();
        UpdataManager.RaiseUpdateBg();
    }

    private static void _UpdateHasBgInfo(int id)
    {
        GlobalData.CurBg = string.Format(CultureInfo.InvariantCulture, "BG_{0}", id);
        UpdataManager.RaiseUpdateBg();
    }

    private static void _UpdateHasEffectInfo(int id)
    {
        GlobalData.CurEffect = string.Format(CultureInfo.InvariantCulture, "Eff_{0}", id);
        UpdataManager.RaiseUpdateEffect();
    }

    private static void _Grant(SkinKind kind, int id, string way)
    {
        PellEvent.UserUnlockSkin(id, kind.Word, way);
        _Choose(kind, id);
        // The id is added only once, and before StoreOwned, so that the stored list already
        // includes it.
        if (!kind.Owned.Contains(id))
            kind.Owned.Add(id);
        SkinKind.StoreOwned();
    }

    private void _ShowThemeOrScene(Transform item, SkinKind kind, SkinDataDefine row)
    {
        var info = new ShowThemeAndSceneInfo { showSprite = item.Find("btn_bg/img_bg")?.GetComponent<Image>() };
        if (row.UnLockChapter > 0)
            info.showTextAndCallBack[1] = new(row.UnLockChapter, () => _UnlockByLevel(kind, row));
        if (row.UnLockCoins > 0)
            info.showTextAndCallBack[2] = new(row.UnLockCoins, () => _UnlockByGold(item, kind, row));
        if (row.UnLockVideo > 0)
        {
            // Videos counts down: it holds how many are still to be watched. With 5 needed and 3
            // left, the dialog is told that 2 have been watched.
            var left = kind.Videos.TryGetValue(SkinKind.Key(row.ID), out var c) ? c : 0;
            info.showWatchVideo = row.UnLockVideo - left;
            info.showTextAndCallBack[3] = new(row.UnLockVideo, () => _UnlockByVideo(item, kind, row));
        }
        UIManager.Instance.ShowWindow<Panel_ShowThemeAndScenes>(new UIWindowContextData(nameof(ShowThemeAndSceneInfo), info));
    }

    private void _UnlockByLevel(SkinKind kind, SkinDataDefine row)
    {
        UIManager.Instance.DestroyWindow<Panel_ShowThemeAndScenes>();
        // The level to play is set before PlayCurrentLevel restarts or opens the main game. The
        // card's lock is left alone here because the whole shop is closed at the end.
        GlobalData.curCheckPoint = GlobalData.passCP;
        _Grant(kind, row.ID, "way3");
        GameScreens.PlayCurrentLevel();
        UIManager.Instance.DestroyWindow(this);
    }

    private static void _UnlockByGold(Transform item, SkinKind kind, SkinDataDefine row)
    {
        if (GlobalData.gold >= row.UnLockCoins)
        {
            GlobalData.gold -= row.UnLockCoins;
            _HideLock(item);
            _Grant(kind, row.ID, "way1");
            UIManager.Instance.DestroyWindow<Panel_ShowThemeAndScenes>();
            return;
        }
        // Too little gold leaves the unlock dialog open and grants nothing; the player has to
        // choose the gold route again after the gold dialog has paid out.
        GameScreens.ShowGoldTip(static () => GlobalData.AddGold(GameDataManager.Instance.gold_number));
    }

    private static void _UnlockByVideo(Transform item, SkinKind kind, SkinDataDefine row)
    {
        var key = SkinKind.Key(row.ID);
        AdSDKManager.Instance.ShowRewardAd(() =>
        {
            // A video can pay out after the entry is gone (another video finished first); count from what is stored.
            if (!kind.Videos.TryGetValue(key, out var c))
                return;
            // With 5 videos needed and 2 left, this one stores 1, reports 4 watched and stops. The
            // next reaches 0, so the entry is removed before StoreVideos saves the rest, and the
            // skin is granted.
            c -= 1;
            kind.Videos[key] = c;
            UpdataManager.RaiseUpdateSkinWatchVideoCount(row.UnLockVideo - c);
            if (c <= 0)
                kind.Videos.Remove(key);
            SkinKind.StoreVideos();
            if (c > 0)
                return;
            // The reward arrives in a later callback, when the card may no longer exist; the skin
            // is granted either way.
            if (item != null)
                _HideLock(item);
            _Grant(kind, row.ID, "way2");
            UIManager.InstanceNotAutoCreate?.DestroyWindow<Panel_ShowThemeAndScenes>();
        }, null);
    }

    private static void _HideLock(Transform item)
    {
        _SetActive(item, "btn_bg/img_lock", false);
        _SetActive(item, "btn_bg/txt_tip", false);
        _SetActive(item, "btn_bg/img_price", false);
    }
}
