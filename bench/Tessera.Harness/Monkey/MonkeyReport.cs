namespace Tessera.Bench.Monkey;

/// <summary>What a monkey run did: frames and actions, the landings and deals whose rules held, the screens it reached and where it acted.</summary>
public sealed record MonkeyReport(
    int Seed,
    int Frames,
    int Actions,
    int Landings,
    int Deals,
    int Wins,
    int HighestLevel,
    IReadOnlyDictionary<string, int> Reached,
    IReadOnlyDictionary<string, int> OnTop,
    IReadOnlyList<string> UnexplainedErrors,
    IReadOnlyList<string> OpenedLinks)
{
    /// <summary>A few lines for a console or a test's output.</summary>
    public string Summary() =>
        $"seed {Seed}: {Frames} frames, {Actions} actions, {Landings} landings checked over {Deals} deals, {Wins} wins, "
        + $"level {HighestLevel} reached, {OpenedLinks.Count} links opened\n"
        + "reached: " + string.Join(", ", Reached.Select(p => $"{p.Key} ({p.Value})"))
        + "\nactions by top window: " + string.Join(", ", OnTop.Select(p => $"{p.Key} {p.Value}"))
        + (UnexplainedErrors.Count == 0 ? "" : "\nunexplained errors:\n  " + string.Join("\n  ", UnexplainedErrors));
}
