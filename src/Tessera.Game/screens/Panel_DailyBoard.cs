/*
 * Shows a month grid of the days won and starts the board of a given date. On opening, the month
 * is set to the current one, the grid is built once and Refresh fills it; the month buttons move
 * _month and call Refresh again, as does a change of language. Play is static, and the code dialog
 * calls it too: it stores the board in DailyPlay and GlobalData, removes both daily windows and
 * brings up the main game window. Refresh fills the cells that _MakeCells has put into _cells, so
 * the cells must be made first.
 */
using System.Globalization;
using System.Numerics;
using Game;
using Game.UI;
using Tessera.Game.Daily;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The daily board: today's date, the streak of days won, a calendar of the month with the days won ticked, today's
/// share code, and the ways to play today's board or a board of another day by its code.
/// </summary>
[UIResPath("UIPrefabs/Daily/Panel_DailyBoard")]
public sealed class Panel_DailyBoard : DialogWindow
{
    private const int Columns = 7;
    /// <summary>
    /// Six rows are the least that hold any month: 31 days starting in the last column fill cells 6
    /// to 36, while five rows end at cell 34.
    /// </summary>
    private const int Rows = 6;

    private Text txt_today = null!;
    private Text txt_streak = null!;
    private Text txt_month = null!;
    private Text txt_code = null!;
    private Transform tra_calendar = null!;
    private Transform tra_weekdays = null!;
    private Transform tra_animation = null!;
    // A day won shows a green tick on a green-tinted square.
    private static readonly Color _wonColor = new(0.8f, 0.93f, 0.77f, 1f);

    private readonly List<SceneObject> _cells = [];
    /// <summary>
    /// Must be the first of a month: Refresh takes the grid's offset from its weekday and adds day
    /// - 1 to it, so another day here would shift the calendar.
    /// </summary>
    private DateOnly _month;

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    /// <summary>The first day of the month the calendar shows.</summary>
    internal DateOnly ShownMonth => _month;

    protected override void OnInit()
    {
        base.OnInit();
        var today = DailyClock.Today;
        _month = new DateOnly(today.Year, today.Month, 1);
        _MakeCells();
        Refresh();
        LocalizationMgr.OnLocalLize += Refresh;
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        // Pairs with the subscription in OnInit; without it the event would keep calling Refresh
        // on a destroyed window.
        LocalizationMgr.OnLocalLize -= Refresh;
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        SoundManager.Instance.PlaySound2D(SoundDefine.eff_merge_click, 1.0f);
        switch (go.name)
        {
            case "btn_close":
                Log.Info("点击关闭");
                Close(true);
                break;
            case "btn_prevMonth":
                _month = _month.AddMonths(-1);
                Refresh();
                break;
            case "btn_nextMonth":
                _month = _month.AddMonths(1);
                Refresh();
                break;
            case "btn_playDaily":
                Play(DailyClock.Today, counts: true);
                break;
            case "btn_enterCode":
                UIManager.Instance.ShowWindow<Panel_DailyCode>();
                break;
        }
    }

    /// <summary>Starts the board of a day on the main game screen; only today's board, started as today's, marks the calendar.</summary>
    public static bool Play(DateOnly date, bool counts)
    {
        // Nothing has been changed yet when no board can be made, so the caller's window stays
        // open and can report the failure from the false result.
        if (DailyBoard.For(date) is not { } board)
        {
            Log.Error("No daily board could be made for {0}", DailyBoard.CodeOf(date));
            return false;
        }
        DailyPlay.Board = board;
        DailyPlay.Counts = counts;
        GlobalData.curCheckPoint = board.Level;
        var manager = UIManager.Instance;
        manager.DestroyWindow<Panel_DailyCode>();
        manager.DestroyWindow<Panel_DailyBoard>();
        manager.GetWindow<Panel_Welcome>()?.Hide();
        // A level already on the screen gives way to the day's board.
        var playing = manager.GetWindow<Panel_MainGame>();
        // The variable playing was read before this call, so a window first made here is not in
        // it, and only a game that already existed is restarted.
        manager.ShowWindow<Panel_MainGame>();
        playing?.RestartGame();
        return true;
    }

    /// <summary>Redraws every label and the calendar.</summary>
    public void Refresh()
    {
        var today = DailyClock.Today;
        var culture = LanguageCulture.Current;
        txt_today.text = today.ToString("D", culture);
        txt_streak.text = string.Format(culture, LocalizationMgr.GetString("daily_streak") ?? "{0} / {1}", DailyRecord.Streak(today), DailyRecord.BestStreak);
        txt_month.text = _month.ToString("Y", culture);
        txt_code.text = string.Format(culture, LocalizationMgr.GetString("daily_code") ?? "{0}", DailyBoard.CodeOf(today));
        _FillWeekdays(culture);
        var won = DailyRecord.Won();
        // Sunday counts as 0, so a month starting on a Wednesday gives 3: cell 3 is day 1, cells 0
        // to 2 work out as days -2 to 0 and are hidden, and with 31 days cell 33 is the last one
        // shown.
        var first = (int)_month.DayOfWeek;
        var days = DateTime.DaysInMonth(_month.Year, _month.Month);
        for (var i = 0; i < _cells.Count; i++)
        {
            var day = i - first + 1;
            var cell = _cells[i];
            cell.SetActive(day >= 1 && day <= days);
            if (!cell.activeSelf)
                continue;
            var date = _month.AddDays(day - 1);
            cell.transform.Find("day")!.GetComponent<Text>()!.text = day.ToString(culture);
            cell.transform.Find("won")!.gameObject.SetActive(won.Contains(date));
            // Both colours are written because the same cells serve every month; a tint from the
            // month shown before would otherwise stay.
            if (cell.GetComponent<Image>() is { } back)
                back.color = won.Contains(date) ? _wonColor : Color.white;
            cell.transform.Find("today")!.gameObject.SetActive(date == today);
        }
    }

    private void _MakeCells()
    {
        var model = tra_calendar.Find("cell")!.gameObject;
        for (var i = 0; i < Columns * Rows; i++)
        {
            // The model itself becomes cell 0, so 41 copies complete the 42 cells.
            var cell = i == 0 ? model : SceneObject.Instantiate(model, tra_calendar);
            cell.name = "cell_" + i.ToString(CultureInfo.InvariantCulture);
            // Integer division gives the row: cell 9 is column 2 of row 1, at x (2 - 3) * 110 =
            // -110 and y 210 - 100 = 110.
            cell.transform.anchoredPosition = new Vector2((i % Columns - 3) * 110, 210 - i / Columns * 100);
        }
        for (var i = 0; i < Columns * Rows; i++)
            _cells.Add(tra_calendar.Find("cell_" + i.ToString(CultureInfo.InvariantCulture))!.gameObject);
        // The weekday headings are copies of a cell's day label, found under the name cell_0 that
        // the first loop gives.
        var header = tra_calendar.Find("cell_0/day")!.gameObject;
        for (var i = 0; i < Columns; i++)
        {
            var name = SceneObject.Instantiate(header, tra_weekdays);
            name.name = "weekday_" + i.ToString(CultureInfo.InvariantCulture);
            name.transform.anchoredPosition = new Vector2((i - 3) * 110, 0);
            name.SetActive(true);
        }
    }

    private void _FillWeekdays(CultureInfo culture)
    {
        // This array starts with Sunday in every culture, which fits the grid because Refresh also
        // counts its columns from Sunday.
        var names = culture.DateTimeFormat.AbbreviatedDayNames;
        for (var i = 0; i < Columns; i++)
            if (tra_weekdays.Find("weekday_" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<Text>() is { } label)
                label.text = names[i];
    }
}
