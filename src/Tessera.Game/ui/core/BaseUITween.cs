using System.Collections;
using System.Numerics;
using Tessera.Platform;

namespace Game.UI.Core;

/// <summary>Small timed helpers for windows: frame-driven moves and scales, and delayed actions that die with the window.</summary>
public abstract class BaseUITween : BaseWindowComponent
{
    /// <summary>Moves the node's local position from <paramref name="from"/> to <paramref name="to"/>; <paramref name="curve"/> shapes the progress when given.</summary>
    protected void MoveTo(Transform? target, Vector3 from, Vector3 to, float duration, Action? onComplete, Func<float, float>? curve = null)
        => Animate(target, from, to, duration, onComplete, curve, static (t, v) => t.localPosition = v);

    /// <summary>Scales the node from <paramref name="from"/> to <paramref name="to"/>; <paramref name="curve"/> shapes the progress when given.</summary>
    protected void ScaleTo(Transform? target, Vector3 from, Vector3 to, float duration, Action? onComplete, Func<float, float>? curve = null)
        => Animate(target, from, to, duration, onComplete, curve, static (t, v) => t.localScale = v);

    /// <summary>Runs the action after <paramref name="delay"/> seconds of game time, on the UI manager, if this window still lives.</summary>
    protected void DelayDoAction(float delay, Action? action) => DelayDoAction(delay, false, false, action);

    /// <summary>As <see cref="DelayDoAction(float, Action?)"/>, on this window when <paramref name="dependentSelf"/>.</summary>
    protected void DelayDoAction(float delay, bool dependentSelf, Action? action) => DelayDoAction(delay, dependentSelf, false, action);

    /// <summary>As <see cref="DelayDoAction(float, bool, Action?)"/>, then waiting for the end of the frame when asked.</summary>
    protected void DelayDoAction(float delay, bool dependentSelf, bool waitForEndOfFrame, Action? action)
    {
        if (action is null)
            return;
        Behaviour host = dependentSelf ? this : UIManager.Instance;
        host.StartCoroutine(_DelayDoAction(Math.Max(delay, 0f), waitForEndOfFrame, action));
    }

    /// <summary>Runs the action in the next frame, on the UI manager, if this window still lives.</summary>
    protected void DelayDoActionNextFrame(Action? action)
    {
        if (action is not null)
            UIManager.Instance.StartCoroutine(_DelayDoActionNextFrame(action));
    }

    private void Animate(Transform? target, Vector3 from, Vector3 to, float duration, Action? onComplete, Func<float, float>? curve, Action<Transform, Vector3> apply)
    {
        if (target == null)
        {
            onComplete?.Invoke();
            return;
        }
        StartCoroutine(_Animate(target, from, to, Math.Max(duration, 0.0001f), onComplete, curve, apply));
    }

    private static IEnumerator _Animate(Transform target, Vector3 from, Vector3 to, float duration, Action? onComplete, Func<float, float>? curve, Action<Transform, Vector3> apply)
    {
        apply(target, from);
        var progress = 0f;
        while (progress < 1f)
        {
            yield return null;
            if (target == null)
                yield break;
            progress += Time.deltaTime / duration;
            var w = curve is null ? Math.Clamp(progress, 0f, 1f) : curve(progress);
            apply(target, from + (to - from) * w);
        }
        apply(target, to);
        onComplete?.Invoke();
    }

    private IEnumerator _DelayDoAction(float delay, bool waitForEndOfFrame, Action action)
    {
        yield return new WaitForSeconds(delay);
        if (waitForEndOfFrame)
            yield return new WaitForEndOfFrame();
        if (this != null)
            action();
    }

    private IEnumerator _DelayDoActionNextFrame(Action action)
    {
        yield return null;
        if (this != null)
            action();
    }
}
