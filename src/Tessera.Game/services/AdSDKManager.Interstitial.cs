/*
 * Decides when an interstitial may appear and keeps one loading for the next time.
 * ShowInterstitialAd turns requests away until a credit exists and no cool-down runs, then spends
 * the credit, shows the ad and starts a coroutine that counts the cool-down to zero. The
 * mediation's events drive the reloads: at once after an ad is hidden or fails to display, and
 * after a wait when a load fails.
 */
using System.Collections;
using System.Globalization;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game;

// Interstitials: one credit per refused request, and a 50 s cool-down after each one shown.
public sealed partial class AdSDKManager
{
    private const int CoolDownSeconds = 50;

    private static readonly WaitForSeconds _oneSecond = new(1f);

    /// <summary>
    /// Credits earned by refused requests. From the start: request 1 is refused and makes it 1,
    /// request 2 shows an ad and makes it 0, and a request during the cool-down makes it 1 again,
    /// so the first one after it can show.
    /// </summary>
    private int _interstitialCount;
    private int _interstitalAdCD;

    /// <summary>Shows an interstitial at placement number <paramref name="scene"/> if the rules allow; true when one is being shown.</summary>
    public bool ShowInterstitialAd(int scene)
    {
        var placement = string.Format(CultureInfo.InvariantCulture, "prop{0}", scene);
        // The first request after start and every request during a cool-down only earn a credit.
        if (!_canShowInterstitial || _interstitalAdCD > 0 || _interstitialCount == 0)
        {
            _interstitialCount += 1;
            return false;
        }
        var level = LevelText;
        PellEvent.PlayInterstitials(level, placement);
        // From here on a refusal leaves the credit untouched, so the next request can try again
        // without earning a new one.
        if (!_init || _sdk is null)
        {
            Log.Error("广告SDK未初始化!");
            PellEvent.CanWatchInsert(false);
            return false;
        }
        if (_sdk.IsInterstitialReady(_interAdID))
        {
            PellEvent.CanWatchInsert(true);
            PellEvent.WatchInsert();
            PellEvent.InterstitialAppareSucceeful(level, placement);
            PellEvent.ClickInsert(placement);
            Log.Error("插屏广告播放成功");
            _sdk.ShowInterstitial(_interAdID, placement);
            // Set before the coroutine starts, because the coroutine only counts down. While it is
            // above zero no other ad is shown, so two countdowns never overlap.
            _interstitalAdCD = CoolDownSeconds;
            StartCoroutine(StartIntersititalAdCD());
            _interstitialCount -= 1;
            return true;
        }
        Log.Error("插屏广告未初始化!");
        PellEvent.CanWatchInsert(false);
        PellEvent.InterstitialsNotReady(level, placement);
        PellEvent.ClickInsertFail(placement);
        return false;
    }

    private IEnumerator StartIntersititalAdCD()
    {
        do
        {
            yield return _oneSecond;
            _interstitalAdCD -= 1;
        }
        while (_interstitalAdCD > 0);
    }

    private void InitializeInterstitialAds()
    {
        // Listening comes before loading, so a result reported during the load call is not missed.
        ListenInterstitial(true);
        _sdk!.LoadInterstitial(_interAdID);
    }

    /// <summary>
    /// Both branches must name the same handlers; OnDestroy passes false while _sdk is still set.
    /// </summary>
    private void ListenInterstitial(bool on)
    {
        var events = _sdk!.Interstitial;
        if (on)
        {
            events.Loaded += OnLoaded;
            events.LoadFailed += OnInterstitialLoadFailed;
            events.DisplayFailed += OnInterstitialDisplayFailed;
            events.Hidden += OnInterstitialHidden;
        }
        else
        {
            events.Loaded -= OnLoaded;
            events.LoadFailed -= OnInterstitialLoadFailed;
            events.DisplayFailed -= OnInterstitialDisplayFailed;
            events.Hidden -= OnInterstitialHidden;
        }
    }

    private void OnInterstitialLoadFailed(string adUnitId, AdError error) => ReloadLater(_sdk!.LoadInterstitial, _interAdID);

    private void OnInterstitialDisplayFailed(string adUnitId, AdError error, AdInfo info) => _sdk?.LoadInterstitial(_interAdID);

    private void OnInterstitialHidden(string adUnitId, AdInfo info) => _sdk?.LoadInterstitial(_interAdID);
}
