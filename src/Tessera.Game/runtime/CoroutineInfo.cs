using System.Collections;
using Tessera.Game;
using Tessera.Platform;

namespace Game;

/// <summary>A routine that can be paused, resumed and stopped, and says when it has finished. It runs on the <see cref="CoroutineController"/>.</summary>
public sealed class CoroutineInfo
{
    private readonly IEnumerator? m_Coroutine;
    private bool m_Running;
    private bool m_Paused;
    private int _run;
    private Routine? _wrapper;

    /// <summary>Wraps a routine; nothing starts until <see cref="Start"/>.</summary>
    public CoroutineInfo(IEnumerator? routine) => m_Coroutine = routine;

    /// <summary>What <see cref="onFinished"/> calls.</summary>
    public delegate void FinishedDelegate();

    /// <summary>Raised each time a run ends, by itself or after <see cref="Stop"/>.</summary>
    public event FinishedDelegate? onFinished;

    /// <summary>True from Start until the run ends or is stopped.</summary>
    // The host object may be destroyed under a run; its wrapper then never comes back to clear the flag.
    public bool isRunning => m_Running && _wrapper is not { IsDone: true };

    /// <summary>True while the wrapped routine is held.</summary>
    public bool isPaused => m_Paused;

    /// <summary>Starts a run on the controller and answers its handle; none, and nothing done, when a run is going on.</summary>
    public Routine? Start()
    {
        if (isRunning)
            return null;
        m_Running = true;
        var run = ++_run;
        _wrapper = null;
        var wrapper = CoroutineController.Instance.StartCoroutine(CallWrapper(run));
        // A routine that ended inside the first step leaves no handle to watch.
        if (run == _run && m_Running)
            _wrapper = wrapper;
        return wrapper;
    }

    /// <summary>Holds the wrapped routine from its next step on.</summary>
    public void Pause() => m_Paused = true;

    /// <summary>Lets the wrapped routine go on.</summary>
    public void Unpause() => m_Paused = false;

    /// <summary>Ends the run at its next step, which raises <see cref="onFinished"/>.</summary>
    public void Stop()
    {
        m_Running = false;
        m_Paused = false;
    }

    private IEnumerator CallWrapper(int run)
    {
        var e = m_Coroutine;
        // A Stop followed at once by a Start must end the old run, not let two runs step one routine.
        while (m_Running && run == _run)
        {
            if (m_Paused)
                yield return null;
            else if (e is not null && e.MoveNext())
                yield return e.Current;
            else
                m_Running = false;
        }
        onFinished?.Invoke();
    }
}
