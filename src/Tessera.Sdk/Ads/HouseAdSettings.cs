namespace Tessera.Sdk;

/// <summary>How the house ads behave: timings, fill rate, reward and the random source. Times in seconds.</summary>
public sealed record HouseAdSettings
{
    /// <summary>How long a load takes.</summary>
    public double LoadSeconds { get; init; } = 0.5;

    /// <summary>Share of loads that end with an ad, from 0 (never) to 1 (always).</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>How long an interstitial stays before its close button works.</summary>
    public double InterstitialCloseAfterSeconds { get; init; } = 3.0;

    /// <summary>How long a rewarded ad runs before the reward is earned.</summary>
    public double RewardedCountdownSeconds { get; init; } = 5.0;

    /// <summary>How long a banner or MREC waits after a failed load before trying again.</summary>
    public double ViewRetrySeconds { get; init; } = 10.0;

    /// <summary>When true a rewarded show pays out at once, with nothing on screen.</summary>
    public bool InstantRewards { get; init; }

    /// <summary>What a watched rewarded ad grants.</summary>
    public AdReward Reward { get; init; } = new("reward", 1);

    /// <summary>Revenue reported per impression; house ads earn nothing.</summary>
    public double ImpressionRevenue { get; init; }

    /// <summary>Makes the generator that decides fills; by default the game's one factory, so a fixed seed repeats them.</summary>
    public Func<Random> RandomFactory { get; init; } = Tessera.Platform.RandomFactory.Create;

    /// <summary>Throws when a value is out of range (a negative time, a fill rate outside 0..1).</summary>
    public void Validate()
    {
        RequireTime(LoadSeconds, nameof(LoadSeconds));
        RequireTime(InterstitialCloseAfterSeconds, nameof(InterstitialCloseAfterSeconds));
        RequireTime(RewardedCountdownSeconds, nameof(RewardedCountdownSeconds));
        RequireTime(ViewRetrySeconds, nameof(ViewRetrySeconds));
        if (!(FillRate >= 0 && FillRate <= 1))
            throw new ArgumentOutOfRangeException(nameof(FillRate), FillRate, "The fill rate must lie between 0 and 1.");
        ArgumentNullException.ThrowIfNull(Reward);
        ArgumentNullException.ThrowIfNull(RandomFactory);
    }

    private static void RequireTime(double seconds, string name)
    {
        if (!double.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(name, seconds, "A time must be a finite number of seconds, not negative.");
    }
}
