/*
 * Deals level 40 in a running game, with and without the winnable-deals option, and lets the
 * solver judge the tiles that were dealt. The constructor writes a one-column level shape to a
 * temporary folder and adds that folder to the resource roots; UseColumn then points the level's
 * configuration row at it during the setup of each game. Row and roots are static state shared
 * with other tests, so Dispose puts both back.
 */
using table;
using Tessera.Game.Solver;
using Tessera.Game.Tests.Board;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Solver;

/// <summary>
/// Test classes in one collection do not run in parallel, which matters here because the resource
/// roots, the level row and the option are shared by the whole process.
/// </summary>
[Collection(StaticStateCollection.Name)]
public class WinnableDealsTests : IDisposable
{
    private const int Level = 40;

    private readonly string _fixtures = Path.Combine(Path.GetTempPath(), "tessera-winnable-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the roots as they were
    /// before the constructor replaces them.
    /// </summary>
    private readonly IReadOnlyList<string> _previousRoots = BuiltinResources.AdditionalRoots;
    /// <summary>
    /// Stays null until UseColumn has changed the row, which tells Dispose whether there is
    /// anything to put back.
    /// </summary>
    private LevelDataDefine? _row;
    private (string, int) _original;

    public WinnableDealsTests()
    {
        // One column of 18 tiles, each covering the next: the order of taps is forced, so most deals of five types overflow.
        var folder = Path.Combine(_fixtures, "Datas", "LevelData");
        Directory.CreateDirectory(folder);
        // Layer i lies at depth -100 * i, and its single tile alternates between (0, 0) and (50,
        // 50). Layer 3, for example, gets depth -300 and offset 50, so neighbouring layers are
        // shifted diagonally yet still overlap.
        var layers = Enumerable.Range(0, 18).Select(i => $"{{\"p\":[0,0,{-100 * i}],\"t\":[[{i % 2 * 50},{i % 2 * 50},0]]}}");
        File.WriteAllText(Path.Combine(folder, "test_column.json"), "{\"noMeans\":[],\"l\":[" + string.Join(",", layers) + "]}");
        BuiltinResources.AdditionalRoots = [_fixtures];
    }

    public void Dispose()
    {
        // The configuration's rows live for the process: the real figure goes back for the tests after these.
        if (_row is { } row)
            (row.LevelShape, row.TypeNum) = _original;
        BuiltinResources.AdditionalRoots = _previousRoots;
        Directory.Delete(_fixtures, true);
        GC.SuppressFinalize(this);
    }

    // Level 40 plays the column while these tests run.
    private void UseColumn()
    {
        var row = GameDataManager.Instance.GetConfigInfo(Level)!;
        // Only the first call saves the row's values. UseColumn runs again for every game, and a
        // later save would store the test's own figures as the original ones.
        if (_row is null)
        {
            _row = row;
            _original = (row.LevelShape, row.TypeNum);
        }
        row.LevelShape = "test_column";
        row.TypeNum = 5;
    }

    private (List<SolverTile> Tiles, SolveVerdict Verdict) Deal(int seed, bool winnableOnly)
    {
        using var game = new BoardGame(Level, () =>
        {
            UseColumn();
            GlobalData.winnableDealsOnly = winnableOnly;
        }, seed);
        // Eighteen layers fly in for nine seconds.
        Assert.True(game.Host.StepUntil(() => game.Window.IsPlayable, 12));
        var tiles = SolverBoard.TilesOf(game.Window._nodeList);
        Assert.Equal(18, tiles.Count);
        // The tiles read back from the nodes must equal the window's own record of the deal, in
        // the same order.
        Assert.Equal(tiles, game.Window.DealtTiles);
        return (tiles, BoardSolver.Solve(SolverBoard.Create(tiles), SolveBudget.Unlimited).Verdict);
    }

    [Fact]
    public void With_the_option_an_unwinnable_deal_is_dealt_again_and_without_it_the_deal_is_left_alone()
    {
        var redealtToWin = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            // Both deals use the same seed, so a difference between them comes from the option.
            var off = Deal(seed, winnableOnly: false);
            var on = Deal(seed, winnableOnly: true);
            if (off.Verdict == SolveVerdict.Winnable)
            {
                // A deal that can already be won must pass through the option untouched.
                Assert.Equal(off.Tiles, on.Tiles);
                continue;
            }
            Assert.Equal(SolveVerdict.Unwinnable, off.Verdict);
            Assert.NotEqual(off.Tiles, on.Tiles);
            // A new deal is not required to be winnable for each seed; the wins are counted and
            // judged together after the loop.
            if (on.Verdict == SolveVerdict.Winnable)
                redealtToWin++;
        }
        Assert.True(redealtToWin >= 2, $"only {redealtToWin} of six seeds turned an unwinnable deal into a winnable one");
    }

    [Fact]
    public void Show_me_on_a_deal_that_cannot_be_won_says_so_instead_of_replaying()
    {
        // The loop has no end condition of its own: it ends by the return below, or by the
        // assertion once seed 20 is reached.
        for (var seed = 1; ; seed++)
        {
            Assert.True(seed < 20, "no unwinnable deal among the seeds");
            if (Deal(seed, winnableOnly: false).Verdict != SolveVerdict.Unwinnable)
                continue;
            // Deal has already disposed of its game, so the seed it found is dealt once more in a
            // game that stays open for playing.
            using var game = new BoardGame(Level, UseColumn, seed);
            Assert.True(game.Host.StepUntil(() => game.Window.IsPlayable, 12));
            // The column's order is forced: taking it from the top fills the tray.
            while (game.Host.FindByPath("tra_lose") is null)
            {
                game.Tap(game.FreeTiles.First());
                game.Settle();
            }
            game.WaitForPanel();
            game.Click("tra_lose/tra_animation/bg/" + Panel_MainGame.ShowMeButtonName);

            // The click must start no replay; instead the tip changes to the refusal and the
            // button can no longer be pressed.
            Assert.False(game.Window.IsShowingMe);
            Assert.Equal(LocalizationMgr.GetString("showme_no_win"), game.Host.FindByPath("tra_lose/tra_animation/bg/tip")!.GetComponent<Text>()!.text);
            Assert.False(game.Host.FindByPath("tra_lose/tra_animation/bg/" + Panel_MainGame.ShowMeButtonName)!.GetComponent<Button>()!.interactable);
            return;
        }
    }
}
