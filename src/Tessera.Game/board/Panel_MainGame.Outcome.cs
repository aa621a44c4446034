using System.Collections;
using table;
using Tessera.Platform;

namespace Tessera.Game;

// The level timer and its stars, the win and its star box, the lose panel's buttons, restarts and the prop arrival.
public sealed partial class Panel_MainGame
{
    public const float ThreeStarTime = 240f;
    public const float TwoStarTime = 150f;
    public const float OneStarTime = 60f;
    public const int StarBoxSize = 20;

    internal float _lastTime = GlobalData.passAllTime;

    // The time the star bar shows: the bonus of a triple only reaches it at the next tick. A new window's bar shows full.
    private float _shownTime = GlobalData.passAllTime;
    private Routine? _barIE;
    private int _curCPGetGold;
    private int _winStarRwd;
    private SkinDataDefine? _unlockSkin;

    private Image img_bar = null!;
    private Transform img_star1 = null!;
    private Transform img_star2 = null!;
    private Transform img_star3 = null!;
    private Transform tra_win = null!;
    private Transform tra_winStar = null!;
    private Text txt_winGold = null!;
    private Text txt_starProcess = null!;
    private Image img_starProcess = null!;
    private Transform tra_lose = null!;

    // One wait for every tick: a wait holds no state, and a new one each half second was the only garbage of a busy frame.
    private static readonly WaitForSeconds _tickWait = new(0.5f);

    // The star box counts up a step a frame on the win panel: its waits and texts are made once, not every step.
    private static readonly WaitForSeconds _barStepWait = new(0.01f);
    private static readonly string?[] _boxTexts = new string?[2 * StarBoxSize];

    private static string _BoxProgress(int shown) =>
        shown >= 0 && shown < _boxTexts.Length ? _boxTexts[shown] ??= string.Format("{0}/20", shown) : string.Format("{0}/20", shown);

    private IEnumerator _ProcessBarAction()
    {
        while (true)
        {
            yield return _tickWait;
            _lastTime = Math.Max(_lastTime - 0.5f, 0f);
            _RefreshStarBar();
        }
    }

    // One countdown at a time: a second start (resume pressed twice while the panel pops out) would leave the first
    // running untracked and the timer would tick twice as fast.
    private void _RunProcessBarAction()
    {
        _StopProcessBar();
        // Relaxed mode keeps no time.
        if (GlobalData.relaxedMode)
            return;
        _barIE = StartCoroutine(_ProcessBarAction());
    }

    private void _StopProcessBar()
    {
        if (_barIE != null)
            StopCoroutine(_barIE);
    }

    private void _RefreshStarBar()
    {
        var time = _StarTime;
        _shownTime = time;
        _SetGray(img_star3, time < ThreeStarTime);
        _SetGray(img_star2, time < TwoStarTime);
        _SetGray(img_star1, time < OneStarTime);
        img_bar.fillAmount = time / GlobalData.passAllTime;
        _ShowClock(!GlobalData.relaxedMode);
    }

    private void _SetGray(Transform star, bool lost)
    {
        if (star.Find("gray") is not { } gray)
            return;
        var wasLost = gray.gameObject.activeSelf;
        gray.gameObject.SetActive(lost);
        if (lost && !wasLost && _initLayout)
            _Feel.Play(FeedbackEvent.StarLost, star);
    }

    private void _OnBoardCleared()
    {
        if (_ShowMeCleared() || _DailyCleared())
            return;
        PellEvent.WinInMainGame(_Level, (double)(Time.time - timeStart));
        PellEvent.AchievedLevel(GlobalData.curCheckPoint);
        _curAllNodeNum = 10000;
        _removeCount = 0;
        var boxStars = GlobalData.starRewardCount;
        txt_starProcess.text = string.Format("{0}/20", boxStars);
        img_starProcess.fillAmount = boxStars > StarBoxSize ? 1f : boxStars / (float)StarBoxSize;
        var pastLastLevel = false;
        // The gold, the stars, the star-box count and the level reached go to disk together or not at all: a kill
        // between them would pay the gold again on the replay, and the last level's maxCP + 1 never reaches the disk.
        SettingsStore.Batch(() =>
        {
            GameStats.CountWin(GlobalData.curCheckPoint, Time.time - timeStart);
            _ShowWin();
            _ShowWinStar();
            _Feel.Play(FeedbackEvent.Win, tra_win, null, _curCPGetGold);
            if (_winStarRwd > 0)
                StartCoroutine(_RunWinBar());
            GlobalData.curCheckPoint++;
            if (GlobalData.passCP < GlobalData.curCheckPoint)
                GlobalData.passCP++;
            if (GlobalData.passCP > GlobalData.maxCP)
            {
                GlobalData.passCP = GlobalData.maxCP;
                pastLastLevel = true;
            }
        });
        if (pastLastLevel)
            _GoHome();
    }

    private void _ShowWin()
    {
        _StopProcessBar();
        _curCPGetGold = 0;
        tra_win.SetAsLastSibling();
        tra_win.gameObject.SetActive(true);
        _DockWinHref(tra_win);

        var level = GlobalData.curCheckPoint;
        var manager = GameDataManager.Instance;
        // The announcement is for backgrounds: a tile set or an effect unlocked by level carries the ID of another
        // kind, and announcing it would hand over the background of that number.
        _unlockSkin = manager.unlockSkinByChapter.Find(s => s.UnLockChapter == level + 1 && s.SkinType == "Scenes");
        if (_unlockSkin != null && manager.hasSkinInfo.hasScenes.Contains(_unlockSkin.ID))
            _unlockSkin = null;
        _winStarRwd = 0;
        if (tra_win.Find("tra_animation/img_winbg/unlockSkin") is { } unlockBadge)
        {
            unlockBadge.gameObject.SetActive(_unlockSkin != null);
            if (_unlockSkin != null)
                ScreenLook.CentreWithIcon(unlockBadge.Find("icon")!, unlockBadge.Find("text")!.GetComponent<Text>()!, unlockBadge.Find("pill"));
        }

        var row = manager.GetConfigInfo(level);
        // Stars are judged on the time the bar shows, not on a bonus it has not shown yet (relaxed mode: the props used now).
        var time = GlobalData.relaxedMode ? _StarTime : _shownTime;
        if (row == null || time < OneStarTime)
            return;
        var record = GlobalData.cpInfoList.Count >= level ? GlobalData.cpInfoList[level - 1] : null;
        var stars = time >= ThreeStarTime ? 3 : time >= TwoStarTime ? 2 : 1;
        _curCPGetGold = row.BaseGold + row.StarGold1 + (stars >= 2 ? row.StarGold2 : 0) + (stars == 3 ? row.StarGold3 : 0);
        GlobalData.AddGold(_curCPGetGold);
        _winStarRwd = stars;
        Log.Info(stars == 3 ? "走的是3，关卡: " + (level - 1) : "走的是" + stars);
        // A star record never goes down.
        if (record != null && record.starCount < stars)
        {
            record.starCount = stars;
            manager.WriteCPInfo();
        }
    }

    private void _ShowWinStar()
    {
        for (var n = 1; n <= 3; n++)
            if (tra_winStar.Find("btn_" + n)?.GetComponent<Button>() is { } star)
                star.interactable = n <= _winStarRwd;
    }

    private IEnumerator _RunWinBar()
    {
        var shown = GlobalData.starRewardCount;
        var fill = (float)shown;
        var steps = 0;
        GlobalData.starRewardCount += _winStarRwd;
        var target = GlobalData.starRewardCount;
        if (_NeedInterstitialAd() && target < StarBoxSize)
            _ShowMrec();
        yield return _barStepWait;
        while (true)
        {
            if (steps % 20 == 0)
                shown++;
            txt_starProcess.text = _BoxProgress(shown);
            fill += _winStarRwd * 0.01f;
            img_starProcess.fillAmount = fill / StarBoxSize;
            steps++;
            if (shown >= target)
                break;
            yield return _barStepWait;
        }
        if (target < StarBoxSize)
            yield break;
        _HideNativeAds();
        _ShowReward();
        txt_starProcess.text = "0/20";
        img_starProcess.fillAmount = 0;
        GlobalData.starRewardCount = 0;
    }

    private void _ShowReward()
    {
        if (GlobalData.starRewardCount < StarBoxSize)
            return;
        _PlaySound2D(SoundDefine.eff_common_box);
        PropKind.StartRewardDraw();
        var a = Utility.UtilityRandom.RandomNoRepeat();
        var b = Utility.UtilityRandom.RandomNoRepeat();
        var d = RandomFactory.Create().Next(0, 2);
        _ShowRewardPanel(a, b, d);
    }
}
