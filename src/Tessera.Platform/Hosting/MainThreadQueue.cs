using System.Collections.Concurrent;

namespace Tessera.Platform;

/// <summary>Hands work from any thread to the frame loop, which runs it on the main thread at the start of the next frame.</summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>Queues an action; it runs once, in posting order, during the next frame.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    /// <summary>Number of actions waiting to run.</summary>
    public static int PendingCount => _pending.Count;

    /// <summary>Runs what was queued before this call; actions queued while running wait for the next frame.</summary>
    public static void RunPending()
    {
        for (var n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--)
            action();
    }

    /// <summary>Drops everything queued (a host starting afresh).</summary>
    public static void Clear() => _pending.Clear();
}
