namespace Tessera.Sdk;

/// <summary>The analytics and social SDK: initialisation, app activation and events. Call it on the main thread.</summary>
public interface IAnalyticsSdk
{
    /// <summary>True once the SDK has initialised.</summary>
    bool IsInitialized { get; }

    /// <summary>Raised for every event handed to <see cref="SendEvent"/>, with its own copy of the parameters.</summary>
    event Action<AnalyticsEvent>? EventComposed;

    /// <summary>Initialises the SDK; <paramref name="onInitialized"/> runs when it is done (again on later calls).</summary>
    void Initialize(Action? onInitialized = null);

    /// <summary>Records that the app was activated; ignored before initialisation.</summary>
    void ActivateApp();

    /// <summary>Records an event; <paramref name="standard"/> marks one of <see cref="AnalyticsStandardEvents"/>.</summary>
    void SendEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null, bool standard = false);
}
