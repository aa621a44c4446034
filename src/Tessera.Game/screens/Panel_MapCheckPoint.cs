using System.Numerics;
using Game.UI;
using Tessera.Platform;
using static Utility.SetLogColor;

namespace Tessera.Game;

/// <summary>
/// The level map: a tall scroll view of map pieces, 32 level nodes each, loaded one at a time as the player nears either
/// end. The reached level carries the marker effect; two arrows bring it back into view when it is scrolled away.
/// </summary>
[UIResPath("UIPrefabs/CheckPoint/Panel_MapCheckPoint")]
public sealed partial class Panel_MapCheckPoint : BaseWindow
{
    private const string PiecePath = "UIPrefabs/CheckPoint/transMap/tra_map{0}";
    private const string EffectPath = "UIPrefabs/CheckPoint/leveleff";
    private const int _eachSrvHeight = 6200;
    private const int _offset = 395;
    private const string PopLayer = "pop";

#pragma warning disable CS0649 // set by the template binder
    private ScrollView? srv_level;
    private Transform? srv_cont;
    private Text? txt_star;
    private Text? txt_title;
    private Button? btn_close;
    private Button? btn_buttom;
    private Button? btn_top;
#pragma warning restore CS0649

    private int _buttom;
    private int _top;
    private int _maxMap;
    private int _length;
    private Vector2 _screenRealSize;
    private bool _isInit = true;

    /// <summary>The node of the reached level, once its piece is loaded.</summary>
    public Transform? tra_passCP { get; private set; }

    /// <summary>Number of the lowest map piece loaded.</summary>
    public int buttom => _buttom;

    /// <summary>Number of the highest map piece loaded.</summary>
    public int top => _top;

    /// <summary>Number of map pieces the configured levels fill.</summary>
    public int maxMap => _maxMap;

    protected override void OnInitProperty(UIWindowProperty property) => property.windowType = UIWindowType.Popup;

    protected override void OnInit()
    {
        base.OnInit();
        SetLayer(GetComponent<Canvas>());
        SetLayer(transform.Find("Star")?.GetComponent<Canvas>());
        SetLayer(btn_close!.GetComponent<Canvas>());
        _screenRealSize = ScreenRealSize();
        // On a wide window the map's column is enlarged to about half the width.
        ZoomInLandscape.Attach(srv_level!.transform, 1080);
        txt_star!.text = string.Format("{0}/{1}", GlobalData.starAllCount, GlobalData.maxCP * 3);
        _InitMapSrvInfo();
    }

    protected override void OnRefreshLanguage()
    {
        base.OnRefreshLanguage();
        if (txt_title != null)
            txt_title.text = LocalizationMgr.GetString("map_title") ?? "";
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _CheckFlagPos();
        _FollowChapterColour();
        var view = srv_level!;
        view.inertia = true;
        var p = view.verticalNormalizedPosition;
        if (p < 0.2f)
            _UpdateButtomSVChild();
        else if (p > 0.8f)
            _UpdateTopSVChild();
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        if (int.TryParse(go.name, out var index))
        {
            OnClickLevel(go, index);
            return;
        }
        switch (go.name)
        {
            case "btn_buttom":
            case "btn_top":
                UpdateCurNodePos();
                break;
            case "btn_close":
                Log.Info("点击关闭");
                UIManager.Instance.ShowWindow(WindowType("Panel_Welcome"));
                UIManager.Instance.DestroyWindow(this);
                break;
        }
    }

    /// <summary>Scrolls so that the reached level's node is in view.</summary>
    public void UpdateCurNodePos()
    {
        if (tra_passCP == null || srv_cont == null)
            return;
        var y = srv_cont.InverseTransformPoint(tra_passCP.position).Y;
        srv_level!.verticalNormalizedPosition = y / srv_cont.rect.height;
    }

    // Shows an arrow towards the reached level's node while it is off screen.
    private void _CheckFlagPos()
    {
        if (tra_passCP == null)
            return;
        var y = transform.InverseTransformPoint(tra_passCP.position).Y;
        var h = _screenRealSize.Y;
        if (y < -h / 2f)
        {
            btn_buttom!.gameObject.SetActive(true);
            btn_top!.gameObject.SetActive(false);
            return;
        }
        btn_buttom!.gameObject.SetActive(false);
        btn_top!.gameObject.SetActive(y > h / 2f);
    }

    private void OnClickLevel(SceneObject go, int index)
    {
        var piece = go.transform.parent?.parent;
        if (piece == null || !int.TryParse(piece.gameObject.name, out var k))
            return;
        var level = index + _length * (k - 1);
        if (level > GlobalData.passCP)
            return;
        GlobalData.curCheckPoint = level;
        UIManager.Instance.ShowWindow(WindowType("Panel_MainGame"));
        UIManager.Instance.DestroyWindow(this);
    }

    // The size of the root canvas's rect, which follows the window; the window itself stretches over it.
    private Vector2 ScreenRealSize()
    {
        var root = UIManager.InstanceNotAutoCreate?.Root;
        return (root != null ? root.transform.rect : transform.rect).size;
    }

    // The screens the map leads to are found by name, so the map does not depend on the screens it links.
    private static Type? WindowType(string name)
        => typeof(Panel_MapCheckPoint).Assembly.GetType("Tessera.Game." + name) is { } type && type.IsSubclassOf(typeof(BaseWindow))
            ? type
            : null;

    private static void SetLayer(Canvas? canvas)
    {
        if (canvas != null)
            canvas.sortingLayerName = PopLayer;
    }

    private static void LogLevel(int level) => Log.Info(GetLogColor("cur_cp: " + level, LogColor.Green));
}
