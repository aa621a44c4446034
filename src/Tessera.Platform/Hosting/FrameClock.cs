/*
 * Turns each frame's real length into two timelines: real time as it came, and game time that is
 * capped and scaled. Advance moves both once per frame, so a new scale or cap takes effect at the
 * next call.
 */
namespace Tessera.Platform;

/// <summary>The world's clocks, read through <see cref="Time"/>.</summary>
internal sealed class FrameClock
{
    private float _timeScale = 1f;
    private float _maximumDeltaTime = 1f / 3f;

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public double Realtime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            // Negating the comparison also rejects NaN; 0 is allowed and stops Time while
            // UnscaledTime runs on.
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale must be finite and not negative");
            _timeScale = value;
        }
    }

    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            // Infinity passes and lifts the cap.
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the cap must be positive");
            _maximumDeltaTime = value;
        }
    }

    /// <summary>Begins a frame of the given real length; negative or invalid lengths count as 0.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0d) || double.IsInfinity(seconds))
            seconds = 0d;
        FrameCount++;
        Realtime += seconds;
        UnscaledTime += seconds;
        UnscaledDeltaTime = (float)seconds;
        // The cap comes before the scale: a 1 s frame at scale 2 with the default cap gives about
        // 0.667 s.
        var scaled = Math.Min(seconds, _maximumDeltaTime) * _timeScale;
        DeltaTime = (float)scaled;
        // Adds the double, not the rounded DeltaTime, so float error does not build up.
        Time += scaled;
    }
}
