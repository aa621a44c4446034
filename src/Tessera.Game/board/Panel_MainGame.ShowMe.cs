using System.Collections;
using System.Numerics;
using Game.UI;
using Tessera.Game.Solver;
using Tessera.Platform;

namespace Tessera.Game;

// "Show me" on the lose panel: the level is laid out again as it was dealt and a winning order found by the solver is
// tapped out on it, tile by tile, through the board's own taps; or the panel says the deal could not be won without
// props. The replay wins nothing: the board's win and the piggy bank's coins are held back while it runs.
public sealed partial class Panel_MainGame
{
    public const string ShowMeButtonName = "btn_showMe";
    public const string ShowMeBannerName = "showme_banner";

    /// <summary>Game seconds between two taps of the replay at its slowest: the flight lands and a triple has begun to shrink.</summary>
    public const float ShowMeTapSeconds = 0.55f;

    // A large board is replayed faster, so that a replay takes about half a minute; never faster than a flight lands.
    private const float _showMeSeconds = 30f;
    private const float _showMeFastestTap = 0.36f;

    private const string LoseCard = "tra_animation/bg";

    // The lose card's bottom row: two pills of one width, mirrored about the middle, with the same margin to either
    // edge of the card (840 wide with its frame) and a small gap between them.
    private const float _loseRowPill = 360;
    private const float _loseRowCentre = 192;

    private static readonly SolveBudget _showMeOnTheSpot = SolveBudget.Quick with { MaxTime = TimeSpan.FromMilliseconds(60) };

    private SceneObject? _showMeButton;
    private SceneObject? _showMeBanner;
    private SceneObject? _showMeBlocker;
    private Task<SolveResult>? _showMeSearch;
    private bool _showMe;
    private bool _layingShowMe;
    private Routine? _showMeIE;

    /// <summary>Whether a winning order is being tapped out on the board.</summary>
    public bool IsShowingMe => _showMe;

    // The button joins the lose card beside the cross-promotion pill, which moves over to make room for it.
    private void _AddShowMeButton()
    {
        var card = tra_lose.Find(LoseCard);
        var model = card?.Find("btn_restartLose");
        if (card == null || model == null)
            return;
        var button = SceneObject.Instantiate(model.gameObject, card);
        button.name = ShowMeButtonName;
        button.transform.anchoredPosition = new Vector2(-_loseRowCentre, -360);
        button.transform.sizeDelta = new Vector2(_loseRowPill, 110);
        var atlas = UIHelper.GameMainAtlas;
        if (button.GetComponent<Image>() is { } pill && atlas?.GetSprite("btn_pill_blue") is { } blue)
            pill.sprite = blue;
        if (button.transform.Find("icon") is { } icon)
        {
            icon.anchoredPosition = new Vector2(-_loseRowPill / 2 + 60, 4);
            icon.sizeDelta = new Vector2(70, 70);
            if (icon.GetComponent<Image>() is { } picture && atlas?.GetSprite("icon_play") is { } play)
                picture.sprite = play;
        }
        if (button.transform.Find("label") is { } label)
        {
            label.anchoredPosition = new Vector2(36, 4);
            label.sizeDelta = new Vector2(_loseRowPill - 104, 90);
            if (label.GetComponent<LocalizationText>() is { } text)
                text.keyString = "showme_button";
        }
        if (card.Find("winhref_slot") is { } slot)
        {
            slot.anchoredPosition = new Vector2(_loseRowCentre, -360);
            slot.sizeDelta = new Vector2(_loseRowPill, 110);
        }
        _showMeButton = button;
        RegisterBaseEvent();
    }

    // Each loss offers the button afresh, with the panel's own words.
    private void _ResetShowMe()
    {
        _showMeSearch = null;
        _showMeButton?.SetActive(true);
        if (_showMeButton?.GetComponent<Button>() is { } button)
            button.interactable = true;
        _SetLoseTip("lose_tip");
    }

    private void _SetLoseTip(string key)
    {
        if (tra_lose.Find(LoseCard + "/tip")?.GetComponent<LocalizationText>() is { } tip)
            tip.keyString = key;
    }

    private void _OnClickShowMe()
    {
        _PlaySound2D(SoundDefine.mahjong_pause);
        if (_showMeSearch != null || _showMe || DealtTiles.Count == 0)
            return;
        var deal = DealtTiles;
        var board = SolverBoard.Create(deal);
        // A verdict from the level start speaks of this very deal; shuffles and revives since then do not change it.
        // Most deals are decided within the click's answer; the rare long one goes on on a worker.
        var answer = DealVerdict is { Verdict: not SolveVerdict.GaveUp } known ? known : BoardSolver.Solve(board, _showMeOnTheSpot);
        _showMeSearch = answer.Verdict != SolveVerdict.GaveUp
            ? Task.FromResult(answer)
            : Task.Run(() => BoardSolver.Solve(board, SolveBudget.Patient));
        StartCoroutine(_AnswerShowMe(_showMeSearch, deal));
    }

    private IEnumerator _AnswerShowMe(Task<SolveResult> search, List<SolverTile> deal)
    {
        while (!search.IsCompleted)
            yield return null;
        // The player may have left the lose panel (or lost again) while a long search ran on.
        if (search != _showMeSearch || !tra_lose.gameObject.activeSelf)
            yield break;
        var result = search.Result;
        if (!result.Winnable)
        {
            _SetLoseTip(result.Verdict == SolveVerdict.Unwinnable ? "showme_no_win" : "showme_gave_up");
            if (_showMeButton?.GetComponent<Button>() is { } button)
                button.interactable = false;
            yield break;
        }
        _showMeSearch = null;
        _StartShowMe(deal, result);
    }

    private void _StartShowMe(List<SolverTile> deal, SolveResult answer)
    {
        _HideNativeAds();
        tra_lose.gameObject.SetActive(false);
        _showMe = true;
        _layingShowMe = true;
        GlobalData.curCheckPoint = DealtLevel;
        try
        {
            RestartGame();
        }
        finally
        {
            _layingShowMe = false;
        }
        // The board as it was dealt: the same faces on the same tiles.
        if (!_LayDeal(deal))
        {
            Log.Error("第{0}关重新摆放后的棋盘与发牌时不同，无法演示", GlobalData.curCheckPoint);
            _EndShowMe();
            return;
        }
        var tiles = _nodeList.Values.SelectMany(l => l).ToList();
        DealtTiles = deal;
        DealVerdict = answer;
        _ShowMeCover(true);
        _showMeIE = StartCoroutine(_TapOut(tiles, answer.Taps));
    }

    private IEnumerator _TapOut(List<GameData.NodeData> tiles, IReadOnlyList<int> taps)
    {
        while (!_initLayout)
            yield return null;
        var interval = Math.Clamp(_showMeSeconds / Math.Max(1, taps.Count), _showMeFastestTap, ShowMeTapSeconds);
        foreach (var index in taps)
        {
            yield return new WaitForSeconds(interval);
            // The pause panel holds the replay where it is.
            while (tra_pause.gameObject.activeSelf)
                yield return null;
            if (!_showMe)
                yield break;
            var tile = tiles[index].mahjong;
            if (tile == null || !tile.IsAlive)
                yield break;
            OnClickCollider(tile.gameObject);
        }
    }

    // A restart from the pause panel during the replay ends it: the board is the player's again.
    private bool _KeepShowMeBoard()
    {
        if (_layingShowMe)
            return true;
        if (_showMe)
            _EndShowMe();
        return false;
    }

    // Answers whether the cleared board was the replay's, which then ends without a win.
    private bool _ShowMeCleared()
    {
        if (!_showMe)
            return false;
        _curAllNodeNum = 10000;
        _StopProcessBar();
        _ShowBanner("showme_done");
        _showMeIE = StartCoroutine(_AfterShowMe());
        return true;
    }

    private IEnumerator _AfterShowMe()
    {
        yield return new WaitForSeconds(1.8f);
        _showMeIE = null;
        _EndShowMe();
        RestartGame();
    }

    private void _EndShowMe()
    {
        if (_showMeIE != null)
            StopCoroutine(_showMeIE);
        _showMeIE = null;
        _showMe = false;
        _ShowMeCover(false);
    }

    // While the replay runs a clear cover takes the player's clicks and a banner below the tray says what is going on.
    private void _ShowMeCover(bool on)
    {
        if (!on)
        {
            _showMeBlocker?.SetActive(false);
            _showMeBanner?.SetActive(false);
            return;
        }
        if (_showMeBlocker == null || !_showMeBlocker.IsAlive)
        {
            _showMeBlocker = new SceneObject("showme_cover");
            _showMeBlocker.transform.SetParent(transform, false);
            _showMeBlocker.transform.anchorMin = Vector2.Zero;
            _showMeBlocker.transform.anchorMax = Vector2.One;
            _showMeBlocker.transform.sizeDelta = Vector2.Zero;
            _showMeBlocker.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.001f);
        }
        _showMeBlocker.SetActive(true);
        _showMeBlocker.transform.SetAsLastSibling();
        _ShowBanner("showme_running");
    }

    /// <summary>Pops a banner below the tray with the text of <paramref name="key"/>.</summary>
    private void _ShowBanner(string key)
    {
        if ((_showMeBanner == null || !_showMeBanner.IsAlive) && tra_lose.Find(LoseCard + "/title_bg") is { } title)
        {
            _showMeBanner = SceneObject.Instantiate(title.gameObject, transform);
            _showMeBanner.name = ShowMeBannerName;
            // Over the prop buttons below the tray: they take no part in a replay, and the top bar stays in sight.
            // It covers the whole row, count badges included, so no prop seems to be on offer.
            _showMeBanner.transform.anchoredPosition = new Vector2(0, -806);
            _showMeBanner.transform.sizeDelta = new Vector2(860, 160);
            // The lose card fades its art in and out, so the copy may be taken while it is see-through.
            if (_showMeBanner.GetComponent<Image>() is { } art)
                art.color = Color.white;
            if (_showMeBanner.transform.Find("title") is { } label)
            {
                label.sizeDelta = new Vector2(780, 110);
                if (label.GetComponent<Text>() is { } words)
                    words.color = Color.white;
            }
        }
        if (_showMeBanner == null)
            return;
        _showMeBanner.SetActive(true);
        _showMeBanner.transform.SetAsLastSibling();
        if (_showMeBanner.transform.Find("title")?.GetComponent<LocalizationText>() is { } text)
            text.keyString = key;
        _showMeBanner.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        _showMeBanner.transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
    }
}
