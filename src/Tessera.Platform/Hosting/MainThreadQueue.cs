using System.Collections.Concurrent;

namespace Tessera.Platform;

/// <summary>Hands work from any thread to the frame loop, which runs it on the main thread at the start of the next frame.</summary>
public static class MainThreadQueue
{
    /// <summary>Queues an action; it runs once, in posting order, during the next frame.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        EngineWorld.Current.MainThread.Enqueue(action);
    }

    /// <summary>Number of actions waiting to run.</summary>
    public static int PendingCount => EngineWorld.Current.MainThread.Count;

    /// <summary>Runs what was queued before this call; actions queued while running wait for the next frame.</summary>
    public static void RunPending() => RunPending(EngineWorld.Current.MainThread);

    /// <summary>Drops everything queued (a host starting afresh).</summary>
    public static void Clear() => EngineWorld.Current.MainThread.Clear();

    internal static void RunPending(ConcurrentQueue<Action> pending)
    {
        for (var n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
            action();
    }
}
