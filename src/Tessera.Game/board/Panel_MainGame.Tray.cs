/*
 * Carries a tap through the tray, from the tile leaving its layer to a cleared triple or the lose
 * panel. _OnClickTile finds the tile by name and takes it out of _nodeList, then MahjongRunEndPos
 * gives it a tray record and starts its flight. Each landing lowers _runCount, and the one that
 * brings it to zero runs the matching passes and then the lose check. _removeBoxNode ties these
 * steps together: a record's index is its slot, and equal types must lie side by side for matching
 * to work.
 */
using System.Numerics;
using Game;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

// The core move: a free tile flies into the tray beside its own type; when nothing flies any more, triples vanish.
public sealed partial class Panel_MainGame
{
    public const int TrayCapacity = 7;

    internal readonly List<RevokeList> _removeBoxNode = [];
    private NodeData? _curClickNodeData;
    private int _runCount;
    private bool _isTipStatus;
    /// <summary>
    /// Triples cleared since RestartGame zeroed it; the first one starts the process bar.
    /// </summary>
    private int _removeCount;
    private int _revokeOffset = 120;
    private float _seconds = 0.3f;
    private SceneObject? _curEffect;

    private void _OnClickTile(SceneObject go, object[] args)
    {
        var isTip = args.Length > 0;
        // The diagnostic lines are built only while the log is on: start-up turns it off, and a tap should not allocate them.
        if (Log.Enabled)
            Log.Info("点击麻将: " + isTip);
        _PlaySound2D(SoundDefine.mahjong_select);
        _isTipStatus = isTip;
        // Records enter the tray at the tap, so tiles still in flight count towards the seven. A
        // tap that carries arguments passes even when the tray is full.
        if (!isTip && _removeBoxNode.Count >= TrayCapacity)
            return;
        if (!isTip && _curEffect != null && _curEffect.IsAlive)
        {
            // Parented to the tile only to take its position, then handed back to the panel so the
            // effect does not fly off with the tile.
            _curEffect.transform.SetParent(go.transform, false);
            _curEffect.transform.localPosition = new Vector3(0, 0, -100);
            _curEffect.GetComponentInChildren<ParticleSystem>(true)?.Play();
            _curEffect.transform.SetParent(transform, true);
        }

        // A tile is named "<layer>_<id>".
        var name = go.name;
        var cut = name.IndexOf('_');
        if (cut < 0 || !int.TryParse(name.AsSpan(0, cut), out var key) || !_nodeList.TryGetValue(key, out var layer))
        {
            Log.Error("点击的方块名字不对: " + name);
            return;
        }
        var id = name.AsSpan(cut + 1);
        // Anything after a second underscore is dropped: "3_12_5" gives layer 3 and id "12".
        if (id.IndexOf('_') is var end and >= 0)
            id = id[..end];
        if (Log.Enabled)
            Log.Info("字符串处理: " + key + " " + id.ToString());
        var index = _IndexOfTile(layer, id);
        // A tile leaves its layer when tapped, so a repeated tap on it finds no index and ends
        // here.
        if (index < 0)
        {
            Log.Error("方块不在棋盘上: " + name);
            return;
        }
        if (Log.Enabled)
            Log.Info("索引: " + index);
        var node = layer[index];
        _curClickNodeData = node;
        layer.RemoveAt(index);
        _curAllNodeNum--;
        _RefreshAllShadow();
        MahjongRunEndPos();
        if (node.mahjong != null)
        {
            node.mahjong.enabled = false;
            _SetCatchesTaps(node, false);
            _Feel.Play(FeedbackEvent.TileTaken, node.mahjong.transform, img_removebox.transform);
        }
        _saveRand.Remove(node.typeID);
        _runCount++;
        _towardsTray.Enqueue(node);
        _GuideTileTapped();
    }

    private static int _IndexOfTile(List<NodeData> layer, ReadOnlySpan<char> id)
    {
        for (var i = 0; i < layer.Count; i++)
        {
            if (id.SequenceEqual(layer[i].ID))
                return i;
        }
        return -1;
    }

    /// <summary>Inserts the record of the latest tapped tile into the tray and starts its flight.</summary>
    public void MahjongRunEndPos()
    {
        // Held in a local for the landing callback, because another tap can replace
        // _curClickNodeData while this tile is flying.
        var node = _curClickNodeData;
        if (node?.mahjong == null)
            return;
        // This call also moves the tile under the tray, so it must come before the flight, whose
        // target is in the tray's local space.
        var slot = _GetCurMahjongMoveEndPos();
        FlightTween.Local(node.mahjong.transform, new Vector3(slot, 0), _seconds, !FeedbackLayer.Reduced).OnComplete(() => _OnTileLanded(node));
    }

    private void _OnTileLanded(NodeData node)
    {
        // Drops the oldest entry without looking for this node, which relies on tiles landing in
        // the order they were tapped.
        _towardsTray.TryDequeue(out _);
        _SetCatchesTaps(node, true);
        _Feel.Play(FeedbackEvent.TileLanded, node.mahjong?.transform);
        _runCount--;
        if (_runCount <= 0)
        {
            // After a clear, a pass steps three records further although the list has closed up,
            // so it can skip a triple. With AAABBB the first pass clears A and ends at index 3;
            // the second clears B.
            for (var pass = 0; pass < 8; pass++)
                _CheckRemoveMahjong();
            _ShowIfLose();
        }
        if (_removeBoxNode.Count == 1 && GlobalData.curCheckPoint == 2)
            _AddGuide();
    }

    // Tiles making room slide with a slight overshoot, plainly under reduced motion.
    private static Ease _SlideEase => FeedbackLayer.Reduced ? Ease.OutQuad : Ease.OutBack;

    private Vector2 _SlotPosition(int slot) => new(137 + _revokeOffset * slot, 10);

    /// <summary>
    /// Picks the slot after the last tile of the same type, or the end if there is none. With A, A,
    /// B in the tray a new A takes slot 2 (x = 137 + 240 = 377) and B slides to slot 3 (x = 497).
    /// </summary>
    private Vector2 _GetCurMahjongMoveEndPos()
    {
        var node = _curClickNodeData!;
        var type = node.typeID;
        var p = _removeBoxNode.Count;
        var seen = false;
        for (var i = 0; i < _removeBoxNode.Count; i++)
        {
            var same = _removeBoxNode[i].curNodeData.typeID == type;
            if (same)
                seen = true;
            else if (seen)
            {
                p = i;
                break;
            }
        }
        var tile = node.mahjong!.transform;
        // The parent is read before SetParent changes it, so the record keeps the container the
        // tile came from.
        _removeBoxNode.Insert(p, new RevokeList { lastTrans = tile.parent, curNodeData = node });
        tile.SetParent(img_removebox.transform, true);
        for (var i = p + 1; i < _removeBoxNode.Count; i++)
        {
            var moved = _removeBoxNode[i].curNodeData.mahjong!.transform;
            moved.TweenLocalMove(new Vector3(_SlotPosition(i), 0), 0.5f).SetEase(_SlideEase);
            // Done in slot order, this keeps the sibling order equal to the tray order.
            moved.SetAsLastSibling();
        }
        return _SlotPosition(p);
    }

    private void _CheckRemoveMahjong()
    {
        var i = 0;
        while (i < _removeBoxNode.Count)
        {
            var type = _removeBoxNode[i].curNodeData.typeID;
            var c = 1;
            for (var j = i + 1; j < _removeBoxNode.Count && c < 3; j++)
                if (_removeBoxNode[j].curNodeData.typeID == type)
                    c++;
            if (c < 3)
            {
                i += c;
                continue;
            }
            if (_ClearTriple(i))
                return;
            i += 3;
        }
    }

    // Answers whether the board became empty, which ends the pass.
    private bool _ClearTriple(int i)
    {
        if (_removeCount++ == 0)
            _RunProcessBarAction();
        for (var k = 0; k < 3; k++)
        {
            // The index stays at i because each RemoveAt brings the next piece of the triple down
            // to it.
            var tile = _removeBoxNode[i].curNodeData.mahjong!.transform;
            _Feel.Play(FeedbackEvent.TriplePiece, tile);
            // Pulled back first: the tile swells a little, then shrinks away in the same 0.3 s.
            tile.TweenScale(0f, 0.3f).SetEase(Ease.InBack);
            // Moved out to the panel so that it does not shrink with the tile.
            tile.Find("eff")?.SetParent(transform, true);
            _removeBoxNode.RemoveAt(i);
        }
        for (var k = i; k < _removeBoxNode.Count; k++)
            _removeBoxNode[k].curNodeData.mahjong!.transform.TweenLocalMove(new Vector3(_SlotPosition(k), 0), 0.3f).SetEase(_SlideEase);
        _Feel.Play(FeedbackEvent.Triple, img_removebox.transform, img_bar.transform);
        _lastTime = Math.Min(_lastTime + GlobalData.getPerSucceed, GlobalData.passAllTime);
        if (!_showMe)
            GameStats.CountTriple();

        var random = RandomFactory.Create();
        // A replay takes the else branch whatever the draw, so it earns no coins and plays the
        // match clip.
        if (random.Next(1, 10) <= 2 && !_showMe)
        {
            var coins = random.Next(30, 90);
            Log.Info("temp---" + coins);
            GlobalData.pigGold += coins;
            _PlaySound2D(SoundDefine.eff_common_coin);
        }
        else
        {
            Log.Info("temp12---");
            // The match clip climbs a semitone with every link of a combo.
            SoundManager.Instance.PlaySound2D(SoundDefine.mahjong_comp, 1f, _Feel.ComboPitch);
        }
        // The count drops at the tap, so zero means no tile is left on the layers, not that the
        // tray is empty.
        if (_curAllNodeNum != 0)
            return false;
        _OnBoardCleared();
        return true;
    }

    /// <summary>One matching pass over the tray (nothing in the game calls it).</summary>
    public void _RunEndPosFinish() => _CheckRemoveMahjong();

    /// <summary>
    /// Runs after the matching passes, so a seventh tile that completes a triple does not lose.
    /// _isTipStatus holds the value of the latest tap, not that of the tile that landed.
    /// </summary>
    private bool _ShowIfLose()
    {
        if (_isTipStatus || _removeBoxNode.Count != TrayCapacity)
            return false;
        PellEvent.LoseInMainGame(_Level);
        if (_NeedNativeAd())
            _ShowMrec();
        // Also forgets any search from an earlier loss, so _AnswerShowMe ignores its late result.
        _ResetShowMe();
        tra_lose.gameObject.SetActive(true);
        _DockWinHref(tra_lose);
        tra_lose.SetAsLastSibling();
        _StopProcessBar();
        _Feel.Play(FeedbackEvent.Lose, tra_lose, img_removebox.transform);
        return true;
    }
}
