namespace Tessera.Sdk;

/// <summary>Notifications of the full-window formats (interstitial and rewarded).</summary>
public class FullscreenAdEvents : AdEvents
{
    /// <summary>The ad appeared on screen.</summary>
    public event Action<string, AdInfo>? Displayed;

    /// <summary>A show was asked for but nothing appeared.</summary>
    public event Action<string, AdError, AdInfo>? DisplayFailed;

    /// <summary>The ad was closed and the game has the screen back.</summary>
    public event Action<string, AdInfo>? Hidden;

    internal void RaiseDisplayed(AdInfo info) => Displayed?.Invoke(info.AdUnitId, info);

    internal void RaiseDisplayFailed(AdError error, AdInfo info) => DisplayFailed?.Invoke(info.AdUnitId, error, info);

    internal void RaiseHidden(AdInfo info) => Hidden?.Invoke(info.AdUnitId, info);
}
