namespace Tessera.Sdk;

/// <summary>The outcome of a sign-in.</summary>
public enum SignInStatus
{
    Success = 0,

    /// <summary>The services were not initialised and activated first.</summary>
    NotInitialized = 1,

    /// <summary>The player turned the sign-in down.</summary>
    Canceled = 2,
}
