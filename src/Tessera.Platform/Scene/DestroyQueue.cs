namespace Tessera.Platform;

/// <summary>A world's destructions asked for during a frame, finished in its last phase.</summary>
internal sealed class DestroyQueue
{
    private readonly List<EngineObject> _pending = [];
    private readonly List<(EngineObject Target, double At)> _delayed = [];

    public int PendingCount => _pending.Count;

    public void Add(EngineObject obj) => _pending.Add(obj);

    public void AddDelayed(EngineObject obj, double at) => _delayed.Add((obj, at));

    public void FinishAll(EngineWorld world)
    {
        if (_delayed.Count > 0)
            QueueDueDelayed(world.Clock.Time);
        // Destructions asked for by OnDestroy calls finish in the same pass.
        for (var i = 0; i < _pending.Count; i++)
            _pending[i].FinishDestroy();
        _pending.Clear();
        world.Behaviours.Compact();
    }

    private void QueueDueDelayed(double time)
    {
        var now = time + Time.Epsilon;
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
