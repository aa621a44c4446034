using System.Collections;
using Game;
using Tessera.Platform;

namespace Tessera.Game;

/// <summary>Hosts routines for code that has no scene component of its own: actions after some seconds or frames.</summary>
public sealed class CoroutineController : SceneSingleton<CoroutineController>
{
    /// <summary>A wrapper around the routine, not started yet; none for none.</summary>
    public static CoroutineInfo? CreateCoroutine(IEnumerator? routine) => routine is null ? null : new CoroutineInfo(routine);

    /// <summary>Runs the action after <paramref name="delay"/> seconds of game time, never inside this call.</summary>
    public void DelayDoAction(float delay, Action? action) => DelayDoAction(delay, false, action);

    /// <summary>Runs the action after <paramref name="delay"/> seconds of real or game time, never inside this call.</summary>
    public void DelayDoAction(float delay, bool realtime, Action? action)
    {
        if (action is null)
            return;
        StartCoroutine(_DelayDoAction(delay, realtime, action));
    }

    /// <summary>Runs the action after a number of frames; at once for 0 or fewer.</summary>
    public void DelayFrameDoAction(int frame, Action? action) => DelayFrameDoAction(frame, false, action);

    /// <summary>Runs the action after a number of frames, at the end of the last one when asked; at once for 0 or fewer.</summary>
    public void DelayFrameDoAction(int frame, bool EndOfFrame, Action? action)
    {
        if (action is null)
            return;
        StartCoroutine(_DelayFrameDoAction(frame, EndOfFrame, action));
    }

    /// <summary>Keeps the controller across scene loads and out of hierarchy listings.</summary>
    protected override void OnInit()
    {
        SceneObject.DontDestroyOnLoad(gameObject);
        gameObject.hideFlags = HideFlags.HideInHierarchy;
    }

    private static IEnumerator _DelayDoAction(float delay, bool realtime, Action action)
    {
        if (!(delay > 0f))
            delay = 0f;
        // Even a wait of 0 resumes in a later frame, so the action never runs inside the call.
        yield return realtime ? new WaitForSecondsRealtime(delay) : new WaitForSeconds(delay);
        action();
    }

    private static IEnumerator _DelayFrameDoAction(int frame, bool EndOfFrame, Action action)
    {
        if (EndOfFrame)
        {
            var endOfFrame = new WaitForEndOfFrame();
            for (; frame > 0; frame--)
                yield return endOfFrame;
        }
        else
        {
            for (; frame > 0; frame--)
                yield return null;
        }
        action();
    }
}
