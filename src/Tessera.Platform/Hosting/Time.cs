namespace Tessera.Platform;

/// <summary>Frame time, game time and real time, all driven by the host's clock through <see cref="Engine.Tick"/>.</summary>
public static class Time
{
    /// <summary>Slack for comparisons of accumulated time, so that a wait of 0.3 s ends on the 18th frame at 60 frames a second.</summary>
    internal const double Epsilon = 1e-6;

    private static double _time;
    private static double _unscaledTime;
    private static double _realtime;
    private static float _timeScale = 1f;
    private static float _maximumDeltaTime = 1f / 3f;

    /// <summary>Game seconds of this frame: the host's step, capped by <see cref="maximumDeltaTime"/>, times <see cref="timeScale"/>.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Real seconds of this frame, unscaled and uncapped.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start-up (scaled).</summary>
    public static float time => (float)_time;

    /// <summary>Game seconds since start-up, in double precision.</summary>
    public static double timeAsDouble => _time;

    /// <summary>Real seconds since start-up, counted at frame starts.</summary>
    public static float unscaledTime => (float)_unscaledTime;

    /// <summary>Real seconds of the host's clock since start-up.</summary>
    public static float realtimeSinceStartup => (float)_realtime;

    /// <summary>Real seconds of the host's clock since start-up, in double precision.</summary>
    public static double realtimeSinceStartupAsDouble => _realtime;

    /// <summary>Frames begun since start-up; 0 before the first.</summary>
    public static int frameCount { get; private set; }

    /// <summary>How fast game time runs: 0 pauses it, 1 is real speed. Negative values are refused.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale must be finite and not negative");
            _timeScale = value;
        }
    }

    /// <summary>The frame rate the host aims for; -1 lets it choose.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>The longest step game time takes in one frame (a long stall does not jump the game ahead).</summary>
    public static float maximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "the cap must be positive");
            _maximumDeltaTime = value;
        }
    }

    /// <summary>Begins a frame of the given real length; negative or invalid lengths count as 0.</summary>
    internal static void Advance(double seconds)
    {
        if (!(seconds > 0d) || double.IsInfinity(seconds))
            seconds = 0d;
        frameCount++;
        _realtime += seconds;
        _unscaledTime += seconds;
        unscaledDeltaTime = (float)seconds;
        var scaled = Math.Min(seconds, _maximumDeltaTime) * _timeScale;
        deltaTime = (float)scaled;
        _time += scaled;
    }

    internal static void Reset()
    {
        _time = 0d;
        _unscaledTime = 0d;
        _realtime = 0d;
        _timeScale = 1f;
        _maximumDeltaTime = 1f / 3f;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        frameCount = 0;
        targetFrameRate = -1;
    }
}
