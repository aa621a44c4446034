/*
 * Fills the board with tile types and gives each tile its name, ID and face. _RandAllNode builds
 * _saveRand, a list of type numbers in whole triples, from the tile count and _typeNum, then hands
 * its entries out through _DealTile, or through _DealFirstLevel at level 1. _RandCurAllNode deals
 * that list anew over the tiles in _nodeList and sends the layers flying in again. Both paths use
 * _NameTile and _SetFace, but only the first recounts _curAllNodeNum.
 */
using Game;
using GameData;
using Tessera.Platform;
using Utility;

namespace Tessera.Game;

// Dealing: every type in whole triples, handed to the tiles in random order; level 1 puts one triple on top.
public sealed partial class Panel_MainGame
{
    public const int TileTypeCount = 20;

    internal readonly List<int> _saveRand = [];
    /// <summary>
    /// Keyed by type number alone although the sprite's name also contains the skin, so its entries
    /// hold only for the skin they were loaded under.
    /// </summary>
    private readonly Dictionary<int, Sprite> _loadedSprite = [];

    /// <summary>
    /// Depends on _curAllNodeNum, so read it before _RandAllNode resets that count. With 30 tiles
    /// there are 10 triples: a wanted 12 becomes 10, and 0 or a missing config becomes 1. Below
    /// three tiles the result is 0; Math.Min keeps the lower bound from exceeding the upper, which
    /// would make Clamp throw.
    /// </summary>
    private int _typeNum
    {
        get
        {
            var triples = _curAllNodeNum / 3;
            var wanted = GameDataManager.Instance.curConfigInfo?.TypeNum ?? 0;
            // A row asking for more types than there are triples would deal from an empty list; keep it playable.
            var types = Math.Clamp(wanted, Math.Min(1, triples), triples);
            if (types != wanted)
                Log.Error("关卡{0}的类型数{1}不合适，按{2}发牌", GlobalData.curCheckPoint, wanted, types);
            return types;
        }
    }

    private void _RandAllNode()
    {
        _saveRand.Clear();
        var n = _curAllNodeNum;
        var t = _typeNum;
        // Each type gets randY triples and randZ are left over for extra ones. 72 tiles and 7
        // types make 24 triples: 3 for each type, which is 21, and 3 extra. The zero test avoids a
        // division by zero on a board with no triples.
        var randY = t == 0 ? 0 : n / 3 / t;
        var randZ = t == 0 ? n / 3 : n / 3 % t;

        UtilityRandom.InitRandomList(1, TileTypeCount);
        for (var i = 0; i < t; i++)
        {
            var type = UtilityRandom.RandomNoRepeat();
            for (var j = 0; j < randY; j++)
                _saveRand.AddRange([type, type, type]);
        }
        if (randZ > 0 && _saveRand.Count > 0)
        {
            UtilityRandom.InitRandomList(0, _saveRand.Count);
            for (var i = 0; i < randZ; i++)
            {
                var type = _saveRand[UtilityRandom.RandomNoRepeat()];
                _saveRand.AddRange([type, type, type]);
            }
        }
        Log.Info("随机的数 : " + string.Join(", ", _saveRand));
        Log.Info("一共随机了{0}个数, 格子总数为{1}, 类型数{2}, 余数{3}", _saveRand.Count, n / 3 * 3, t, randZ);
        Log.Info("_curAllNodeNum: " + n);

        // From here _DealTile counts the tiles again, so the field ends as the number actually
        // dealt; on an empty deal list it stays 0.
        _curAllNodeNum = 0;
        var running = 0;
        var size = _saveRand.Count;
        if (size == 0)
            return;
        if (GlobalData.curCheckPoint == 1 && size >= 3)
            _DealFirstLevel(ref running, size);
        else
        {
            UtilityRandom.InitRandomList(0, size - 1);
            foreach (var (key, list) in _nodeList)
                foreach (var node in list)
                    _DealTile(node, key, ref running, _saveRand[UtilityRandom.RandomNoRepeat()]);
            Log.Info("节点数: " + _curAllNodeNum);
            Log.Info("不重复随机次数: " + running);
        }
    }

    // The tutorial points at the last three tiles of layer 1: they get the last triple of the deal list and are drawn on top.
    private void _DealFirstLevel(ref int running, int size)
    {
        // Ending at size - 4 keeps the last three entries out of the random draw: 27 to 29 in a
        // list of 30. They are one type, since the list only grows by whole triples.
        UtilityRandom.InitRandomList(0, size - 4);
        foreach (var (key, list) in _nodeList)
        {
            // A layer 1 with fewer than three tiles gives zero or less here, so none of its tiles
            // is dealt and the check below reports it.
            var stop = key == 1 ? list.Count - 3 : list.Count;
            for (var i = 0; i < stop; i++)
                _DealTile(list[i], key, ref running, _saveRand[UtilityRandom.RandomNoRepeat()]);
        }
        if (!_nodeList.TryGetValue(1, out var top) || top.Count < 3)
        {
            Log.Error("第1关的第1层不足三个方块，无法放置引导的三个方块");
            return;
        }
        for (var i = 0; i < 3; i++)
        {
            var node = top[top.Count - 3 + i];
            _DealTile(node, 1, ref running, _saveRand[size - 3 + i]);
            node.mahjong?.transform.SetAsLastSibling();
        }
    }

    private void _DealTile(NodeData node, int key, ref int running, int type)
    {
        running++;
        _NameTile(node, key, running);
        node.typeID = type;
        _curAllNodeNum++;
        _SetFace(node);
    }

    /// <summary>
    /// The tag is what click routing and hover use to recognise a tile. The ID is set even when the
    /// node has no button to name.
    /// </summary>
    private static void _NameTile(NodeData node, int key, int running)
    {
        node.ID = running.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (node.mahjong is not { } button)
            return;
        button.gameObject.name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", key, running);
        button.gameObject.tag = "mahjong";
    }

    /// <summary>
    /// Every tile draws its own position in _saveRand, so the list must hold an entry for each tile
    /// in _nodeList. _DealTile is not used because it would add to _curAllNodeNum, and a reshuffle
    /// changes no count.
    /// </summary>
    private void _RandCurAllNode()
    {
        UtilityRandom.InitRandomList(0, _saveRand.Count - 1);
        var running = 0;
        foreach (var (key, list) in _nodeList)
        {
            foreach (var node in list)
            {
                var j = UtilityRandom.RandomNoRepeat();
                running++;
                _NameTile(node, key, running);
                node.typeID = _saveRand[j];
                _SetFace(node);
            }
        }
        InitTransAction();
        ShowCurExsistTransAction();
    }

    /// <summary>
    /// Puts the layers at their starting points, so it must run before ShowCurExsistTransAction.
    /// Odd indexes start at tra_rand1 or tra_rand2, even ones at tra_rand3 or tra_rand4; as each
    /// becomes last sibling in turn, the list's last layer ends in front.
    /// </summary>
    private void InitTransAction()
    {
        var random = RandomFactory.Create();
        for (var i = 0; i < _curExsistTrans.Count; i++)
        {
            var d = random.Next(1, 3);
            var f = random.Next(3, 5);
            var start = i % 2 == 1 ? (d == 1 ? tra_rand1 : tra_rand2) : (f == 3 ? tra_rand3 : tra_rand4);
            _curExsistTrans[i].localPosition = start.localPosition;
            _curExsistTrans[i].SetAsLastSibling();
        }
    }

    // Answers whether the face was found; a missing face leaves the tile as it is.
    private bool _SetFace(NodeData node)
    {
        _SetMarker(node);
        // Only sprites that were found are stored, so a missing face is looked up again on the
        // next call.
        if (!_loadedSprite.TryGetValue(node.typeID, out var sprite))
        {
            var found = ResourceManager.Instance.Load<SpriteAtlas>(GlobalData.UIPath)?.GetSprite(GlobalData.CurSkin + "_" + node.typeID);
            if (found == null)
            {
                Log.Info("没有打进来: " + node.typeID);
                return false;
            }
            _loadedSprite[node.typeID] = sprite = found;
        }
        if (node.mahjong?.GetComponent<Image>() is { } image)
            image.sprite = sprite;
        return true;
    }
}
