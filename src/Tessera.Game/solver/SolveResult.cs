namespace Tessera.Game.Solver;

/// <summary>The solver's answer: its verdict, the taps of a win (tile indices of the board) and what it cost.</summary>
public sealed record SolveResult(SolveVerdict Verdict, IReadOnlyList<int> Taps, long Nodes, TimeSpan Elapsed)
{
    public bool Winnable => Verdict == SolveVerdict.Winnable;
}
