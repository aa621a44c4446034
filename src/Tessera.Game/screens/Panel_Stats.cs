/*
 * Shows figures read from GameStats as seven text rows and a bar chart. OnInit builds a fixed pool
 * of bars before the first Refresh, which writes the rows and then has _DrawChart size, place or
 * hide each bar. Refresh runs again on each language change, since both the words and the number
 * formats depend on the language, until the window is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Game;
using Game.UI;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>
/// The player's records: levels won, the win rate, the best and the median time of the levels won, the longest run of
/// wins, the props used and the triples cleared, with a bar chart of the latest thirty levels' times.
/// </summary>
[UIResPath("UIPrefabs/Stats/Panel_Stats")]
public sealed class Panel_Stats : DialogWindow
{
    /// <summary>
    /// The Y of the line the bars stand on, in the chart's own coordinates.
    /// </summary>
    private const float ChartBottom = -190f;
    /// <summary>
    /// The height of the bar for the longest time; the others are scaled against it.
    /// </summary>
    private const float ChartHeight = 340f;
    /// <summary>
    /// The distance between the centres of neighbouring bars; at a width of 16 this leaves a gap of
    /// 8.
    /// </summary>
    private const float BarStep = 24f;

    private Transform tra_chart = null!;
    private Transform tra_animation = null!;
    private Text txt_chartEmpty = null!;
    private Text txt_chartMax = null!;
    /// <summary>
    /// The pool of bars, whose first entry is the prefab's own bar and the rest copies of it; bars
    /// are hidden when not needed, not destroyed.
    /// </summary>
    private readonly List<SceneObject> _bars = [];

    protected override UIWindowBgMaskMode DialogMask => UIWindowBgMaskMode.Black;

    protected override Transform DialogAnimation => tra_animation;

    protected override void OnInit()
    {
        base.OnInit();
        var model = tra_chart.Find("bar")!.gameObject;
        _bars.Add(model);
        // Starts at 1 because the model itself already serves as the first bar.
        for (var i = 1; i < GameStats.Recent; i++)
            _bars.Add(SceneObject.Instantiate(model, tra_chart));
        Refresh();
        LocalizationMgr.OnLocalLize += Refresh;
    }

    protected override void OnDestroyWindow()
    {
        base.OnDestroyWindow();
        LocalizationMgr.OnLocalLize -= Refresh;
    }

    protected override void OnClickCollider(SceneObject go, params object[] args)
    {
        base.OnClickCollider(go, args);
        if (go.name != "btn_close")
            return;
        SoundManager.Instance.PlaySound2D(SoundDefine.eff_merge_click, 1.0f);
        Log.Info("点击关闭");
        Close(true);
    }

    /// <summary>The value shown on a row (0 levels won, 1 win rate, 2 best time, 3 median time, 4 longest run, 5 props, 6 triples).</summary>
    internal string RowValue(int row) => tra_animation.FindDescendant("row" + row.ToString(CultureInfo.InvariantCulture))?.Find("value")?.GetComponent<Text>()?.text ?? "";

    /// <summary>The bars of the chart in view, oldest first.</summary>
    internal int BarsShown => _bars.Count(b => b.activeSelf);

    public void Refresh()
    {
        var culture = LanguageCulture.Current;
        // The order must match the nodes row0 to row6, because the index alone links a value to
        // its label. A rate or time that is null shows as a dash.
        string[] values =
        [
            GameStats.Won.ToString("N0", culture),
            GameStats.WinRate is { } rate ? rate.ToString("P0", culture) : "–",
            _Seconds(GameStats.BestTime, culture),
            _Seconds(GameStats.MedianBestTime, culture),
            GameStats.BestRun.ToString("N0", culture),
            GameStats.PropsUsed.ToString("N0", culture),
            GameStats.TriplesCleared.ToString("N0", culture),
        ];
        for (var i = 0; i < values.Length; i++)
            if (tra_animation.FindDescendant("row" + i.ToString(CultureInfo.InvariantCulture))?.Find("value")?.GetComponent<Text>() is { } label)
                label.text = values[i];
        _DrawChart(culture);
    }

    private void _DrawChart(CultureInfo culture)
    {
        var times = GameStats.RecentTimes();
        txt_chartEmpty.gameObject.SetActive(times.Count == 0);
        // At least 1, so the division below never meets zero and times under a second do not fill
        // the chart.
        var top = times.Count == 0 ? 1f : Math.Max(1f, times.Max(t => t.Seconds));
        txt_chartMax.text = times.Count == 0 ? "" : _Seconds(top, culture);
        // Centres the bars around X 0: three bars give -24, so they stand at -24, 0 and 24.
        var left = -(times.Count - 1) * BarStep / 2;
        for (var i = 0; i < _bars.Count; i++)
        {
            var bar = _bars[i];
            bar.SetActive(i < times.Count);
            if (i >= times.Count)
                continue;
            // With a longest time of 60, a time of 30 gives 170 of the 340; very short times still
            // get 6 so that their bar can be seen.
            var height = Math.Max(6f, ChartHeight * times[i].Seconds / top);
            bar.transform.sizeDelta = new Vector2(16, height);
            // Half the height is added because the position is taken as the bar's centre: a bar of
            // 170 is placed at -105, with its foot at -190.
            bar.transform.anchoredPosition = new Vector2(left + i * BarStep, ChartBottom + height / 2);
        }
    }

    /// <summary>
    /// Rounds to one decimal and puts the result into the translated pattern, or shows the bare
    /// number when there is no such text.
    /// </summary>
    private static string _Seconds(float? seconds, CultureInfo culture) =>
        seconds is { } s ? string.Format(culture, LocalizationMgr.GetString("stats_seconds") ?? "{0}", s.ToString("0.0", culture)) : "–";
}
