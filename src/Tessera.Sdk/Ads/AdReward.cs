namespace Tessera.Sdk;

/// <summary>What a watched rewarded ad grants, as configured for the ad unit.</summary>
public sealed record AdReward(string Label, int Amount);
