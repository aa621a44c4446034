namespace Tessera.Platform;

/// <summary>Frame time, game time and real time, all driven by the host's clock through <see cref="Engine.Tick"/>.</summary>
public static class Time
{
    /// <summary>Slack for comparisons of accumulated time, so that a wait of 0.3 s ends on the 18th frame at 60 frames a second.</summary>
    internal const double Epsilon = 1e-6;

    private static FrameClock Clock => EngineWorld.Current.Clock;

    /// <summary>Game seconds of this frame: the host's step, capped by <see cref="maximumDeltaTime"/>, times <see cref="timeScale"/>.</summary>
    public static float deltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of this frame, unscaled and uncapped.</summary>
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game seconds since start-up (scaled).</summary>
    public static float time => (float)Clock.Time;

    /// <summary>Game seconds since start-up, in double precision.</summary>
    public static double timeAsDouble => Clock.Time;

    /// <summary>Real seconds since start-up, counted at frame starts.</summary>
    public static float unscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Real seconds of the host's clock since start-up.</summary>
    public static float realtimeSinceStartup => (float)Clock.Realtime;

    /// <summary>Real seconds of the host's clock since start-up, in double precision.</summary>
    public static double realtimeSinceStartupAsDouble => Clock.Realtime;

    /// <summary>Frames begun since start-up; 0 before the first.</summary>
    public static int frameCount => Clock.FrameCount;

    /// <summary>How fast game time runs: 0 pauses it, 1 is real speed. Negative values are refused.</summary>
    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>The frame rate the host aims for; -1 lets it choose.</summary>
    public static int targetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    /// <summary>The longest step game time takes in one frame (a long stall does not jump the game ahead).</summary>
    public static float maximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set => Clock.MaximumDeltaTime = value;
    }
}
