/*
 * Checks the board solver against two independent judges: a brute-force search for the verdict and
 * a tap replay for the winning taps. Boards come from SolverBoards, either hand-made and fetched
 * by field name or random from a seeded generator, and pass through SolverBoard.Create into
 * BoardSolver.Solve. Other tests pin down the helpers themselves and make sure that a search cut
 * short is reported as given up.
 */
using Tessera.Game.Solver;

namespace Tessera.Game.Tests.Solver;

public class SolverTests
{
    /// <summary>
    /// The flag is the expected answer, true for a board that can be won. A new board in
    /// SolverBoards is not tried by the theory below until it is named here.
    /// </summary>
    public static TheoryData<string, bool> KnownBoards => new()
    {
        { nameof(SolverBoards.ThreeOnTop), true },
        { nameof(SolverBoards.PileOfOneType), true },
        { nameof(SolverBoards.SevenOverTheirPairs), false },
        { nameof(SolverBoards.SevenOverTheirPairsTwoLayersDown), false },
        { nameof(SolverBoards.NotWholeTriples), false },
        { nameof(SolverBoards.StackFirst), true },
        { nameof(SolverBoards.CompletingTooSoonLoses), true },
    };

    /// <summary>
    /// GetField without flags finds public fields only, so a board must stay a public static array
    /// field. A name that matches no such field fails here with a null reference.
    /// </summary>
    private static SolverTile[] Board(string name) =>
        (SolverTile[])typeof(SolverBoards).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(KnownBoards))]
    public void Hand_made_boards_get_their_known_answer_and_the_brute_force_agrees(string name, bool winnable)
    {
        var tiles = Board(name);
        var result = BoardSolver.Solve(SolverBoard.Create(tiles), SolveBudget.Unlimited);

        Assert.Equal(winnable ? SolveVerdict.Winnable : SolveVerdict.Unwinnable, result.Verdict);
        Assert.Equal(winnable, BruteForce.Winnable(tiles));
        if (winnable)
            Assert.True(TapReplay.Clears(tiles, result.Taps), $"the taps {string.Join(",", result.Taps)} do not clear {name}");
        else
            Assert.Empty(result.Taps);
    }

    [Fact]
    public void A_stack_that_must_come_first_is_won_only_by_starting_with_it()
    {
        var tiles = SolverBoards.StackFirst;
        var result = BoardSolver.Solve(SolverBoard.Create(tiles), SolveBudget.Unlimited);

        Assert.Equal(SolverBoards.StackTop, result.Taps[0]);
        // Play returns how many of the taps were accepted, so 1 for a single tap means that the
        // tile was free.
        var freeAtStart = Enumerable.Range(0, tiles.Length).Where(i => TapReplay.Play(tiles, [i]) == 1).ToList();
        // The seven are the top of the stack and the six singles beside it; the pairs on layer 10
        // lie under the stack.
        Assert.Equal(7, freeAtStart.Count);
        foreach (var first in freeAtStart)
            Assert.Equal(first == SolverBoards.StackTop, BruteForce.Winnable(tiles, opening: first));
    }

    [Fact]
    public void Completing_every_triple_at_once_can_lose_a_board_the_solver_wins()
    {
        var tiles = SolverBoards.CompletingTooSoonLoses;

        Assert.False(BruteForce.Winnable(tiles, completeFirst: true));
        Assert.True(BoardSolver.Solve(SolverBoard.Create(tiles), SolveBudget.Unlimited).Winnable);
    }

    [Fact]
    public void Random_small_boards_get_the_brute_force_answer()
    {
        // The fixed seed gives the same boards on each run, so the board number in a failure
        // message can be found again.
        var random = new Random(20261226);
        var (won, lost) = (0, 0);
        for (var n = 0; n < 1500; n++)
        {
            var tiles = SolverBoards.Random(random);
            var expected = BruteForce.Winnable(tiles);
            var result = BoardSolver.Solve(SolverBoard.Create(tiles), SolveBudget.Unlimited);
            Assert.True(expected == result.Winnable, $"board {n}: brute force {expected}, solver {result.Verdict}: {string.Join(" ", tiles)}");
            // The comparison above looks only at the Winnable flag; a search that gave up on a
            // lost board could slip through it.
            Assert.NotEqual(SolveVerdict.GaveUp, result.Verdict);
            if (expected)
                Assert.True(TapReplay.Clears(tiles, result.Taps), $"board {n}: the solver's taps do not clear it");
            if (expected)
                won++;
            else
                lost++;
        }
        // Both answers must be well represented for the comparison to mean anything.
        Assert.InRange(lost, 25, 1475);
        // The two counts add up to 1500, so 25 lost means 1475 won.
        Assert.InRange(won, 25, 1475);
    }

    [Fact]
    public void A_spent_budget_or_a_cancelled_search_gives_up_instead_of_answering()
    {
        var tiles = SolverBoards.SevenOverTheirPairs;
        var board = SolverBoard.Create(tiles);

        // With the time limit at its maximum, only the first limit can end this search.
        Assert.Equal(SolveVerdict.GaveUp, BoardSolver.Solve(board, new SolveBudget(1, TimeSpan.MaxValue)).Verdict);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.Equal(SolveVerdict.GaveUp, BoardSolver.Solve(board, SolveBudget.Unlimited, cancelled.Token).Verdict);
    }

    [Fact]
    public void Tap_replay_refuses_a_covered_tile_and_a_seventh_tile_in_the_tray()
    {
        // Indices 0 to 6 are the singles, 7 to 9 the triple lying elsewhere, and 10 the first tile
        // of the bottom layer.
        var tiles = SolverBoards.SevenOverTheirPairsTwoLayersDown;
        // Tile 10 lies on the bottom layer under the top singles, two layers down.
        Assert.Equal(0, TapReplay.Play(tiles, [10]));
        // Seven different types never make a triple, so six stay in the tray and the seventh tap
        // is refused.
        Assert.Equal(6, TapReplay.Play(tiles, [0, 1, 2, 3, 4, 5, 6]));
    }
}
