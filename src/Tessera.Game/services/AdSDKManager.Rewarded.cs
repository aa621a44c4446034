using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game;

// Rewarded videos: success actions wait for the reward of the video on screen; a video closed early pays nothing.
public sealed partial class AdSDKManager
{
    private readonly List<Action> _SuccesfulRewardAD = [];
    private string? _prop;

    /// <summary>True while a rewarded video is on screen and its reward has not arrived.</summary>
    public bool isPlayVideo { get; private set; }

    /// <summary>
    /// Asks for a rewarded video at placement <paramref name="prop"/>; <paramref name="succeeful_callback"/> runs once the reward is earned
    /// (at once when videos are switched off). False means no video can be shown now: the caller tells the player.
    /// </summary>
    public bool ShowRewardAd(Action? succeeful_callback, string? prop)
    {
        var level = LevelText;
        PellEvent.OnClickReWardAds(level, prop);
        if (!_init || _sdk is null)
        {
            Log.Error("广告SDK未初始化!");
            PellEvent.CanWatchVideo(false);
            return false;
        }
        if (!_sdk.IsRewardedReady(_rewardAdAID))
        {
            Log.Error("奖励广告未初始化!");
            PellEvent.CanWatchVideo(false);
            PellEvent.ClickVideoFail(prop);
            return false;
        }
        if (_canVideo)
        {
            PellEvent.CanWatchVideo(true);
            PellEvent.WatchVideo();
            PellEvent.RewardAdsAppareSucceeful(level, prop);
            Log.Error("视频广告播放成功");
            if (succeeful_callback is not null)
                _SuccesfulRewardAD.Add(succeeful_callback);
            _sdk.ShowRewarded(_rewardAdAID, prop);
            _prop = prop;
            isPlayVideo = true;
        }
        else
        {
            succeeful_callback?.Invoke();
        }
        return true;
    }

    private void InitializeRewardAds()
    {
        ListenRewarded(true);
        _sdk!.LoadRewarded(_rewardAdAID);
    }

    private void ListenRewarded(bool on)
    {
        var events = _sdk!.Rewarded;
        if (on)
        {
            events.Loaded += OnLoaded;
            events.LoadFailed += OnRewardedLoadFailed;
            events.DisplayFailed += OnRewardedDisplayFailed;
            events.Clicked += OnRewardedClicked;
            events.Hidden += OnRewardedHidden;
            events.RewardReceived += OnRewardReceived;
        }
        else
        {
            events.Loaded -= OnLoaded;
            events.LoadFailed -= OnRewardedLoadFailed;
            events.DisplayFailed -= OnRewardedDisplayFailed;
            events.Clicked -= OnRewardedClicked;
            events.Hidden -= OnRewardedHidden;
            events.RewardReceived -= OnRewardReceived;
        }
    }

    private void OnRewardedLoadFailed(string adUnitId, AdError error) => ReloadLater(_sdk!.LoadRewarded, _rewardAdAID);

    private void OnRewardedDisplayFailed(string adUnitId, AdError error, AdInfo info) => _sdk?.LoadRewarded(_rewardAdAID);

    private void OnRewardedClicked(string adUnitId, AdInfo info) => PellEvent.ClickVideo(_prop);

    private void OnRewardedHidden(string adUnitId, AdInfo info)
    {
        _sdk?.LoadRewarded(_rewardAdAID);
        _SuccesfulRewardAD.Clear();
        isPlayVideo = false;
    }

    private void OnRewardReceived(string adUnitId, AdReward reward, AdInfo info)
    {
        // A success action may ask for another video; it must not change the list being run.
        foreach (var action in _SuccesfulRewardAD.ToArray())
            action();
        isPlayVideo = false;
    }
}
