namespace Tessera.Platform;

/// <summary>
/// A resource load running off the main thread. It finishes on the main thread, in the frame after the
/// work is done: <see cref="asset"/> is set, <see cref="progress"/> is 1, <see cref="isDone"/> true and
/// <see cref="completed"/> raised once. A routine can yield it to wait for the asset.
/// </summary>
public sealed class ResourceRequest : IWait
{
    private readonly Lock _gate = new();
    private Action<ResourceRequest>? _completed;
    private float _progress;
    private volatile bool _isDone;

    internal ResourceRequest(string path) => this.path = path;

    /// <summary>The path asked for.</summary>
    public string path { get; }

    /// <summary>True once the load has finished and <see cref="asset"/> is final.</summary>
    public bool isDone => _isDone;

    /// <summary>0 while waiting, 0.9 once read, 1 when done.</summary>
    public float progress => Volatile.Read(ref _progress);

    /// <summary>The loaded asset; none while loading, and none for a missing or malformed file.</summary>
    public object? asset { get; private set; }

    /// <summary>Why a file found could not be loaded (none when it loaded or was missing).</summary>
    public Exception? error { get; private set; }

    /// <inheritdoc />
    public bool KeepWaiting => !_isDone;

    /// <summary>Raised once on the main thread when done; a handler added after that runs at once.</summary>
    public event Action<ResourceRequest> completed
    {
        add
        {
            bool now;
            lock (_gate)
            {
                now = _isDone;
                if (!now)
                    _completed += value;
            }
            if (now)
                value?.Invoke(this);
        }
        remove
        {
            lock (_gate)
                _completed -= value;
        }
    }

    /// <summary>The background work, for hosts and tests that must wait for it.</summary>
    internal Task Work { get; set; } = Task.CompletedTask;

    internal void ReportRead() => Volatile.Write(ref _progress, 0.9f);

    // Called on the main thread.
    internal void Finish(object? loaded, Exception? failure)
    {
        Action<ResourceRequest>? handlers;
        lock (_gate)
        {
            asset = loaded;
            error = failure;
            Volatile.Write(ref _progress, 1f);
            _isDone = true;
            handlers = _completed;
            _completed = null;
        }
        handlers?.Invoke(this);
    }
}
