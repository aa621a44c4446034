using System.Collections;

namespace Tessera.Platform;

/// <summary>
/// A routine running on a behaviour: an enumerator stepped by the frame loop. Each step yields what to wait for:
/// null (the next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
/// a nested <see cref="IEnumerator"/> (run inside this routine at once; this one resumes as soon as it ends), another <see cref="Routine"/>
/// (resume once it is done) or any <see cref="IWait"/>. Anything else counts as null.
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = new(1);
    private WaitKind _wait;
    private double _resumeAt;
    private int _yieldFrame;
    private Routine? _awaited;
    private IWait? _custom;
    private readonly EngineWorld? _world;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        _world = owner.world;
        _stack.Add(body);
    }

    private Routine()
    {
        owner = null;
        IsDone = true;
    }

    /// <summary>The behaviour the routine runs on; none for a routine that could not start.</summary>
    public Behaviour? owner { get; }

    /// <summary>True once the routine has ended, been stopped or failed.</summary>
    public bool IsDone { get; private set; }

    internal int slot { get; set; } = -1;

    internal bool waitsForEndOfFrame => _wait == WaitKind.EndOfFrame;

    internal IEnumerator body => _stack[0];

    internal static Routine Finished() => new();

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop() => _world?.Routines.Stop(this);

    internal void MarkDone()
    {
        IsDone = true;
        _stack.Clear();
        _awaited = null;
        _custom = null;
    }

    internal bool IsReady()
    {
        var clock = _world!.Clock;
        switch (_wait)
        {
            case WaitKind.NextFrame:
                return clock.FrameCount > _yieldFrame;
            case WaitKind.GameTime:
                return clock.FrameCount > _yieldFrame && clock.Time + Time.Epsilon >= _resumeAt;
            case WaitKind.RealTime:
                return clock.FrameCount > _yieldFrame && clock.Realtime + Time.Epsilon >= _resumeAt;
            case WaitKind.Routine:
                return _awaited!.IsDone;
            case WaitKind.Custom:
                return !_custom!.KeepWaiting;
            default:
                return false;
        }
    }

    /// <summary>Runs steps until the routine waits or ends.</summary>
    internal void Step()
    {
        while (!IsDone)
        {
            var top = _stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Engine.ReportException(ex);
                _world!.Routines.Stop(this);
                return;
            }
            if (IsDone)
                return;
            if (!more)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0)
                {
                    _world!.Routines.Stop(this);
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Add(nested);
                continue;
            }
            Suspend(top.Current);
            return;
        }
    }

    private void Suspend(object? instruction)
    {
        var clock = _world!.Clock;
        _yieldFrame = clock.FrameCount;
        _awaited = null;
        _custom = null;
        switch (instruction)
        {
            case WaitForSeconds wait:
                _wait = WaitKind.GameTime;
                _resumeAt = clock.Time + wait.seconds;
                break;
            case WaitForSecondsRealtime wait:
                _wait = WaitKind.RealTime;
                _resumeAt = clock.Realtime + wait.seconds;
                break;
            case WaitForEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                _world!.Routines.QueueEndOfFrame(this);
                break;
            case Routine other when !ReferenceEquals(other, this):
                _wait = WaitKind.Routine;
                _awaited = other;
                break;
            case IWait custom:
                _wait = WaitKind.Custom;
                _custom = custom;
                break;
            default:
                _wait = WaitKind.NextFrame;
                break;
        }
    }

    private enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Routine,
        Custom,
    }
}
