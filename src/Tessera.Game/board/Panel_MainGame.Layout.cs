using System.Collections;
using System.Numerics;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

// The board model and the layout build: one record per tile, grouped by layer key, and the layers' fly-in.
public sealed partial class Panel_MainGame
{
    public const int LayoutUnitsPerStep = 50;

    /// <summary>A tile's outer size (the face with its thickness edge) at scale 1.</summary>
    public static readonly Vector2 TileSize = new(120, 136);

    private static readonly Vector2 _tileMiddle = new(0, -8);

    /// <summary>The middle of the free space between the top bar and the tray, in the window's units.</summary>
    public static readonly Vector2 BoardCentre = new(0, 90);

    internal readonly Dictionary<int, List<NodeData>> _nodeList = [];
    private readonly List<Transform> _curExsistTrans = [];
    private readonly Dictionary<int, Transform> _layerContainers = [];
    private int _curAllNodeNum;
    private int _mahjong = 60;
    private int _mahjongOffset = 80;
    private int _mahjongOffsetY;
    private bool _initLayout;
    private Routine? _flyIE;
    private int _flyStarted;
    private Vector2 _boardMid;
    private Vector2 _boardSize;

    internal bool IsPlayable => _initLayout;
    public float timeStart;

    private Button btn_copy = null!;
    private Transform tra_rand1 = null!;
    private Transform tra_rand2 = null!;
    private Transform tra_rand3 = null!;
    private Transform tra_rand4 = null!;
    private Image img_removebox = null!;

    /// <summary>Builds the board of the level on the board (curCheckPoint) from its layout file.</summary>
    public void InitGameLayout()
    {
        var level = GlobalData.curCheckPoint;
        _mahjongOffsetY = level is 302 or 303 ? 100 : 0;
        _mahjongOffset = 80 + _mahjongOffsetY;
        img_removebox.transform.SetAsFirstSibling();
        _ForgetDeal();
        _curAllNodeNum = 0;
        _layerContainers.Clear();
        _flyStarted = 0;
        _propsUsed = 0;
        _UpdateLevel();
        _UpdatePropCount();
        _JudgeGuide();
        // A button the tutorial reveals only now was skipped above, and would show the count it had when it was hidden.
        _UpdatePropCount();
        _initLayout = false;
        timeStart = Time.time;
        Log.Info("GlobalData.passAllTime---" + GlobalData.passAllTime);
        _lastTime = GlobalData.passAllTime;
        // Relaxed mode shows its bar (no clock, the stars the props leave) from the start.
        if (GlobalData.relaxedMode)
            _RefreshStarBar();
        if (_NeedBanner())
            _ShowBanner();

        var layout = GlobalData.BoardLayout(level);
        if (layout == null)
        {
            Log.Error("关卡{0}没有布局文件或配置行，无法摆放棋盘", level);
            return;
        }
        var layers = layout.l;
        var count = layers.Count;
        var random = RandomFactory.Create();
        for (var i = 0; i < count; i++)
            _BuildLayer(layers[i], i, count, random);
        _MeasureBoard();
        _ApplyArrangement(force: true);
        _RecordDeal();

        if (count != _nodeList.Count)
            Log.Error("错误\n当前关卡层数与json记录层数不一致，关卡层数：" + _nodeList.Count + "，json记录层数：" + count + "\n可能会导致当前关卡出现Cake_1，检查json是否有层级错误！");
    }

    /// <summary>Starts the layers' fly-in of a level start; the cover rule and the tutorial follow it.</summary>
    public void ShowCurExsistTransAction()
    {
        // A restart during a fly-in replaces it.
        if (_flyIE != null)
            StopCoroutine(_flyIE);
        _flyIE = StartCoroutine(_ShowCurExsistTransAction(0.5f, _RefreshAllShadow, _AddGuide));
    }

    private void _BuildLayer(LItem layer, int index, int layerCount, Random random)
    {
        var px = layer.p.Count > 0 ? layer.p[0] : 0;
        var py = layer.p.Count > 1 ? layer.p[1] : 0;
        var pz = layer.p.Count > 2 ? layer.p[2] : 0;
        var key = layerCount + pz / 100;
        Log.Info("cpInfo[i].p[2] / 100: " + pz / 100 + " " + layerCount);

        var d = random.Next(1, 3);
        var f = random.Next(3, 5);
        var template = index % 2 == 1 ? (d == 1 ? tra_rand1 : tra_rand2) : (f == 3 ? tra_rand3 : tra_rand4);
        var container = SceneObject.Instantiate(template.gameObject, template.parent).transform;
        container.localPosition = template.localPosition;
        _curExsistTrans.Add(container);

        var list = new List<NodeData>(layer.t.Count);
        foreach (var tile in layer.t)
        {
            list.Add(new NodeData
            {
                x = (int)MathF.Floor((float)(tile[0] + px) / LayoutUnitsPerStep),
                y = (int)MathF.Ceiling((float)(tile[1] + py) / LayoutUnitsPerStep),
                z = tile[2] / LayoutUnitsPerStep,
                level = key,
            });
            _curAllNodeNum++;
        }
        list.Sort();
        foreach (var node in list)
        {
            var copy = SceneObject.Instantiate(btn_copy.gameObject, container);
            copy.SetActive(true);
            node.mahjong = copy.GetComponent<Button>();
            copy.transform.localPosition = _TilePosition(node);
        }
        _nodeList[key] = list;
        _layerContainers[key] = container;
    }

    // Shapes are drawn off-centre in their files, so the layers come to rest where the tiles' bounding box sits in the
    // middle of the board area. The tiles keep their places inside their layers, so the cover rule is untouched.
    private void _MeasureBoard()
    {
        var first = true;
        Vector2 min = default, max = default;
        foreach (var layer in _nodeList.Values)
        {
            foreach (var node in layer)
            {
                var at = _TilePosition(node);
                var p = new Vector2(at.X, at.Y);
                (min, max) = first ? (p, p) : (Vector2.Min(min, p), Vector2.Max(max, p));
                first = false;
            }
        }
        _boardMid = first ? Vector2.Zero : (min + max) / 2;
        _boardSize = first ? Vector2.Zero : max - min + TileSize;
    }

    /// <summary>Where the layer containers come to rest after the fly-in, in their parent's units.</summary>
    internal Vector3 BoardRestPosition
    {
        get
        {
            var a = _arrangement;
            // The arrangement places the tiles' outer edges; a tile's pivot sits 8 units above its middle.
            var mid = _boardMid + _tileMiddle;
            var shift = a.BoardCentre - a.BoardScale * mid;
            return transform.localPosition + new Vector3(shift, 0);
        }
    }

    private Vector3 _TilePosition(NodeData node) => new(_mahjong * node.x, _mahjongOffset + _mahjong * node.y, LayoutUnitsPerStep * node.z);

    private IEnumerator _ShowCurExsistTransAction(float waitTime, Action? call_back, Action? check_guide)
    {
        _flyStarted = 0;
        // Indexed: a restart during the fly-in empties the list under this routine.
        for (var i = 0; i < _curExsistTrans.Count; i++)
        {
            var container = _curExsistTrans[i];
            _flyStarted = i + 1;
            if (container.IsAlive)
                container.TweenLocalMove(BoardRestPosition, waitTime);
            yield return new WaitForSeconds(waitTime);
            _ShadeLandedLayers(i);
        }
        _initLayout = true;
        call_back?.Invoke();
        check_guide?.Invoke();
        img_removebox.transform.SetAsLastSibling();
    }

    private static void _SortNodeTransList(List<NodeData> list)
    {
        foreach (var node in list)
            node.mahjong?.transform.SetAsLastSibling();
    }
}
