namespace Tessera.Sdk;

/// <summary>Why a load or a show did not happen.</summary>
public enum AdErrorCode
{
    /// <summary>No ad was available for the request.</summary>
    NoFill = 204,

    /// <summary>The SDK was asked for an ad before it finished initialising.</summary>
    SdkNotInitialized = 1001,

    /// <summary>A show was asked for an ad unit that holds no loaded ad.</summary>
    AdNotReady = 1002,

    /// <summary>A full-window ad was asked for while another one is on screen.</summary>
    FullscreenAdAlreadyShowing = 1003,
}
