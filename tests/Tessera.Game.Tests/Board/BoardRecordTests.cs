/*
 * Pins down two pieces of logic without opening a board: the sort order of NodeData and the draws
 * of UtilityRandom. The draw tests set a range with InitRandomList and then call RandomNoRepeat,
 * which works on static state, so the range must be set first.
 */
using GameData;
using Tessera.Platform;
using Utility;

namespace Tessera.Game.Tests.Board;

public sealed class BoardRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes an instance for each test, so a seed set in one does not carry
    /// over into the next.
    /// </summary>
    public void Dispose() => RandomFactory.Reset();

    [Fact]
    public void Tiles_sort_by_column_then_from_the_top_row_down()
    {
        var list = new List<NodeData> { Node(2, 3), Node(2, 5), Node(1, 0), Node(3, 9), Node(1, 4) };

        list.Sort();

        Assert.Equal([(1, 4), (1, 0), (2, 5), (2, 3), (3, 9)], list.Select(n => (n.x, n.y)));
    }

    [Fact]
    public void Comparing_a_tile_with_something_else_is_an_error()
    {
        var error = Assert.Throws<ArgumentException>(() => Node(0, 0).CompareTo("0_1"));

        Assert.Equal("比较的数类型不对", error.Message);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1234)]
    [InlineData(-99)]
    public void A_cycle_of_three_gives_each_value_once_and_never_starts_with_the_largest(int seed)
    {
        RandomFactory.SetSeed(seed);
        UtilityRandom.InitRandomList(1, 3);

        var cycle = new[] { UtilityRandom.RandomNoRepeat(), UtilityRandom.RandomNoRepeat(), UtilityRandom.RandomNoRepeat() };
        // The fourth draw opens a second cycle, so it too cannot be 3, and curRandCount stands at
        // 1.
        var fourth = UtilityRandom.RandomNoRepeat();

        Assert.Equal([1, 2, 3], cycle.Order());
        Assert.NotEqual(3, cycle[0]);
        Assert.InRange(fourth, 1, 2);
        Assert.Equal(1, UtilityRandom.curRandCount);
    }

    [Fact]
    public void Every_cycle_over_a_range_is_a_permutation_of_it()
    {
        RandomFactory.SetSeed(42);
        UtilityRandom.InitRandomList(0, 19);

        for (var cycle = 0; cycle < 5; cycle++)
        {
            // Twenty draws make up one cycle of 0 to 19; a cycle that ended early or late would
            // show as a repeated and a missing value.
            var drawn = Enumerable.Range(0, 20).Select(_ => UtilityRandom.RandomNoRepeat()).ToList();
            Assert.Equal(Enumerable.Range(0, 20), drawn.Order());
        }
    }

    [Fact]
    public void A_single_value_range_gives_that_value_every_time()
    {
        UtilityRandom.InitRandomList(5, 5);

        Assert.Equal([5, 5, 5], new[] { UtilityRandom.RandomNoRepeat(), UtilityRandom.RandomNoRepeat(), UtilityRandom.RandomNoRepeat() });
    }

    [Fact]
    public void Drawing_from_an_empty_range_is_a_clear_error()
    {
        // The lower bound lies above the upper one. Setting such a range does not throw; the
        // error, which names both bounds, comes with the first draw.
        UtilityRandom.InitRandomList(3, 2);

        var error = Assert.Throws<InvalidOperationException>(() => UtilityRandom.RandomNoRepeat());

        Assert.Contains("3 to 2", error.Message);
    }

    private static NodeData Node(int x, int y) => new() { x = x, y = y };
}
