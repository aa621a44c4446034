namespace Tessera.Sdk;

/// <summary>Draws nothing; records what a drawn presenter would show so that tests and headless runs can read it and press its buttons.</summary>
public sealed class HeadlessHouseAdPresenter : IHouseAdPresenter
{
    private readonly List<HouseAdCard> _onScreen = [];
    private readonly List<string> _calls = [];

    /// <summary>The cards on screen, oldest first.</summary>
    public IReadOnlyList<HouseAdCard> OnScreen => _onScreen;

    /// <summary>Every call so far as "Show Rewarded 5 close" style lines (kind, seconds left, close state).</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>The full-window card on screen, or none.</summary>
    public HouseAdCard? Fullscreen => _onScreen.LastOrDefault(c => c.Format is AdFormat.Interstitial or AdFormat.Rewarded);

    /// <summary>The card of a kind on screen, or none.</summary>
    public HouseAdCard? Find(AdFormat format) => _onScreen.LastOrDefault(c => c.Format == format);

    /// <summary>Presses close on the full-window card; false when there is none or it refuses.</summary>
    public bool PressClose() => Fullscreen?.PressClose() ?? false;

    /// <inheritdoc />
    public void Show(HouseAdCard card)
    {
        if (!_onScreen.Contains(card))
            _onScreen.Add(card);
        Record("Show", card);
    }

    /// <inheritdoc />
    public void Refresh(HouseAdCard card) => Record("Refresh", card);

    /// <inheritdoc />
    public void Hide(HouseAdCard card)
    {
        _onScreen.Remove(card);
        Record("Hide", card);
    }

    private void Record(string call, HouseAdCard card) =>
        _calls.Add($"{call} {card.Format} {card.SecondsLeft} {(card.CloseAvailable ? "close" : "no-close")}");
}
