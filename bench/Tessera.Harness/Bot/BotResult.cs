using Tessera.Game.Solver;

namespace Tessera.Bench.Bot;

/// <summary>How one played level ended: won or not, the tile taps, the time left on the timer, the stars and the props used.</summary>
public sealed record BotResult(int Level, bool Won, int Taps, float TimeLeft, int Stars, int PropsUsed)
{
    /// <summary>What the solver said of the deal before the bot played it, when it was asked.</summary>
    public SolveVerdict? Deal { get; init; }
}
