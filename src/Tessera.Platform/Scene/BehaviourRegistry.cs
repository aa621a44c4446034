/*
 * Behaviour.Activate and Deactivate report here through Enabled and Disabled, and the Run methods
 * call back through Behaviour.Call. A behaviour not yet started queues in _pendingStart; RunStarts
 * calls its Start and moves it to _live, which RunUpdates and RunLateUpdates walk. Each live
 * behaviour carries its index in _live, so removal is a direct write of null, and that index must
 * be rewritten whenever entries move.
 */
namespace Tessera.Platform;

/// <summary>
/// The behaviours the frame loop calls: those waiting for Start, and the live ones (started, enabled, active).
/// Removal leaves a hole that is compacted between phases, so the order of the others is kept and iteration never allocates.
/// One per <see cref="EngineWorld"/>.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<Behaviour?> _live = [];
    private int _holes;

    public int LiveCount => _live.Count - _holes;

    public void Enabled(Behaviour behaviour)
    {
        if (!behaviour.started)
        {
            // Keeps a behaviour that is disabled and enabled again before the start phase from
            // being queued twice.
            if (!behaviour.startQueued)
            {
                behaviour.startQueued = true;
                _pendingStart.Add(behaviour);
            }
            return;
        }
        AddLive(behaviour);
    }

    public void Disabled(Behaviour behaviour)
    {
        var index = behaviour.liveIndex;
        if (index < 0)
            return;
        _live[index] = null;
        behaviour.liveIndex = -1;
        _holes++;
    }

    public void RunStarts()
    {
        // Behaviours created by a Start are started in the same phase.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            // Cleared before the checks, so a behaviour skipped here for being disabled can queue
            // again when next enabled.
            behaviour.startQueued = false;
            if (behaviour.started || !behaviour.isActiveAndEnabled || behaviour.IsDestroyRequested)
                continue;
            behaviour.started = true;
            behaviour.Call(LifecycleCall.Start);
            if (behaviour.isActiveAndEnabled)
                AddLive(behaviour);
        }
        _pendingStart.Clear();
    }

    public void RunUpdates()
    {
        Compact();
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _live[i];
            if (behaviour is not null && behaviour.hasUpdate && !behaviour.IsDestroyRequested)
                behaviour.Call(LifecycleCall.Update);
        }
    }

    public void RunLateUpdates()
    {
        // Counted afresh without compacting: holes left by the updates are skipped, and behaviours
        // that went live during them are included.
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _live[i];
            if (behaviour is not null && behaviour.hasLateUpdate && !behaviour.IsDestroyRequested)
                behaviour.Call(LifecycleCall.LateUpdate);
        }
    }

    public void Compact()
    {
        if (_holes == 0)
            return;
        var write = 0;
        for (var read = 0; read < _live.Count; read++)
        {
            var behaviour = _live[read];
            if (behaviour is null)
                continue;
            behaviour.liveIndex = write;
            _live[write++] = behaviour;
        }
        _live.RemoveRange(write, _live.Count - write);
        _holes = 0;
    }

    private void AddLive(Behaviour behaviour)
    {
        // A behaviour that its own Start disabled and enabled again is already live here; one that
        // overrides neither call stays out of the list and of LiveCount.
        if (behaviour.liveIndex >= 0 || (!behaviour.hasUpdate && !behaviour.hasLateUpdate))
            return;
        behaviour.liveIndex = _live.Count;
        _live.Add(behaviour);
    }
}
