using Tessera.Game.Solver;

namespace Tessera.Game.Tests.Solver;

/// <summary>Hand-made boards with known answers. Layer 1 is the top; a tile covers the tiles one step diagonally below it.</summary>
internal static class SolverBoards
{
    private static SolverTile T(int x, int y, int layer, int type) => new(x, y, layer, type);

    public static readonly SolverTile[] ThreeOnTop = [T(0, 0, 1, 1), T(2, 0, 1, 1), T(4, 0, 1, 1)];

    // One tile of a type on top of a pile of two of its own: tap it, and the two below come free.
    public static readonly SolverTile[] PileOfOneType = [T(1, 1, 1, 5), T(0, 0, 2, 5), T(2, 2, 2, 5)];

    // Seven different types on top, all of them over the partners: the seventh tap fills the tray.
    public static readonly SolverTile[] SevenOverTheirPairs =
    [
        .. Enumerable.Range(1, 7).Select(t => T(1, 1, 1, t)),
        .. Enumerable.Range(1, 7).SelectMany(t => new[] { T(0, 0, 2, t), T(2, 2, 2, t) }),
    ];

    // Four of a type: a tile is always left over.
    public static readonly SolverTile[] NotWholeTriples = [T(0, 0, 1, 1), T(2, 0, 1, 1), T(4, 0, 1, 1), T(6, 0, 1, 1)];

    // The same seven singles over their pairs, with a layer between them that lies elsewhere: a cover from two layers up
    // counts as much as one from the next layer.
    public static readonly SolverTile[] SevenOverTheirPairsTwoLayersDown =
    [
        .. Enumerable.Range(1, 7).Select(t => T(1, 1, 1, t)),
        T(20, 20, 2, 8), T(22, 20, 2, 8), T(24, 20, 2, 8),
        .. Enumerable.Range(1, 7).SelectMany(t => new[] { T(0, 0, 3, t), T(2, 2, 3, t) }),
    ];

    /// <summary>
    /// A stack of nine (A, H, I three times over) whose bottom frees the partners of six singles lying on top beside it.
    /// Taking the stack from the first tap holds at most six; any single taken before it makes the stack overflow the tray.
    /// </summary>
    public static readonly SolverTile[] StackFirst = StackFirstBoard();

    /// <summary>The first tap of <see cref="StackFirst"/> that wins: the top of the stack.</summary>
    public const int StackTop = 0;

    // Found by search over random boards: winnable, but not when every available triple is completed at once.
    public static readonly SolverTile[] CompletingTooSoonLoses =
    [
        T(2, 0, 4, 3), T(3, 1, 1, 3), T(0, 0, 2, 2), T(1, 1, 3, 1), T(0, 0, 2, 2), T(3, 3, 1, 3), T(0, 0, 2, 4), T(0, 0, 2, 2),
        T(2, 0, 4, 4), T(0, 2, 2, 1), T(1, 1, 3, 2), T(0, 0, 4, 1), T(0, 2, 4, 2), T(1, 1, 3, 3), T(1, 1, 1, 3), T(2, 0, 2, 4),
        T(2, 0, 4, 3), T(1, 1, 1, 2),
    ];

    private static SolverTile[] StackFirstBoard()
    {
        var tiles = new List<SolverTile>();
        int[] chain = [1, 8, 9, 1, 8, 9, 1, 8, 9];
        for (var i = 0; i < chain.Length; i++)
            tiles.Add(i % 2 == 0 ? T(1, 1, i + 1, chain[i]) : T(0, 0, i + 1, chain[i]));
        for (var type = 2; type <= 7; type++)
        {
            tiles.Add(T(20 + 2 * type, 20, 1, type));
            tiles.Add(T(0, 0, 10, type));
            tiles.Add(T(2, 2, 10, type));
        }
        return [.. tiles];
    }

    /// <summary>Small random boards: up to six triples of up to six types over four layers in a 4 x 4 patch.</summary>
    public static SolverTile[] Random(Random random)
    {
        var triples = random.Next(3, 7);
        var types = random.Next(2, Math.Min(triples, 6) + 1);
        var deal = new List<int>();
        for (var i = 0; i < triples; i++)
        {
            var type = i < types ? i + 1 : random.Next(1, types + 1);
            deal.AddRange([type, type, type]);
        }
        return deal.OrderBy(_ => random.Next()).Select(type =>
        {
            var layer = random.Next(1, 5);
            return T(random.Next(0, 2) * 2 + layer % 2, random.Next(0, 2) * 2 + layer % 2, layer, type);
        }).ToArray();
    }
}
