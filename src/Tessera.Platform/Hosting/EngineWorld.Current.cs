namespace Tessera.Platform;

public sealed partial class EngineWorld
{
    // The world of the process, unless a flow of execution entered one of its own (a headless host, a test).
    private static EngineWorld _process = new();
    private static readonly AsyncLocal<Scope?> _flow = new();
    // While no flow holds a world of its own, reading the current world is one field read: the window's frames never pay
    // for the flow lookup.
    private static int _flowWorlds;

    /// <summary>
    /// The world the engine's static classes work on: the one this flow of execution entered (see <see cref="Enter"/>), else
    /// the process's. A flow is the calling thread and the tasks it starts, whose continuations follow it across threads.
    /// </summary>
    public static EngineWorld Current => Volatile.Read(ref _flowWorlds) == 0 ? _process : _flow.Value?.World ?? _process;

    /// <summary>
    /// Makes <paramref name="world"/> current for this flow of execution until the answer is disposed, which brings back
    /// the world that was current before. Other threads and flows keep theirs.
    /// </summary>
    public static IDisposable Enter(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scope = new Scope(world, _flow.Value);
        Interlocked.Increment(ref _flowWorlds);
        _flow.Value = scope;
        return scope;
    }

    /// <summary>Puts <paramref name="world"/> where the current one is: this flow's own world if it entered one, else the process's.</summary>
    internal static void ReplaceCurrent(EngineWorld world)
    {
        if (Volatile.Read(ref _flowWorlds) > 0 && _flow.Value is { } scope)
            scope.World = world;
        else
            _process = world;
    }

    private sealed class Scope(EngineWorld world, Scope? previous) : IDisposable
    {
        private int _disposed;

        public EngineWorld World { get; set; } = world;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) != 0)
                return;
            // Disposed on another flow, the scope leaves that flow's world alone; its own flow ends with it anyway.
            if (ReferenceEquals(_flow.Value, this))
                _flow.Value = previous;
            Interlocked.Decrement(ref _flowWorlds);
        }
    }
}
