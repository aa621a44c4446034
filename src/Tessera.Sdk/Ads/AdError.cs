namespace Tessera.Sdk;

/// <summary>A failed load or show: its code and a message meant for diagnostics.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
