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
        {
            _SetPlateCaption("common_level");
            return false;
        }
        if (!_LayDeal(daily.Tiles))
        {
            Log.Error("{0}的每日棋盘与关卡{1}的摆放不同", daily.Code, daily.Level);
            DailyPlay.Board = null;
            return false;
        }
        DealtTiles = [.. daily.Tiles];
        DealtLevel = daily.Level;
        DealVerdict = new SolveResult(SolveVerdict.Winnable, daily.Taps, 0, TimeSpan.Zero);
        var date = daily.Date.ToString("MM-dd", CultureInfo.InvariantCulture);
        txt_level.text = date;
        txt_pauseLevel.text = date;
        txt_loseLevel.text = date;
        _SetPlateCaption("daily_title");
        return true;
    }

    // The plate over the board names the daily board instead of a level while one is played.
    private void _SetPlateCaption(string key)
    {
        if (txt_level.transform.parent?.Find("level_caption")?.GetComponent<LocalizationText>() is { } caption && caption.keyString != key)
            caption.keyString = key;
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
