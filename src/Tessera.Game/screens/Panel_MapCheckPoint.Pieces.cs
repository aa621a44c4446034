/*
 * Builds the scrolling level map from numbered pieces of 32 levels each, loading them one at a
 * time. _InitMapSrvInfo must run first: it sets the piece length and the highest piece number, and
 * loads the piece holding the reached level. From there _UpdateButtomSVChild adds the next lower
 * piece and _UpdateTopSVChild the next higher one, with _buttom and _top marking the range covered
 * so far. LoadPiece names each piece by its number, and PieceY finds it again by that name.
 */
using System.Numerics;
using Game;
using Tessera.Platform;

namespace Tessera.Game;

public sealed partial class Panel_MapCheckPoint
{
    // The content's layout stacks each later child one step (6200 - 395) above the one before and starts from the top
    // padding; so every added piece grows both the content and the padding by a step, whichever end it joins.
    private const int _step = _eachSrvHeight - _offset;

    private void _InitMapSrvInfo()
    {
        _length = 32;
        _maxMap = (int)MathF.Ceiling(GlobalData.maxCP / (float)_length);
        // Rounding up the float quotient gives a piece number from 1: level 32 is on piece 1 and
        // level 33 on piece 2, where node 1 is level 1 + 32 * (2 - 1) = 33.
        var d = (int)MathF.Ceiling(GlobalData.passCP / (float)_length);
        _buttom = _top = d;
        SetContentHeight(_eachSrvHeight);
        var piece = LoadPiece(d);
        SetContentHeight(6035);
        if (piece == null)
            return;
        var passCP = GlobalData.passCP;
        for (var i = 1; i <= _length; i++)
        {
            var level = i + _length * (d - 1);
            var node = piece.Find("tra_lvl/" + i);
            if (node == null)
                continue;
            LogLevel(level);
            SetLevelText(node, level);
            if (level < passCP)
                ShowReached(node, level);
            else if (level == passCP)
                ShowCurrent(node);
        }
    }

    private void _UpdateButtomSVChild()
    {
        // Piece 1 is the lowest. If the reached level is already on it, no piece is added below,
        // so the one-time move to the current node happens here.
        if (_buttom - 1 <= 0)
        {
            if (_isInit)
            {
                _isInit = false;
                if (GlobalData.passCP >= 2)
                    UpdateCurNodePos();
            }
            return;
        }
        var view = srv_level!;
        var content = srv_cont!;
        // The scroll position and hidden height must be read before the content grows, as both are
        // needed to work out the new position.
        var p = view.verticalNormalizedPosition;
        var hiddenBefore = HiddenHeight();
        var k = --_buttom;
        // k is already the new number, so k + 1 is the piece that was lowest until now; its height
        // is taken here and again after the layout has run, and the difference is how far it was
        // pushed up.
        var a = PieceY(k + 1);
        var piece = LoadPiece(k);
        SetContentHeight(content.rect.height + _step);
        piece?.SetAsFirstSibling();
        Padding().top += _step;
        LayoutGroup.ApplyAll();
        var b = PieceY(k + 1);
        if (piece != null)
            for (var i = 1; i <= _length; i++)
                if (piece.Find("tra_lvl/" + i) is { } node)
                {
                    var level = i + _length * (k - 1);
                    LogLevel(level);
                    SetLevelText(node, level);
                    // Pieces added below the starting one hold only levels under the reached one,
                    // so no node needs a test for the current level.
                    ShowReached(node, level);
                }
        Log.Error("位置偏移----------{0}, {1}", p, (b - a) / content.rect.height);
        view.inertia = false;
        // Keep the pieces that were on screen where they were: the view's offset from the content's bottom grows by the
        // height the new piece added below.
        var hiddenAfter = HiddenHeight();
        // With 4000 hidden, position 0.5 is an offset of 2000; a step of 5805 makes that 7805 out
        // of 9805, so the position becomes about 0.796. When the content fits the view there is
        // nothing to scroll, and the division is skipped.
        if (hiddenAfter > 0f)
            view.verticalNormalizedPosition = (p * hiddenBefore + (b - a)) / hiddenAfter;
        if (_isInit)
        {
            _isInit = false;
            UpdateCurNodePos();
        }
        RegisterBaseEvent();
    }

    private void _UpdateTopSVChild()
    {
        var k = _top + 1;
        if (k > _maxMap)
            return;
        _top = k;
        var piece = LoadPiece(k);
        SetContentHeight(srv_cont!.rect.height + _step);
        Padding().top += _step;
        if (piece != null)
        {
            piece.SetAsLastSibling();
            for (var i = 1; i <= _length; i++)
            {
                if (piece.Find("tra_lvl/" + i) is not { } node)
                    continue;
                var level = i + _length * (k - 1);
                // The last piece may reach past the final level: with maxCP 100 there are 4
                // pieces, the last covers 97 to 128, and nodes 101 to 128 are hidden.
                if (level > GlobalData.maxCP)
                {
                    node.gameObject.SetActive(false);
                    continue;
                }
                LogLevel(level);
                SetLevelText(node, level);
            }
        }
        // Runs after the height, padding and sibling order are all set, so one layout pass places
        // the pieces by the new values.
        LayoutGroup.ApplyAll();
        RegisterBaseEvent();
    }

    // A piece made under the content, named with its number, its level canvas on the pop layer with the window.
    private Transform? LoadPiece(int k)
    {
        var template = ResourceManager.Instance.Load<Template>(string.Format(PiecePath, k));
        if (template == null)
        {
            Log.Error("map piece missing: {0}", string.Format(PiecePath, k));
            return null;
        }
        var piece = SceneObject.Instantiate(template, srv_cont).transform;
        piece.gameObject.name = k.ToString();
        if (piece.Find("tra_lvl")?.GetComponent<Canvas>() is { } canvas)
        {
            SetLayer(canvas);
            // Pieces arrive after the window got its depth: a canvas of their own must not sink below the window's.
            var own = GetComponent<Canvas>();
            if (canvas.overrideSorting && own != null)
                canvas.sortingOrder = own.sortingOrder;
        }
        return piece;
    }

    private void ShowReached(Transform node, int level)
    {
        SetActive(node, "img_show", true);
        SetActive(node, "img_notShow", false);
        var stars = StarCount(level);
        for (var j = 1; j <= 3; j++)
        {
            if (node.Find("tra_star/img_star" + j) is not { } star)
                continue;
            star.gameObject.SetActive(true);
            // The child img_notShow is switched on for the stars earned: with 2 stars it is on for
            // j = 1 and 2 and off for 3.
            SetActive(star, "img_notShow", j <= stars);
        }
    }

    private void ShowCurrent(Transform node)
    {
        if (node.Find("img_show") is { } show)
        {
            show.localScale = new Vector3(1.2f, 1.2f, 1f);
            show.gameObject.SetActive(true);
        }
        SetActive(node, "img_notShow", false);
        tra_passCP = node;
        // The marker's pulse and sparkle rest while nobody is there, like the welcome's.
        if (ResourceManager.Instance.Load<Template>(EffectPath) is { } effect)
            RestingSparkle.Attach(SceneObject.Instantiate(effect, node));
    }

    /// <summary>
    /// Levels count from 1 and the list from 0; a level without an entry has no stars.
    /// </summary>
    private static int StarCount(int level)
        => level >= 1 && level <= GlobalData.cpInfoList.Count ? GlobalData.cpInfoList[level - 1].starCount : 0;

    private static void SetLevelText(Transform node, int level)
    {
        if (node.Find("txt_lvl")?.GetComponent<Text>() is { } label)
            label.text = level.ToString();
    }

    private static void SetActive(Transform parent, string path, bool active) => parent.Find(path)?.gameObject.SetActive(active);

    private float PieceY(int k) => srv_cont!.Find(k.ToString())?.localPosition.Y ?? 0f;

    /// <summary>
    /// The height that can be scrolled, content less view; zero or negative when the content fits.
    /// </summary>
    private float HiddenHeight() => srv_cont!.rect.height - srv_level!.transform.rect.height;

    private RectOffset Padding() => srv_cont!.gameObject.GetComponent<VerticalLayout>()!.padding;

    private void SetContentHeight(float height) => srv_cont!.SetSizeWithCurrentAnchors(Axis.Vertical, height);
}
