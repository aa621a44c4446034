/*
 * Keeps one card per banner or MREC unit and draws it through Present, which needs the unit to be
 * wanted visible, Ready and not yet presented. A view must be created before it is shown, hidden
 * or coloured; otherwise ViewOf logs a warning and the call does nothing. Hiding takes the card
 * off the presenter but keeps it on the unit.
 */
using Tessera.Platform;

namespace Tessera.Sdk;

// Banner and MREC views: created hidden, loaded on their own, drawn while both visible and loaded.
public sealed partial class HouseAdMediation
{
    /// <inheritdoc />
    public void CreateBanner(string adUnitId, AdViewPosition position) => CreateView(AdFormat.Banner, adUnitId, position);

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, AdColor color)
    {
        if (ViewOf(AdFormat.Banner, adUnitId) is not { } unit)
            return;
        unit.Card!.Background = color;
        if (unit.Presented)
            _presenter.Refresh(unit.Card);
    }

    /// <inheritdoc />
    public void ShowBanner(string adUnitId) => SetVisible(AdFormat.Banner, adUnitId, true);

    /// <inheritdoc />
    public void HideBanner(string adUnitId) => SetVisible(AdFormat.Banner, adUnitId, false);

    /// <inheritdoc />
    public void CreateMRec(string adUnitId, AdViewPosition position) => CreateView(AdFormat.MRec, adUnitId, position);

    /// <inheritdoc />
    public void ShowMRec(string adUnitId) => SetVisible(AdFormat.MRec, adUnitId, true);

    /// <inheritdoc />
    public void HideMRec(string adUnitId) => SetVisible(AdFormat.MRec, adUnitId, false);

    /// <summary>
    /// Creating the same view again only moves its existing card; no second load is started.
    /// </summary>
    private void CreateView(AdFormat format, string adUnitId, AdViewPosition position)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        var unit = UnitOf(format, adUnitId);
        var created = unit.Card is null;
        // The close callback always answers false: the player cannot close a view, only the game
        // can hide it.
        unit.Card ??= new HouseAdCard(format, null, _ => false, Click);
        unit.Card.Position = position;
        if (unit.Presented)
            _presenter.Refresh(unit.Card);
        if (!created)
            return;
        // Before initialisation no load can start, so the retry time is set below any clock
        // reading and counts as already due.
        if (IsInitialized)
            StartLoad(unit, _clock());
        else
            unit.RetryAt = double.NegativeInfinity;
    }

    private void SetVisible(AdFormat format, string adUnitId, bool visible)
    {
        if (ViewOf(format, adUnitId) is not { } unit)
            return;
        // Recorded even when no ad is loaded, so the wish still stands when Present is next called
        // with a Ready unit.
        unit.Visible = visible;
        if (visible)
        {
            Present(unit);
        }
        else if (unit.Presented)
        {
            unit.Presented = false;
            _presenter.Hide(unit.Card!);
        }
    }

    private void Present(HouseAdUnit unit)
    {
        if (!unit.Visible || unit.Presented || unit.Phase != HouseAdPhase.Ready)
            return;
        // Makes repeated calls return early, and lets Click accept this card.
        unit.Presented = true;
        _presenter.Show(unit.Card!);
        var events = EventsOf(unit.Format);
        var info = InfoOf(unit, null);
        MainThreadQueue.Post(() => events.RaiseRevenuePaid(info));
    }

    /// <summary>
    /// A blank identifier throws, while an unknown one gives null. A returned unit has a card,
    /// which the callers' null-forgiving uses rely on.
    /// </summary>
    private HouseAdUnit? ViewOf(AdFormat format, string adUnitId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(adUnitId);
        if (_units.TryGetValue((format, adUnitId), out var unit) && unit.Card is not null)
            return unit;
        Log.Warning("Ad SDK: a {0} view was used before it was created.", format);
        return null;
    }
}
