using Tessera.Bench.Bot;
using Tessera.Game;
using Tessera.Game.Solver;

namespace Tessera.Bench.Solver;

/// <summary>Deals a level exactly as a player gets it: the real screen opened on a seeded world, as the bot does.</summary>
public static class DealCapture
{
    /// <summary>The seed of the bot's game number <paramref name="game"/> (from 1) on a level.</summary>
    public static int Seed(int level, int game) => game * 7919 + level;

    /// <summary>The tiles of the level's deal for the seed, in the board's own order.</summary>
    public static List<SolverTile> Deal(int level, int seed)
    {
        using var session = BotSession.Open(level, seed, 1f);
        return Read(session);
    }

    /// <summary>The tiles on the board of an open session.</summary>
    public static List<SolverTile> Read(BotSession session) =>
        session.Window.GetComponent<Panel_MainGame>()!.SolverTiles();
}
