namespace Tessera.Sdk;

/// <summary>Facts about a served ad, handed to the notifications.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, string? Placement, double Revenue)
{
    // Ad unit identifiers are build secrets; a notification argument that ends up in a log line must not reveal one.
    /// <summary>A description without the ad unit identifier, safe to log.</summary>
    public override string ToString() =>
        Placement is null ? $"{Format} ad from {NetworkName}" : $"{Format} ad from {NetworkName} at {Placement}";
}
