namespace Tessera.Sdk;

/// <summary>Notifications every ad format raises; each carries the ad unit identifier first. Raised on the main thread.</summary>
public class AdEvents
{
    /// <summary>An ad was loaded for the unit.</summary>
    public event Action<string, AdInfo>? Loaded;

    /// <summary>A load ended without an ad.</summary>
    public event Action<string, AdError>? LoadFailed;

    /// <summary>The player clicked the ad.</summary>
    public event Action<string, AdInfo>? Clicked;

    /// <summary>An impression was counted, with its revenue.</summary>
    public event Action<string, AdInfo>? RevenuePaid;

    internal void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info.AdUnitId, info);

    internal void RaiseLoadFailed(string adUnitId, AdError error) => LoadFailed?.Invoke(adUnitId, error);

    internal void RaiseClicked(AdInfo info) => Clicked?.Invoke(info.AdUnitId, info);

    internal void RaiseRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(info.AdUnitId, info);
}
