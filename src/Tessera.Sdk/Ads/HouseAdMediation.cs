using Tessera.Platform;

namespace Tessera.Sdk;

/// <summary>Desktop ad mediation serving the game's own house ads: simulated loads on an injected clock, cards drawn by a presenter, notifications posted to the main-thread queue. Nothing leaves the process.</summary>
public sealed partial class HouseAdMediation : IAdMediation
{
    private const string NetworkName = "House";

    private readonly HouseAdSettings _settings;
    private readonly Func<double> _clock;
    private readonly IHouseAdPresenter _presenter;
    private readonly Random _random;
    private readonly Dictionary<(AdFormat, string), HouseAdUnit> _units = [];
    private string? _sdkKey;

    /// <summary>Creates the mediation; <paramref name="clock"/> answers the current time in seconds (unscaled, so a paused game does not freeze an ad).</summary>
    public HouseAdMediation(HouseAdSettings settings, Func<double> clock, IHouseAdPresenter presenter)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(presenter);
        settings.Validate();
        _settings = settings;
        _clock = clock;
        _presenter = presenter;
        _random = settings.RandomFactory();
    }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public event Action? Initialized;

    /// <inheritdoc />
    public FullscreenAdEvents Interstitial { get; } = new();

    /// <inheritdoc />
    public RewardedAdEvents Rewarded { get; } = new();

    /// <inheritdoc />
    public AdEvents Banner { get; } = new();

    /// <inheritdoc />
    public AdEvents MRec { get; } = new();

    /// <summary>True when an SDK key was set; the key itself is never exposed.</summary>
    public bool HasSdkKey => _sdkKey is not null;

    /// <inheritdoc />
    public void SetSdkKey(string sdkKey)
    {
        if (string.IsNullOrWhiteSpace(sdkKey))
        {
            Log.Warning("Ad SDK: an empty SDK key was ignored.");
            return;
        }
        _sdkKey = sdkKey;
    }

    /// <inheritdoc />
    public void Initialize(Action? onInitialized = null)
    {
        if (!HasSdkKey)
            Log.Warning("Ad SDK: starting without an SDK key.");
        MainThreadQueue.Post(() =>
        {
            if (!IsInitialized)
            {
                IsInitialized = true;
                Log.Info("Ad SDK: house ads initialised.");
                Initialized?.Invoke();
            }
            onInitialized?.Invoke();
        });
    }

    /// <summary>Advances loads, view retries and the card on screen to the clock's time; the host calls it once a frame.</summary>
    public void Update()
    {
        var now = _clock();
        foreach (var unit in _units.Values)
        {
            // Times run from when things were due, not from this frame, so long frames change nothing.
            if (unit.IsView && unit.Phase == HouseAdPhase.Idle && IsInitialized && now >= unit.RetryAt)
                StartLoad(unit, double.IsFinite(unit.RetryAt) ? unit.RetryAt : now);
            if (unit.Phase == HouseAdPhase.Loading && now >= unit.LoadDoneAt)
                FinishLoad(unit);
        }
        if (_fullscreen is { } shown)
            Tick(shown, now);
    }

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);

    /// <inheritdoc />
    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);

    /// <inheritdoc />
    public void LoadRewarded(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);

    /// <inheritdoc />
    public bool IsRewardedReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);

    private void Load(AdFormat format, string adUnitId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        var unit = UnitOf(format, adUnitId);
        if (!IsInitialized)
        {
            var error = new AdError(AdErrorCode.SdkNotInitialized, "The ad SDK has not finished initialising.");
            Log.Warning("Ad SDK: {0} load asked for before initialisation.", format);
            MainThreadQueue.Post(() => EventsOf(format).RaiseLoadFailed(adUnitId, error));
            return;
        }
        // Like a real mediation, a second load of a unit that is loading, loaded or on screen is a no-op.
        if (unit.Phase == HouseAdPhase.Idle)
            StartLoad(unit, _clock());
    }

    private bool IsReady(AdFormat format, string adUnitId) =>
        _units.TryGetValue((format, adUnitId), out var unit) && unit.Phase == HouseAdPhase.Ready;

    private void StartLoad(HouseAdUnit unit, double now)
    {
        unit.Phase = HouseAdPhase.Loading;
        unit.LoadDoneAt = now + _settings.LoadSeconds;
        unit.WillFill = _random.NextDouble() < _settings.FillRate;
        unit.RetryAt = double.PositiveInfinity;
    }

    private void FinishLoad(HouseAdUnit unit)
    {
        var events = EventsOf(unit.Format);
        if (unit.WillFill)
        {
            unit.Phase = HouseAdPhase.Ready;
            var info = InfoOf(unit, null);
            MainThreadQueue.Post(() => events.RaiseLoaded(info));
            if (unit.IsView)
                Present(unit);
            return;
        }
        unit.Phase = HouseAdPhase.Idle;
        if (unit.IsView)
            unit.RetryAt = unit.LoadDoneAt + _settings.ViewRetrySeconds;
        Log.Info("Ad SDK: {0} load found no fill.", unit.Format);
        var error = new AdError(AdErrorCode.NoFill, "No house ad was available.");
        var adUnitId = unit.AdUnitId;
        MainThreadQueue.Post(() => events.RaiseLoadFailed(adUnitId, error));
    }

    private HouseAdUnit UnitOf(AdFormat format, string adUnitId)
    {
        if (!_units.TryGetValue((format, adUnitId), out var unit))
            _units[(format, adUnitId)] = unit = new HouseAdUnit(format, adUnitId);
        return unit;
    }

    private AdEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.Banner => Banner,
        _ => MRec,
    };

    private AdInfo InfoOf(HouseAdUnit unit, string? placement) =>
        new(unit.AdUnitId, unit.Format, NetworkName, placement, _settings.ImpressionRevenue);
}
