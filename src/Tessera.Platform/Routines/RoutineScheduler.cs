/*
 * Running routines sit in a list in start order, and each one carries its index there as its slot.
 * Start appends a routine and steps it at once; later steps come from RunWaiting, or from
 * RunEndOfFrame for a routine that queued itself through QueueEndOfFrame. Stopping only empties
 * the slot, so indexes stay valid while a stepped routine stops others, and Compact closes the
 * gaps after RunWaiting.
 */
namespace Tessera.Platform;

/// <summary>Keeps the running routines of a world and resumes them in the routine and end-of-frame phases.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine?> _running = [];
    private List<Routine> _endOfFrame = [];
    private List<Routine> _endOfFrameRunning = [];
    private readonly Dictionary<Behaviour, int> _countByOwner = new(ReferenceEqualityComparer.Instance);
    private int _holes;
    private int _iterating;

    public int RunningCount => _running.Count - _holes;

    public Routine Start(Behaviour owner, System.Collections.IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Slot and owner count are set before the first step, because Step calls Stop itself when
        // the body ends at once.
        routine.slot = _running.Count;
        _running.Add(routine);
        _countByOwner[owner] = _countByOwner.GetValueOrDefault(owner) + 1;
        routine.Step();
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || routine.IsDone)
            return;
        routine.MarkDone();
        if (routine.slot >= 0)
        {
            _running[routine.slot] = null;
            routine.slot = -1;
            _holes++;
        }
        var owner = routine.owner!;
        if (_countByOwner.TryGetValue(owner, out var count))
        {
            if (count <= 1)
                _countByOwner.Remove(owner);
            else
                _countByOwner[owner] = count - 1;
        }
    }

    public void StopAll(Behaviour owner)
    {
        if (!_countByOwner.ContainsKey(owner))
            return;
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine is not null && ReferenceEquals(routine.owner, owner))
                Stop(routine);
        }
    }

    public void StopBody(Behaviour owner, System.Collections.IEnumerator body)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine is not null && ReferenceEquals(routine.owner, owner) && ReferenceEquals(routine.body, body))
                Stop(routine);
        }
    }

    public void QueueEndOfFrame(Routine routine) => _endOfFrame.Add(routine);

    /// <summary>Resumes routines whose wait is over; routines started or suspended during the phase wait for the next one.</summary>
    public void RunWaiting()
    {
        var count = _running.Count;
        _iterating++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var routine = _running[i];
                if (routine is not null && !routine.waitsForEndOfFrame && routine.IsReady())
                    routine.Step();
            }
        }
        finally
        {
            // Runs even when a custom wait's condition throws out of IsReady; a count left above
            // zero would block Compact from then on.
            _iterating--;
        }
        Compact();
    }

    public void RunEndOfFrame()
    {
        (_endOfFrameRunning, _endOfFrame) = (_endOfFrame, _endOfFrameRunning);
        // After the swap, a routine that yields the end of frame again joins the other list and
        // waits for the next call.
        for (var i = 0; i < _endOfFrameRunning.Count; i++)
        {
            var routine = _endOfFrameRunning[i];
            // Stop does not take a routine out of this queue, so stopped ones are skipped here.
            if (!routine.IsDone && routine.waitsForEndOfFrame)
                routine.Step();
        }
        _endOfFrameRunning.Clear();
    }

    private void Compact()
    {
        if (_holes == 0 || _iterating > 0)
            return;
        // With [A, null, B], B moves to index 1 and takes slot 1, write ends at 2 and the one
        // leftover entry is cut off.
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var routine = _running[read];
            if (routine is null)
                continue;
            routine.slot = write;
            _running[write++] = routine;
        }
        _running.RemoveRange(write, _running.Count - write);
        _holes = 0;
    }
}
