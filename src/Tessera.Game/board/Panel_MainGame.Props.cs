using System.Numerics;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

// Undo sends the tile of the last slot back; hint plays a whole triple itself; shuffle re-deals the board.
public sealed partial class Panel_MainGame
{
    private int _recordRevokeCount;

    private Button btn_revoke = null!;
    private Button btn_tips = null!;
    private Button btn_rand = null!;

    private int _recordRevoke
    {
        get => _recordRevokeCount;
        set
        {
            _recordRevokeCount--;
            if (value != 0)
                return;
            _RandCurAllNode();
            _RunProcessBarAction();
        }
    }

    private void _OnClickProp(GetPropType type)
    {
        _PlaySound2D(SoundDefine.mahjong_pause);
        if (_IsGetPropShown())
            return;
        var (count, button) = type switch
        {
            GetPropType.Revoke => (GlobalData.revokeCount, btn_revoke),
            GetPropType.Tips => (GlobalData.tipsCount, btn_tips),
            _ => (GlobalData.randCount, btn_rand),
        };
        if (count < 1)
        {
            _ShowGetProp(type, () => _GetPropMoveAction(button.transform));
            return;
        }
        switch (type)
        {
            case GetPropType.Revoke:
                PellEvent.UsePropInMainGame(_Level, 0);
                RunRevoke(false);
                break;
            case GetPropType.Tips:
                RunTips();
                PellEvent.UsePropInMainGame(_Level, 1);
                break;
            default:
                _RandCurAllNode();
                _PlayShuffleFeel();
                PellEvent.UsePropInMainGame(_Level, 2);
                GlobalData.randCount--;
                UpdataManager.RaiseUpdatePropCount();
                break;
        }
        _GuidePropUsed(type);
    }

    /// <summary>Sends the tile of the tray's last slot back to its place; a revive step (loop) spends no prop.</summary>
    public void RunRevoke(bool loop)
    {
        if (_removeBoxNode.Count == 0)
        {
            Log.Info("没东西可以撤销");
            return;
        }
        var record = _removeBoxNode[^1];
        var node = record.curNodeData;
        var container = record.lastTrans!;
        var tile = node.mahjong!.transform;
        var target = container.TransformPoint(new Vector3(_mahjong * node.x, _mahjongOffset + _mahjong * node.y, 0));
        _removeBoxNode.RemoveAt(_removeBoxNode.Count - 1);
        _SetCatchesTaps(node, false);
        FlightTween.World(tile, target, _seconds, !FeedbackLayer.Reduced).OnComplete(() => _OnRevokeLanded(node, container, loop));
        _Feel.Play(FeedbackEvent.Undo, tile, img_removebox.transform);
    }

    private void _OnRevokeLanded(NodeData node, Transform container, bool loop)
    {
        var tile = node.mahjong!.transform;
        Log.Info("撤销回调---------" + tile.parent?.gameObject.name + ", " + container.gameObject.name);
        tile.SetParent(container, true);
        node.mahjong.enabled = true;
        _SetCatchesTaps(node, true);
        // The face joins the deal list only on landing: a shuffle while it flies deals the board's faces alone.
        _saveRand.Add(node.typeID);
        if (!_nodeList.TryGetValue(node.level, out var layer))
            _nodeList[node.level] = layer = [];
        layer.Add(node);
        layer.Sort();
        _curAllNodeNum++;
        _SortNodeTransList(layer);
        _RefreshAllShadow();
        if (loop)
            _recordRevoke = _recordRevokeCount - 1;
        else
        {
            GlobalData.revokeCount--;
            UpdataManager.RaiseUpdatePropCount();
        }
    }

    /// <summary>Completes a type of the tray from the board, or takes the first type found three times, ignoring cover.</summary>
    public void RunTips()
    {
        GlobalData.tipsCount--;
        UpdataManager.RaiseUpdatePropCount();
        var groups = new Dictionary<int, List<Button>>();
        foreach (var record in _removeBoxNode)
        {
            var type = record.curNodeData.typeID;
            if (!groups.TryGetValue(type, out var list))
                groups[type] = list = [];
            list.Add(record.curNodeData.mahjong!);
        }
        foreach (var type in groups.Keys.ToList())
            if (_FindTheSameType(groups, type))
                return;

        groups.Clear();
        var layers = _LayerCount();
        for (var k = 1; k <= layers; k++)
        {
            if (!_nodeList.TryGetValue(k, out var layer))
                continue;
            // A snapshot: the hint taps below take tiles out of this list.
            foreach (var node in layer.ToArray())
            {
                if (!groups.TryGetValue(node.typeID, out var list))
                    groups[node.typeID] = list = [];
                list.Add(node.mahjong!);
                Log.Info("类型{0}, 数量{1}", node.typeID, list.Count);
                if (list.Count == 3)
                {
                    _HintTap(list, null);
                    return;
                }
            }
        }
    }

    private bool _FindTheSameType(Dictionary<int, List<Button>> tips, int typeid)
    {
        var layers = _LayerCount();
        var list = tips[typeid];
        for (var k = 1; k <= layers; k++)
        {
            if (!_nodeList.TryGetValue(k, out var layer))
                continue;
            foreach (var node in layer)
            {
                if (node.typeID != typeid)
                    continue;
                list.Add(node.mahjong!);
                if (list.Count < 3)
                    continue;
                Log.Info("找到了1");
                _HintTap(list, "点击2");
                return true;
            }
        }
        return false;
    }

    private void _HintTap(List<Button> buttons, string? diagnostic)
    {
        foreach (var button in buttons.ToArray())
        {
            if (diagnostic != null)
                Log.Info(diagnostic);
            button.interactable = true;
            if (!button.enabled)
                continue;
            _Feel.Play(FeedbackEvent.Hint, button.transform);
            OnClickCollider(button.gameObject, true);
        }
    }

    private static int _LayerCount() => GlobalData.cpInfo?.l.Count ?? 0;

    /// <summary>Starts that many revive undo steps; the board is re-dealt when the last one lands.</summary>
    public void RunRevokeLoop(int loopCount)
    {
        _recordRevokeCount = loopCount;
        for (var i = 0; i < loopCount; i++)
            RunRevoke(true);
    }
}
