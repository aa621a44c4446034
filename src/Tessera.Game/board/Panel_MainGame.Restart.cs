using System.Collections;
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game;

// Leaving a finished level: the win panel's next level, the lose panel's buttons, restarts and the prop arrival.
public sealed partial class Panel_MainGame
{
    private Vector3 _getPropPosition;

    private Transform tra_getPropParticleSys = null!;
    private Transform tra_getPropParticleSys2 = null!;

    /// <summary>Rebuilds the level on the board from scratch.</summary>
    public void RestartGame()
    {
        PellEvent.StartInMainGame(_Level, GetSkinBGEffectID());
        _StopProcessBar();
        _lastTime = GlobalData.passAllTime;
        _RefreshStarBar();
        _removeCount = 0;
        foreach (var container in _curExsistTrans)
            SceneObject.Destroy(container.gameObject);
        var tray = img_removebox.transform;
        for (var i = tray.childCount - 1; i >= 0; i--)
            SceneObject.Destroy(tray.GetChild(i).gameObject);
        _curExsistTrans.Clear();
        _removeBoxNode.Clear();
        _nodeList.Clear();
        // Taps still flying belong to the old board.
        _runCount = 0;
        InitGameLayout();
        ShowCurExsistTransAction();
        _RandAllNode();
        _KeepWinnableDeal();
        RegisterBaseEvent();
    }

    /// <summary>Builds the next level; curCheckPoint already names it.</summary>
    public void NextCP() => RestartGame();

    /// <summary>Lowers the highest level reached by one and replays the current level.</summary>
    public void LastCP()
    {
        GlobalData.passCP--;
        RestartGame();
    }

    /// <summary>Builds the next level 0.3 s from now.</summary>
    public IEnumerator TurnToNextCP()
    {
        yield return new WaitForSeconds(0.3f);
        NextCP();
    }

    /// <summary>Leaves the win panel for the next level once the star box reward is closed.</summary>
    public void GetStarRewardGoToNextCP()
    {
        _HideNativeAds();
        // The box can open after the player already pressed next: leaving again would rebuild the level just begun.
        if (tra_win.gameObject.activeSelf)
            _LeaveWinPanel();
    }

    private void _OnClickNext()
    {
        Log.Error("插屏广告进入点:  5");
        _HideNativeAds();
        if (_NeedInterstitialAd())
            _ShowInterstitial(1);
        _PlaySound2D(SoundDefine.mahjong_pause);
        _LeaveWinPanel();
    }

    private void _LeaveWinPanel()
    {
        tra_win.gameObject.SetActive(false);
        PellEvent.StartInMainGame(_Level, GetSkinBGEffectID());
        if (_unlockSkin != null)
            _ShowGetSkin(_unlockSkin);
        StartCoroutine(TurnToNextCP());
    }

    private void _OnClickRevive()
    {
        _PlaySound2D(SoundDefine.mahjong_pause);
        Log.Error("视频广告进入点:  2");
        if (!_ShowRewardedVideo("prop8", _Revive))
        {
            PellEvent.RewardAdsNotReady(_Level, "prop8");
            _ShowNoADTip();
        }
    }

    private void _Revive()
    {
        RunRevokeLoop(3);
        PellEvent.GetAdsSucceeful(_Level, "prop8");
        tra_lose.gameObject.SetActive(false);
        _HideNativeAds();
    }

    private void _OnClickRestartLose()
    {
        _PlaySound2D(SoundDefine.mahjong_pause);
        _HideNativeAds();
        Log.Error("插屏广告进入点:  4");
        if (_NeedInterstitialAd())
            _ShowInterstitial(2);
        tra_lose.gameObject.SetActive(false);
        PellEvent.RestartInMainGame(_Level, 1);
        RestartGame();
    }

    private void _OnClickCloseLose()
    {
        PellEvent.TurnToWelcomeInMainGame(_Level, 1);
        _HideNativeAds();
        if (_NeedInterstitialAd())
            _ShowInterstitial(7);
        _GoHome();
    }

    /// <summary>Plays the arrival of a rewarded prop on its button (a reward number no prop has does nothing).</summary>
    public void PlayGetPropByReward(int reward_type, bool is_two)
    {
        if (PropKind.FindReward(reward_type) is not { } prop)
            return;
        var target = _PropButton(prop).transform;
        if (is_two)
            _GetPropMoveAction2(target);
        else
            _GetPropMoveAction(target);
    }

    private void _GetPropMoveAction(Transform end_pos_trans) => _FlyParticles(tra_getPropParticleSys, end_pos_trans);

    private void _GetPropMoveAction2(Transform end_pos_trans) => _FlyParticles(tra_getPropParticleSys2, end_pos_trans);

    private void _FlyParticles(Transform particles, Transform end_pos_trans)
    {
        var target = end_pos_trans.position;
        particles.SetAsLastSibling();
        particles.gameObject.SetActive(true);
        particles.TweenMove(target, 1.2f).OnComplete(() =>
        {
            particles.gameObject.SetActive(false);
            particles.localPosition = _getPropPosition;
            UpdataManager.RaiseUpdatePropCount();
        });
    }
}
