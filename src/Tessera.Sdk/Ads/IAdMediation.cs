namespace Tessera.Sdk;

/// <summary>The ad-mediation SDK: one key, one initialisation, then ads loaded and shown per ad unit. Call it on the main thread; its notifications arrive there too.</summary>
public interface IAdMediation
{
    /// <summary>True once the SDK has finished initialising.</summary>
    bool IsInitialized { get; }

    /// <summary>Raised once, when initialisation has finished.</summary>
    event Action? Initialized;

    /// <summary>Interstitial notifications.</summary>
    FullscreenAdEvents Interstitial { get; }

    /// <summary>Rewarded-ad notifications.</summary>
    RewardedAdEvents Rewarded { get; }

    /// <summary>Banner notifications.</summary>
    AdEvents Banner { get; }

    /// <summary>MREC (medium rectangle) notifications.</summary>
    AdEvents MRec { get; }

    /// <summary>Sets the SDK key; call before <see cref="Initialize"/>.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs after <see cref="Initialized"/> is raised.</summary>
    void Initialize(Action? onInitialized = null);

    /// <summary>Starts loading an interstitial for the unit; a load already running or done is kept.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>True when the unit holds a loaded interstitial.</summary>
    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the unit's loaded interstitial; <paramref name="placement"/> names where the game asked for it.</summary>
    void ShowInterstitial(string adUnitId, string? placement = null);

    /// <summary>Starts loading a rewarded ad for the unit; a load already running or done is kept.</summary>
    void LoadRewarded(string adUnitId);

    /// <summary>True when the unit holds a loaded rewarded ad.</summary>
    bool IsRewardedReady(string adUnitId);

    /// <summary>Shows the unit's loaded rewarded ad; <paramref name="placement"/> names where the game asked for it.</summary>
    void ShowRewarded(string adUnitId, string? placement = null);

    /// <summary>Creates the unit's banner at a position, hidden, and starts loading it.</summary>
    void CreateBanner(string adUnitId, AdViewPosition position);

    /// <summary>Sets the colour behind the unit's banner.</summary>
    void SetBannerBackgroundColor(string adUnitId, AdColor color);

    /// <summary>Shows the unit's banner (as soon as it is loaded).</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Hides the unit's banner.</summary>
    void HideBanner(string adUnitId);

    /// <summary>Creates the unit's MREC view at a position, hidden, and starts loading it.</summary>
    void CreateMRec(string adUnitId, AdViewPosition position);

    /// <summary>Shows the unit's MREC view (as soon as it is loaded).</summary>
    void ShowMRec(string adUnitId);

    /// <summary>Hides the unit's MREC view.</summary>
    void HideMRec(string adUnitId);
}
