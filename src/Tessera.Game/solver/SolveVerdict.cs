namespace Tessera.Game.Solver;

/// <summary>What the solver found out about a deal.</summary>
public enum SolveVerdict
{
    /// <summary>Taps alone clear it; the answer carries a winning order.</summary>
    Winnable,

    /// <summary>Every order of taps fills the tray: the deal cannot be won without props.</summary>
    Unwinnable,

    /// <summary>The budget ran out (or the search was cancelled) before either was shown.</summary>
    GaveUp,
}
