using System.Collections;
using System.Globalization;
using System.Numerics;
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
            Log.Error("Daily board {0} does not fit the figure of level {1}", daily.Code, daily.Level);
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
        var top = txt_level.transform.parent;
        if (top?.Find("level_caption") is not { } holder || holder.GetComponent<LocalizationText>() is not { } caption)
            return;
        if (caption.keyString != key)
            caption.keyString = key;
        _LayPlate(top, holder, key == "daily_title");
    }

    // A level's number is short; the daily board's name and date are not, so the plate widens into the space beside it
    // and holds the two side by side, each on one line and kept clear of the plate's round ends.
    private void _LayPlate(Transform top, Transform caption, bool daily)
    {
        var plate = top.Find("img_levelPlate");
        var date = txt_level.transform;
        _plateLayout ??= (plate?.sizeDelta ?? Vector2.Zero, caption.anchoredPosition, caption.sizeDelta, date.anchoredPosition, date.sizeDelta,
            txt_level.resizeTextMaxSize);
        var (plateSize, captionAt, captionSize, dateAt, dateSize, dateMax) = _plateLayout.Value;
        if (plate != null)
            plate.sizeDelta = daily ? new Vector2(DailyPlateWidth, plateSize.Y) : plateSize;
        if (caption.GetComponent<Text>() is { } words)
            words.horizontalOverflow = daily ? HorizontalWrapMode.Overflow : HorizontalWrapMode.Wrap;
        // The date keeps a box of its own width at the right end; the name takes the rest and ends just before it.
        var inner = DailyPlateWidth / 2f - PlateEnd;
        var dateLeft = inner - DailyDateWidth;
        caption.anchoredPosition = daily ? new Vector2((-inner + dateLeft - PlateGap) / 2f, captionAt.Y) : captionAt;
        caption.sizeDelta = daily ? new Vector2(inner + dateLeft - PlateGap, captionSize.Y) : captionSize;
        date.anchoredPosition = daily ? new Vector2(dateLeft + DailyDateWidth / 2f, dateAt.Y) : dateAt;
        date.sizeDelta = daily ? new Vector2(DailyDateWidth, dateSize.Y) : dateSize;
        txt_level.resizeTextMaxSize = daily ? DailyDateSize : dateMax;
    }

    private const float DailyPlateWidth = 500f;
    private const float PlateEnd = 34f;
    private const float PlateGap = 16f;
    private const float DailyDateWidth = 180f;
    private const int DailyDateSize = 64;
    private (Vector2 Plate, Vector2 CaptionAt, Vector2 CaptionSize, Vector2 DateAt, Vector2 DateSize, int DateMax)? _plateLayout;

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
