namespace Tessera.Sdk;

// The state of one ad unit of one format: its load, and either its full-window show or its view.
internal sealed class HouseAdUnit(AdFormat format, string adUnitId)
{
    public AdFormat Format { get; } = format;

    public string AdUnitId { get; } = adUnitId;

    public bool IsView => Format is AdFormat.Banner or AdFormat.MRec;

    public HouseAdPhase Phase { get; set; }

    public double LoadDoneAt { get; set; }

    public bool WillFill { get; set; }

    public HouseAdCard? Card { get; set; }

    public string? Placement { get; set; }

    public double ShownAt { get; set; }

    public bool RewardPaid { get; set; }

    public bool Visible { get; set; }

    public bool Presented { get; set; }

    // Views retry failed loads on their own; a view created before initialisation waits for it.
    public double RetryAt { get; set; } = double.PositiveInfinity;
}
