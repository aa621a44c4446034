namespace Tessera.Game.Solver;

/// <summary>How far the solver may go before it gives up: positions examined, and time.</summary>
public readonly record struct SolveBudget(long MaxNodes, TimeSpan MaxTime)
{
    /// <summary>What a level start can afford on the main thread.</summary>
    public static SolveBudget Quick => new(400_000, TimeSpan.FromMilliseconds(100));

    /// <summary>What a worker, a benchmark or a daily board can afford.</summary>
    public static SolveBudget Patient => new(20_000_000, TimeSpan.FromSeconds(2));

    /// <summary>No limit but the cancellation token.</summary>
    public static SolveBudget Unlimited => new(long.MaxValue, TimeSpan.MaxValue);
}
