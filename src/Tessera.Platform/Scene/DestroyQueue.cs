namespace Tessera.Platform;

/// <summary>Destructions asked for during a frame, finished in its last phase.</summary>
internal static class DestroyQueue
{
    private static readonly List<EngineObject> _pending = [];
    private static readonly List<(EngineObject Target, double At)> _delayed = [];

    public static int PendingCount => _pending.Count;

    public static void Add(EngineObject obj) => _pending.Add(obj);

    public static void AddDelayed(EngineObject obj, double at) => _delayed.Add((obj, at));

    public static void FinishAll()
    {
        if (_delayed.Count > 0)
            QueueDueDelayed();
        // Destructions asked for by OnDestroy calls finish in the same pass.
        for (var i = 0; i < _pending.Count; i++)
            _pending[i].FinishDestroy();
        _pending.Clear();
        BehaviourRegistry.Compact();
    }

    public static void Reset()
    {
        _pending.Clear();
        _delayed.Clear();
    }

    private static void QueueDueDelayed()
    {
        var now = Time.timeAsDouble + Time.Epsilon;
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At > now)
                continue;
            var target = _delayed[i].Target;
            _delayed.RemoveAt(i);
            EngineObject.Destroy(target);
        }
    }
}
