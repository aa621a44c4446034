namespace Tessera.Sdk;

/// <summary>A player known to the game services.</summary>
public sealed record GameServicesUser(string UserName, string Id, bool IsFriend);
