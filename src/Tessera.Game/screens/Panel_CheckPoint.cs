/*
 * Lists the levels in pages of fifty and starts the one the player picks. OnInit builds the first
 * page and fills level 1 into the template item; OnUpdate watches the scroll position and has
 * _UpdateSVChild append the next page when the list is pulled past its end. The counter _restShow
 * ties these together: it tells which page comes next and when to stop. Clicks read the level
 * number back from the item's name and end in OpenLevel, which sets the level and switches to the
 * main game.
 */
using System.Numerics;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// A paged list of levels, five to a row with their stars, that appends the next fifty as the player scrolls past the
/// end. A reached level opens the main game screen; levels not reached yet show an empty, unclickable item.
/// </summary>
[UIResPath("UIPrefabs/CheckPoint/Panel_CheckPoint")]
public sealed class Panel_CheckPoint : BaseWindow
{
    private const int _srvShowCount = 50;
    private const float RowHeight = 190f;

#pragma warning disable CS0649 // set by the template binder
    private Transform? tra_animation;
    private ScrollView? srv_level;
    private Transform? srv_cont;
    private Text? txt_star;
    private Text? txt_title;
#pragma warning restore CS0649

    private int _restShow = GlobalData.maxCP;
    private Vector2 _srvSize;

    /// <summary>Levels not listed yet.</summary>
    public int restShow => _restShow;

    protected override void OnInitProperty(UIWindowProperty property) => property.windowType = UIWindowType.Popup;

    protected override void OnInit()
    {
        base.OnInit();
        _showAnimation = tra_animation;
        if (GetComponent<Canvas>() is { } canvas)
            canvas.sortingLayerName = "pop";
        srv_level!.horizontal = false;
        // A counter equal to maxCP is how _UpdateSVChild recognises the first page, so it has to
        // be set before that call.
        _restShow = GlobalData.maxCP;
        _UpdateSVChild();
        FillFirstItem();
    }

    protected override void OnRefreshLanguage()
    {
        base.OnRefreshLanguage();
        if (txt_title != null)
            txt_title.text = LocalizationMgr.GetString("checkpoint_title") ?? "";
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var p = srv_level!.verticalNormalizedPosition;
        // A position below zero means the list is pulled beyond its last row. The counter check
        // stops the paging once every level is listed.
        if (_restShow > 0 && p < 0f)
        {
            Log.Info("划到头了!!!" + p);
            _UpdateSVChild();
        }
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        if (go.tag == "checkpoint")
        {
            // The click lands on a child of the item, whose parent is named like "cp_37"; the part
            // after the underscore is the level.
            var parts = go.transform.parent!.gameObject.name.Split('_');
            Log.Info("cp_string" + parts[0] + ", ");
            if (parts.Length > 1 && int.TryParse(parts[1], out var level))
                OpenLevel(level);
            return;
        }
        if (go.name == "btn_close")
        {
            Log.Info("点击关闭");
            UIManager.Instance.DestroyWindow(this);
        }
    }

    private void _UpdateSVChild()
    {
        var template = srv_cont!.Find("cp_1");
        if (template == null)
            return;
        // The levels listed so far are m - r, so paging relies on maxCP staying the same while the
        // window is open.
        var m = GlobalData.maxCP;
        var r = _restShow;
        int first, last;
        // The first page starts at 2 because the template cp_1 itself stands for level 1. With 120
        // levels the pages are 2 to 50, 51 to 100 and 101 to 120; the last is cut at m because
        // fewer than fifty remain.
        if (r == m)
            (first, last) = (2, Math.Min(_srvShowCount, m));
        else
            (first, last) = (m - r + 1, r < _srvShowCount ? m : m - r + _srvShowCount);
        var pages = (m - r) / _srvShowCount;
        var height = srv_cont.rect.height;
        if (r < _srvShowCount)
        {
            var rows = (r + 4) / 5;
            Log.Info("循环范围: {0}", rows);
            height += rows * RowHeight * (pages + 1);
        }
        else
        {
            // A full page sets the height for all pages so far instead of adding to it: ten rows
            // of 190 per page plus 50, so 1950 for the first page and 3850 for the second.
            height = (_srvShowCount + 4) / 5 * RowHeight * (pages + 1) + 50f;
        }
        srv_cont.SetSizeWithCurrentAnchors(Axis.Vertical, height);
        _srvSize = srv_cont.rect.size;
        var passCP = GlobalData.passCP;
        for (var level = first; level <= last; level++)
        {
            var item = SceneObject.Instantiate(template.gameObject, srv_cont);
            item.name = "cp_" + level;
            item.transform.localScale = Vector3.One;
            if (item.transform.Find("btn_cp") is { } button)
                FillItem(button, level, passCP);
        }
        // This can pass zero: 120 levels go 70, 20, -30. Readers must therefore test for greater
        // than zero, not for unequal to zero.
        _restShow = r - _srvShowCount;
    }

    private void FillItem(Transform node, int level, int passCP)
    {
        var button = node.GetComponent<Button>()!;
        // The highest reached level itself can still be played. Levels above it also get no click
        // listener, since the method returns before adding one.
        if (level > passCP)
        {
            button.interactable = false;
            foreach (var child in node)
                child.gameObject.SetActive(false);
            return;
        }
        SetLevelLabel(node, level);
        var stars = StarCount(level);
        for (var n = 1; n <= 3; n++)
            if (node.Find("star_" + n) is { } star)
            {
                // Lit and dark star are both set each time, because the item is a copy and its
                // stars may start in either state. With 2 stars earned, the third shows its
                // transparent node.
                star.Find("star")?.gameObject.SetActive(n <= stars);
                star.Find("transparent")?.gameObject.SetActive(n > stars);
            }
        var go = node.gameObject;
        button.onClick.AddListener(() => OnClickItem(go));
    }

    private void FillFirstItem()
    {
        var node = srv_cont!.Find("cp_1/btn_cp");
        if (node != null)
        {
            SetLevelLabel(node, 1);
            // Only the earned stars are switched here, so the template must start with its stars
            // unlit. No listener is added either; a click on this item is handled by
            // OnClickCollider.
            for (var n = 1; n <= StarCount(1); n++)
                if (node.Find("star_" + n) is { } star)
                {
                    star.Find("star")?.gameObject.SetActive(true);
                    star.Find("transparent")?.gameObject.SetActive(false);
                }
        }
        // Three stars can be earned per level, so 120 levels show a total of 360.
        txt_star!.text = string.Format("{0}/{1}", GlobalData.starAllCount, GlobalData.maxCP * 3);
    }

    // Items appended after the window started keep this listener: the window's own routing only covers the first page.
    private void OnClickItem(SceneObject go)
    {
        if (int.TryParse(go.transform.parent!.gameObject.name.Split('_')[^1], out var level))
            OpenLevel(level);
    }

    // Choosing a level plays it; the reached level is kept, so picking an earlier level loses no progress.
    private void OpenLevel(int level)
    {
        // ShowWindow is given only the window type, so the chosen level has to be in GlobalData
        // before the main game opens.
        GlobalData.curCheckPoint = level;
        UIManager.Instance.DestroyWindow(this);
        // The welcome screen is only hidden, and only if it exists; this window is destroyed.
        if (WindowType("Panel_Welcome") is { } welcome && UIManager.Instance.Base_GetWindow(welcome) is { } window)
            UIManager.Instance.HideWindow(window);
        UIManager.Instance.ShowWindow(WindowType("Panel_MainGame"));
    }

    private static void SetLevelLabel(Transform node, int level)
    {
        var row = GameDataManager.Instance.GetConfigInfo(level);
        // With a config row the label reads like "3-7", from PicID and PicLevel; without one it
        // shows the plain level number.
        if (node.Find("txt_level") is { } holder && holder.GetComponentInChildren<Text>(true) is { } label)
            label.text = row != null ? row.PicID + "-" + row.PicLevel : level.ToString();
    }

    /// <summary>
    /// Levels count from 1 and the list from 0, so level 5 reads entry 4. A level the list does not
    /// cover has no stars.
    /// </summary>
    private static int StarCount(int level)
        => level >= 1 && level <= GlobalData.cpInfoList.Count ? GlobalData.cpInfoList[level - 1].starCount : 0;

    /// <summary>
    /// Looks the class up by its full name and accepts it only if it derives from BaseWindow;
    /// otherwise the result is null, which OpenLevel uses to skip hiding the welcome screen.
    /// </summary>
    private static Type? WindowType(string name)
        => typeof(Panel_CheckPoint).Assembly.GetType("Tessera.Game." + name) is { } type && type.IsSubclassOf(typeof(BaseWindow))
            ? type
            : null;
}
