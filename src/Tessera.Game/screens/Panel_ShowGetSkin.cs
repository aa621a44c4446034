/*
 * Records a newly won background as owned and marks it with a red point as soon as the window
 * opens, then lets the player apply it. OnShow does the recording and keeps the item in _showInfo,
 * which _Use reads when the use button is clicked. The close button, the mask and _Use all end by
 * destroying the window.
 */
using Game;
using Game.UI;
using table;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Announces a background that a won level has just unlocked, with a button to use it at once.</summary>
[UIResPath("UIPrefabs/ShowGetSkin/Panel_ShowGetSkin")]
public sealed class Panel_ShowGetSkin : DialogWindow
{
    private Image img_bgCont = null!;
    private SceneObject img_themeCont = null!;
    private SkinDataDefine? _showInfo;

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override bool SortsOnOwnCanvas => true;

    protected override void OnShow(UIWindowContextData? showData)
    {
        base.OnShow(showData);
        _showInfo = showData?.data as SkinDataDefine;
        // Only a background is recorded: the ID of a tile set or an effect names a different background.
        if (_showInfo == null || _showInfo.SkinType != "Scenes")
        {
            // Clearing the field makes _Use skip its work, so the use button then only closes the
            // window.
            _showInfo = null;
            return;
        }
        var manager = GameDataManager.Instance;
        if (!manager.hasSkinInfo.hasScenes.Contains(_showInfo.ID))
            manager.hasSkinInfo.hasScenes.Add(_showInfo.ID);
        SkinKind.StoreOwned();
        // The check avoids a second entry for an ID that already has its red point.
        if (!manager.redPointInfo.bgRedPoint.Contains(_showInfo.ID))
            manager.redPointInfo.bgRedPoint.Add(_showInfo.ID);
        SkinKind.StoreRedPoints();
        // Raised after the list has changed, because Panel_Welcome's handler reads the list again
        // to show or hide its own point.
        UpdataManager.RaiseUpdateRedPointInfo();
        if (_showInfo.SkinType == "Scenes")
        {
            img_themeCont?.SetActive(false);
            if (img_bgCont != null)
                img_bgCont.sprite = Panel_ChangeSkin._SkinSprite(_showInfo.SkinName);
        }
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.eff_merge_click, 1.0f);
        switch (go.name)
        {
            case "btn_use":
                _Use();
                break;
            case "btn_close":
                UIManager.Instance.DestroyWindow(this);
                break;
        }
    }

    private void _Use()
    {
        if (_showInfo != null)
        {
            if (_showInfo.SkinType == "Scenes")
            {
                // Set before the event, since Panel_Welcome's handler builds the picture's path
                // from CurBg.
                GlobalData.CurBg = _showInfo.SkinName;
                UpdataManager.RaiseUpdateBg();
            }
            // Using the background clears its red point; closing the window without using it
            // leaves the point in place.
            GameDataManager.Instance.redPointInfo.bgRedPoint.Remove(_showInfo.ID);
            SkinKind.StoreRedPoints();
            UpdataManager.RaiseUpdateRedPointInfo();
        }
        UIManager.Instance.DestroyWindow(this);
    }

    protected override void OnClickBgMask()
    {
        base.OnClickBgMask();
        UIManager.Instance.DestroyWindow(this);
    }
}
