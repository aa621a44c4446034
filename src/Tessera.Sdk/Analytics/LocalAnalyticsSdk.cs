using Tessera.Platform;

namespace Tessera.Sdk;

/// <summary>An in-process analytics SDK: it initialises at once and keeps the recent events for observers; nothing leaves the process.</summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    private readonly Queue<AnalyticsEvent> _recent = new();
    private readonly int _historyLimit;

    /// <summary>Creates the SDK keeping the last <paramref name="historyLimit"/> events.</summary>
    public LocalAnalyticsSdk(int historyLimit = 256)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(historyLimit);
        _historyLimit = historyLimit;
    }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <summary>How many app activations were recorded.</summary>
    public int ActivationCount { get; private set; }

    /// <summary>The most recent events, oldest first; older ones are dropped so a long session stays small.</summary>
    public IReadOnlyList<AnalyticsEvent> Recent => _recent.ToArray();

    /// <inheritdoc />
    public event Action<AnalyticsEvent>? EventComposed;

    /// <inheritdoc />
    public void Initialize(Action? onInitialized = null)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            Log.Info("Analytics SDK: initialised (events stay on this device).");
        }
        onInitialized?.Invoke();
    }

    /// <inheritdoc />
    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            Log.Warning("Analytics SDK: app activation asked for before initialisation was ignored.");
            return;
        }
        ActivationCount++;
    }

    /// <inheritdoc />
    public void SendEvent(string eventName, IReadOnlyDictionary<string, object>? parameters = null, bool standard = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(eventName);
        // Callers reuse one map for every event, so the event keeps its own copy.
        KeyValuePair<string, object>[] copy = parameters is null ? [] : [.. parameters];
        var composed = new AnalyticsEvent(eventName, copy, standard);
        if (_historyLimit > 0)
        {
            if (_recent.Count == _historyLimit)
                _recent.Dequeue();
            _recent.Enqueue(composed);
        }
        EventComposed?.Invoke(composed);
    }
}
