using System.Numerics;
using GameData;
using Tessera.Platform;

namespace Tessera.Game;

// Undo sends the tile of the last slot back; hint plays a whole triple itself; shuffle re-deals the board.
public sealed partial class Panel_MainGame
{
    private int _recordRevokeCount;

    private readonly Dictionary<PropKind, Button> _propButtons = [];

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

    internal void _OnClickProp(GetPropType type)
    {
        var prop = PropKind.Of(type);
        _PlaySound2D(SoundDefine.mahjong_pause);
        if (_IsGetPropShown())
            return;
        if (prop.Stock < 1)
        {
            var button = _PropButton(prop);
            _ShowGetProp(type, () => _GetPropMoveAction(button.transform));
            return;
        }
        _CountPropUsed();
        prop.Use(this);
        _GuidePropUsed(prop);
    }

    /// <summary>The prop's button, wherever the tutorial has moved it.</summary>
    private Button _PropButton(PropKind prop)
    {
        if (_propButtons.TryGetValue(prop, out var button))
            return button;
        button = transform.FindDescendant(prop.ButtonName)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"{TemplatePath} has no button {prop.ButtonName} for the {prop.Name} prop.");
        _propButtons[prop] = button;
        return button;
    }

    internal void UseRevoke()
    {
        PellEvent.UsePropInMainGame(_Level, PropKind.Revoke.AnalyticsNumber);
        RunRevoke(false);
    }

    internal void UseTips()
    {
        RunTips();
        PellEvent.UsePropInMainGame(_Level, PropKind.Tips.AnalyticsNumber);
    }

    internal void UseRand()
    {
        _RandCurAllNode();
        _PlayShuffleFeel();
        PellEvent.UsePropInMainGame(_Level, PropKind.Rand.AnalyticsNumber);
        PropKind.Rand.Stock--;
        UpdataManager.RaiseUpdatePropCount();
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
        _returning.Add(node);
        _SetCatchesTaps(node, false);
        FlightTween.World(tile, target, _seconds, !FeedbackLayer.Reduced).OnComplete(() => _OnRevokeLanded(node, container, loop));
        _Feel.Play(FeedbackEvent.Undo, tile, img_removebox.transform);
    }

    private void _OnRevokeLanded(NodeData node, Transform container, bool loop)
    {
        _returning.Remove(node);
        var tile = node.mahjong!.transform;
        Log.Info("撤销回调---------" + tile.parent?.gameObject.name + ", " + container.gameObject.name);
        tile.SetParent(container, true);
        // The window may have changed shape while the tile flew back: it lands on its own cell all the same.
        tile.localPosition = _TilePosition(node);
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
            PropKind.Revoke.Stock--;
            UpdataManager.RaiseUpdatePropCount();
        }
    }

    /// <summary>Completes a type of the tray from the board, or takes the first type found three times, ignoring cover.</summary>
    public void RunTips()
    {
        PropKind.Tips.Stock--;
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

    private static int _LayerCount() => GlobalData.BoardLayout(GlobalData.curCheckPoint)?.l.Count ?? 0;

    /// <summary>Starts that many revive undo steps; the board is re-dealt when the last one lands.</summary>
    public void RunRevokeLoop(int loopCount)
    {
        _recordRevokeCount = loopCount;
        for (var i = 0; i < loopCount; i++)
            RunRevoke(true);
    }
}
