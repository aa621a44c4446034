namespace Tessera.Platform;

/// <summary>
/// A value animated over time towards an end value, updated in the tween phase of each frame. Start values are taken when the
/// delay is over. The completion action runs exactly once, after the end value is set; a tween whose target object is destroyed
/// (or is being destroyed) stops without completing. Setters return the tween, for chaining.
/// </summary>
public abstract class Tween
{
    private readonly Component? _owner;
    private Ease _ease = Ease.OutQuad;
    private Action? _onComplete;
    private Action? _onUpdate;
    private double _elapsed;
    private bool _started;

    /// <summary>Creates a tween; it is scheduled once built by an extension method through <see cref="Tweens"/>.</summary>
    protected Tween(object target, Component? owner, float duration)
    {
        this.target = target;
        _owner = owner;
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>What the tween animates.</summary>
    public object target { get; }

    /// <summary>Seconds from start to end (after the delay).</summary>
    public float duration { get; }

    /// <summary>Seconds before the tween starts.</summary>
    public float delay { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end and its completion ran.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>True when it runs on unscaled time.</summary>
    public bool ignoreTimeScale { get; private set; }

    internal SceneObject? ownerObject => _owner?.attachedObject;

    /// <summary>Sets the easing curve (default: <see cref="Ease.OutQuad"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Sets the action run once when the end value is reached (replacing an earlier one).</summary>
    public Tween OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Sets the action run after every update of the value.</summary>
    public Tween OnUpdate(Action? action)
    {
        _onUpdate = action;
        return this;
    }

    /// <summary>With true the tween runs on unscaled time, unaffected by <see cref="Time.timeScale"/>.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        ignoreTimeScale = unscaled;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to the end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && !IsTargetGone)
        {
            if (!_started)
            {
                _started = true;
                Begin();
            }
            Apply(1f);
            Complete();
            return;
        }
        IsActive = false;
    }

    /// <summary>Reads the start values.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for an eased progress (0 at the start, 1 at the end; back curves go beyond).</summary>
    protected abstract void Apply(float eased);

    internal void Advance(float deltaSeconds)
    {
        if (!IsActive)
            return;
        if (IsTargetGone)
        {
            IsActive = false;
            return;
        }
        _elapsed += deltaSeconds;
        if (_elapsed + Time.Epsilon < delay)
            return;
        if (!_started)
        {
            _started = true;
            Begin();
        }
        var run = _elapsed - delay;
        var progress = duration <= 0f || run + Time.Epsilon >= duration ? 1f : (float)(run / duration);
        Apply(Easing.Evaluate(_ease, progress));
        if (_onUpdate is not null)
            Run(_onUpdate);
        if (progress >= 1f && IsActive)
            Complete();
    }

    private bool IsTargetGone => _owner is not null && (!_owner.IsAlive || _owner.IsDestroyRequested);

    private void Complete()
    {
        IsActive = false;
        IsCompleted = true;
        var action = _onComplete;
        _onComplete = null;
        if (action is not null)
            Run(action);
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Engine.ReportException(ex);
        }
    }
}
