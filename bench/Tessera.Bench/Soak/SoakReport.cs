namespace Tessera.Bench.Soak;

/// <summary>How a soak went: the levels played, won and lost, and the samples taken on the way.</summary>
public sealed record SoakReport(int Levels, int Wins, int Losses, int HighestLevel, IReadOnlyList<SoakSample> Samples, TimeSpan Elapsed)
{
    public string Summary() =>
        $"{Levels} levels in one world: {Wins} won, {Losses} lost, level {HighestLevel} reached, {Elapsed.TotalSeconds:0.0} s "
        + $"({Levels / Math.Max(Elapsed.TotalSeconds, 1e-9):0.0} levels/s)\n  "
        + string.Join("\n  ", Samples);
}
