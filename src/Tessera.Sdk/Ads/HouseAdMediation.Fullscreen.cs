/*
 * Runs interstitial and rewarded house ads through one path: ShowFullscreen refuses the request or
 * puts up a card, Tick advances the close delay or reward countdown, and Close takes the card down
 * and returns its unit to Idle. The unit on screen is shared through _fullscreen, and its Card and
 * ShownAt must be set before Tick runs. Game events are posted to MainThreadQueue, not raised
 * inside the call. Click also serves the cards of banner and MREC views.
 */
using Tessera.Platform;

namespace Tessera.Sdk;

// Interstitial and rewarded cards: one full-window card at a time, closable after a delay or skippable without reward.
public sealed partial class HouseAdMediation
{
    private HouseAdUnit? _fullscreen;

    /// <inheritdoc />
    public void ShowInterstitial(string adUnitId, string? placement = null) => ShowFullscreen(AdFormat.Interstitial, Interstitial, adUnitId, placement);

    /// <inheritdoc />
    public void ShowRewarded(string adUnitId, string? placement = null) => ShowFullscreen(AdFormat.Rewarded, Rewarded, adUnitId, placement);

    private void ShowFullscreen(AdFormat format, FullscreenAdEvents events, string adUnitId, string? placement)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        var unit = UnitOf(format, adUnitId);
        var info = InfoOf(unit, placement);
        // The first failing check names the error. Asking again for the unit already on screen
        // gives AdNotReady, because its phase is Showing; a different, Ready unit gets
        // FullscreenAdAlreadyShowing.
        var refusal = !IsInitialized ? new AdError(AdErrorCode.SdkNotInitialized, "The ad SDK has not finished initialising.")
            : unit.Phase != HouseAdPhase.Ready ? new AdError(AdErrorCode.AdNotReady, "No ad is loaded for this unit.")
            : _fullscreen is not null ? new AdError(AdErrorCode.FullscreenAdAlreadyShowing, "Another full-window ad is on screen.")
            : null;
        if (refusal is not null)
        {
            Log.Warning("Ad SDK: {0} at {1} could not be shown ({2}).", format, placement ?? "no placement", refusal.Code);
            MainThreadQueue.Post(() => events.RaiseDisplayFailed(refusal, info));
            return;
        }

        Log.Info("Ad SDK: showing {0} at {1}.", format, placement ?? "no placement");
        // Instant rewards spend the loaded ad without a card, so _fullscreen stays null. One post
        // raises all four events, which keeps them in the order of a watched ad.
        if (format == AdFormat.Rewarded && _settings.InstantRewards)
        {
            unit.Phase = HouseAdPhase.Idle;
            var reward = _settings.Reward;
            MainThreadQueue.Post(() =>
            {
                Rewarded.RaiseDisplayed(info);
                Rewarded.RaiseRevenuePaid(info);
                Rewarded.RaiseRewardReceived(reward, info);
                Rewarded.RaiseHidden(info);
            });
            return;
        }

        var now = _clock();
        unit.Phase = HouseAdPhase.Showing;
        unit.Placement = placement;
        unit.ShownAt = now;
        unit.RewardPaid = false;
        // A rewarded card can be skipped at any time (without reward); an interstitial only after its delay.
        unit.Card = new HouseAdCard(format, placement, Close, Click)
        {
            CloseAvailable = format == AdFormat.Rewarded || _settings.InterstitialCloseAfterSeconds <= 0,
            SecondsLeft = format == AdFormat.Rewarded ? WholeSeconds(_settings.RewardedCountdownSeconds) : 0,
        };
        _fullscreen = unit;
        _presenter.Show(unit.Card);
        // Posted before Tick so that Displayed is queued ahead of the reward: with a countdown of
        // 0, Tick earns it during this very call.
        MainThreadQueue.Post(() =>
        {
            events.RaiseDisplayed(info);
            events.RaiseRevenuePaid(info);
        });
        Tick(unit, now);
    }

    /// <summary>
    /// Works from the time elapsed since ShownAt, not from a count of calls, so the interval
    /// between calls may vary. The unit must hold a card.
    /// </summary>
    private void Tick(HouseAdUnit unit, double now)
    {
        var card = unit.Card!;
        var elapsed = now - unit.ShownAt;
        if (unit.Format == AdFormat.Interstitial)
        {
            if (!card.CloseAvailable && elapsed >= _settings.InterstitialCloseAfterSeconds)
            {
                card.CloseAvailable = true;
                _presenter.Refresh(card);
            }
            return;
        }
        if (unit.RewardPaid)
            return;
        var left = _settings.RewardedCountdownSeconds - elapsed;
        // Rounded up, so with a 5 second countdown the card still reads 5 after 0.2 seconds and
        // reaches 0 only when the reward is due. The presenter is refreshed only when the whole
        // number changes.
        var seconds = WholeSeconds(left);
        if (seconds != card.SecondsLeft)
        {
            card.SecondsLeft = seconds;
            _presenter.Refresh(card);
        }
        if (left > 0)
            return;
        // Set before posting so that later ticks return early and one show pays a single reward.
        unit.RewardPaid = true;
        Log.Info("Ad SDK: reward earned at {0}.", unit.Placement ?? "no placement");
        var reward = _settings.Reward;
        var info = InfoOf(unit, unit.Placement);
        MainThreadQueue.Post(() => Rewarded.RaiseRewardReceived(reward, info));
    }

    private bool Close(HouseAdCard card)
    {
        if (_fullscreen is not { } unit || unit.Card != card)
            return false;
        // The clock may have passed the countdown's end since the last frame: that close still earns the reward.
        Tick(unit, _clock());
        // Only an interstitial inside its delay is refused here; a rewarded card is closable from
        // the start.
        if (!card.CloseAvailable)
            return false;
        _fullscreen = null;
        unit.Card = null;
        unit.Phase = HouseAdPhase.Idle;
        _presenter.Hide(card);
        // The cast holds because ShowFullscreen, which handles just the two full-window formats,
        // is what fills _fullscreen.
        var events = (FullscreenAdEvents)EventsOf(unit.Format);
        var info = InfoOf(unit, unit.Placement);
        MainThreadQueue.Post(() => events.RaiseHidden(info));
        return true;
    }

    private void Click(HouseAdCard card)
    {
        // A view's card counts only while presented, so a click on a card already taken down is
        // dropped.
        var unit = _fullscreen?.Card == card ? _fullscreen : _units.Values.FirstOrDefault(u => u.Presented && u.Card == card);
        if (unit is null)
            return;
        var events = EventsOf(unit.Format);
        var info = InfoOf(unit, unit.Placement);
        MainThreadQueue.Post(() => events.RaiseClicked(info));
    }

    private static int WholeSeconds(double seconds) => seconds <= 0 ? 0 : (int)Math.Ceiling(seconds);
}
