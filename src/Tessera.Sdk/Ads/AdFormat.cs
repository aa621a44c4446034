namespace Tessera.Sdk;

/// <summary>The kinds of ad the mediation serves.</summary>
public enum AdFormat
{
    /// <summary>A full-window card between screens.</summary>
    Interstitial,

    /// <summary>A full-window card the player watches for a reward.</summary>
    Rewarded,

    /// <summary>A strip along a screen edge.</summary>
    Banner,

    /// <summary>A 300 x 250 medium rectangle.</summary>
    MRec,
}
