namespace Tessera.Bench.Soak;

/// <summary>
/// How a soak went: the levels played, won and lost, the highest level played, the levels after which the player was not
/// where the outcome leads (the next level after a win, the same after a loss), and the samples taken on the way.
/// </summary>
public sealed record SoakReport(
    int Levels, int Wins, int Losses, int HighestLevel, IReadOnlyList<string> Skips, IReadOnlyList<SoakSample> Samples, TimeSpan Elapsed)
{
    public string Summary() =>
        $"{Levels} levels in one world: {Wins} won, {Losses} lost, level {HighestLevel} reached, {Skips.Count} out of step, "
        + $"{Elapsed.TotalSeconds:0.0} s ({Levels / Math.Max(Elapsed.TotalSeconds, 1e-9):0.0} levels/s)\n  "
        + string.Join("\n  ", Skips.Take(5).Concat(Samples.Select(s => s.ToString())));
}
