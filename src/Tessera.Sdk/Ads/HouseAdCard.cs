namespace Tessera.Sdk;

/// <summary>One house ad as the presenter draws it: a full-window card, a banner strip or an MREC card.</summary>
public sealed class HouseAdCard
{
    private readonly Func<HouseAdCard, bool> _close;
    private readonly Action<HouseAdCard> _click;

    internal HouseAdCard(AdFormat format, string? placement, Func<HouseAdCard, bool> close, Action<HouseAdCard> click)
    {
        Format = format;
        Placement = placement;
        _close = close;
        _click = click;
    }

    /// <summary>Which kind of card to draw.</summary>
    public AdFormat Format { get; }

    /// <summary>The placement the game named for a full-window card, or none.</summary>
    public string? Placement { get; }

    /// <summary>Where a banner or MREC sits.</summary>
    public AdViewPosition Position { get; internal set; } = AdViewPosition.Centered;

    /// <summary>The colour behind a banner or MREC.</summary>
    public AdColor Background { get; internal set; } = AdColor.Transparent;

    /// <summary>Whole seconds left on a rewarded countdown; 0 once the reward is earned or for other kinds.</summary>
    public int SecondsLeft { get; internal set; }

    /// <summary>True when the close button of a full-window card works.</summary>
    public bool CloseAvailable { get; internal set; }

    /// <summary>The player pressed close; answers false when closing is not allowed yet or the card is gone.</summary>
    public bool PressClose() => _close(this);

    /// <summary>The player clicked the ad itself.</summary>
    public void Click() => _click(this);
}
