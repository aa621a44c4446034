using System.Collections;
using Tessera.Platform;
using Tessera.Sdk;

namespace Tessera.Game;

/// <summary>
/// The single owner of the ad mediation: starts it, keeps one interstitial and one rewarded video loaded (reloading after
/// failures), owns the banner and MREC views, and answers the game's requests for interstitials and rewarded videos.
/// </summary>
public sealed partial class AdSDKManager : SceneSingleton<AdSDKManager>
{
    private readonly string appKey = SdkSettings.AdSdkKey;
    private readonly string _interAdID = SdkSettings.InterstitialAdUnit;
    private readonly string _rewardAdAID = SdkSettings.RewardedAdUnit;
    private readonly string _bannerID = SdkSettings.BannerAdUnit;
    private readonly string _mrecAdUnitId = SdkSettings.MRecAdUnit;
    private readonly float _waitSecond = 2.0f;
    private HouseAdMediation? _sdk;
    private bool _init;

    /// <summary>Runs when an MREC is asked for while MRECs are not allowed.</summary>
    public Action? _FailNativeAdCallBack;

    /// <summary>Kept for a native-ad success; nothing calls it.</summary>
    public Action? _SuccessfulNativeAdCallBack;

    // Switches of the ad kinds; nothing turns them off except the host's rewarded-video setting.
    internal bool _canShowInterstitial = true;
    internal bool _canShowBanner = true;
    internal bool _canVideo = true;
    internal bool _canMREC = true;

    /// <summary>Load failures since the last successful load.</summary>
    public int retryAttempt { get; private set; }

    /// <summary>The mediation, once the manager has started it.</summary>
    internal IAdMediation? Mediation => _sdk;

    /// <summary>Starts the mediation with the build's key; the ad units are set up when it reports that it is ready.</summary>
    protected override void OnInit()
    {
        SceneObject.DontDestroyOnLoad(gameObject);
        _canVideo = AdHostSettings.RewardedVideos;
        // Real time drives the cards, so a paused game does not freeze an ad on screen.
        _sdk = new HouseAdMediation(AdHostSettings.HouseAds, () => Time.unscaledTime, AdHostSettings.PresenterFactory());
        _sdk.Initialized += OnSdkInitialized;
        _sdk.SetSdkKey(appKey);
        _sdk.Initialize();
    }

    /// <summary>Advances the mediation's loads and the card on screen.</summary>
    protected override void Update() => _sdk?.Update();

    /// <summary>Stops listening to the mediation, so late notifications find nobody.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_sdk is null)
            return;
        _sdk.Initialized -= OnSdkInitialized;
        ListenInterstitial(false);
        ListenRewarded(false);
        ListenMRec(false);
        _sdk = null;
    }

    private void OnSdkInitialized()
    {
        _init = true;
        InitializeMRecAds();
        InitializeInterstitialAds();
        InitializeRewardAds();
        InitializeBannerAds();
    }

    private IEnumerator ReloadAfterWait(Action<string> load, string adUnitId)
    {
        yield return new WaitForSeconds(_waitSecond);
        load(adUnitId);
    }

    private void OnLoaded(string adUnitId, AdInfo info) => retryAttempt = 0;

    private void ReloadLater(Action<string> load, string adUnitId)
    {
        retryAttempt += 1;
        StartCoroutine(ReloadAfterWait(load, adUnitId));
    }

    private static string LevelText => PellEvent.LevelText(GlobalData.curCheckPoint);
}
