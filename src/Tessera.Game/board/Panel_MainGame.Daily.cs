using System.Collections;
using System.Globalization;
using Game.UI;
using Tessera.Game.Daily;
using Tessera.Game.Solver;
using Tessera.Platform;

namespace Tessera.Game;

// The daily board on the main game screen: the day's figure is a shipped level's, its deal is the day's own, and a win
// marks the day in the calendar instead of counting as the level.
public sealed partial class Panel_MainGame
{
    /// <summary>The daily board on the screen, if one is being played.</summary>
    internal DailyBoard? PlayingDaily => DailyPlay.Board is { } daily && daily.Level == GlobalData.curCheckPoint ? daily : null;

    // Answers whether the board just dealt was the day's and now carries its deal.
    private bool _ApplyDailyDeal()
    {
        if (PlayingDaily is not { } daily)
            return false;
        var tiles = _nodeList.Values.SelectMany(l => l).ToList();
        if (!SolverTiles().Select(t => (t.X, t.Y, t.Layer)).SequenceEqual(daily.Tiles.Select(t => (t.X, t.Y, t.Layer))))
        {
            Log.Error("{0}的每日棋盘与关卡{1}的摆放不同", daily.Code, daily.Level);
            DailyPlay.Board = null;
            return false;
        }
        _saveRand.Clear();
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].typeID = daily.Tiles[i].Type;
            _saveRand.Add(daily.Tiles[i].Type);
            _SetFace(tiles[i]);
        }
        DealtTiles = [.. daily.Tiles];
        DealVerdict = new SolveResult(SolveVerdict.Winnable, daily.Taps, 0, TimeSpan.Zero);
        var date = daily.Date.ToString("MM-dd", CultureInfo.InvariantCulture);
        txt_level.text = date;
        txt_pauseLevel.text = date;
        txt_loseLevel.text = date;
        return true;
    }

    // Answers whether the cleared board was the day's: the day is marked won and the calendar comes back.
    private bool _DailyCleared()
    {
        if (PlayingDaily is not { } daily)
            return false;
        _curAllNodeNum = 10000;
        _removeCount = 0;
        _StopProcessBar();
        if (DailyPlay.Counts)
            DailyRecord.MarkWon(daily.Date);
        _PlaySound2D(SoundDefine.eff_common_box);
        _ShowBanner("daily_won");
        StartCoroutine(_AfterDaily());
        return true;
    }

    private IEnumerator _AfterDaily()
    {
        yield return new WaitForSeconds(2f);
        DailyPlay.Board = null;
        _GoHome();
        UIManager.Instance.ShowWindow<Panel_DailyBoard>();
    }
}
