using System.Collections;
using System.Diagnostics;
using Tessera.Game.Solver;
using Tessera.Platform;

namespace Tessera.Game;

// "Winnable deals only": a deal the solver proves cannot be cleared without props is dealt again, a bounded number of
// times, before the player can tap. Most deals are decided in a few milliseconds on the spot; one that takes longer goes on
// being searched on a worker while the layers fly in, and is dealt again there if it turns out unwinnable.
public sealed partial class Panel_MainGame
{
    /// <summary>How many times one level start may deal again.</summary>
    public const int WinnableRedeals = 8;

    // What the first frame of a level may spend on the question, over all its deals.
    private static readonly TimeSpan _winnableOnTheSpot = TimeSpan.FromMilliseconds(90);

    private CancellationTokenSource? _dealCheckCancel;
    private Routine? _dealCheckIE;
    private int _redeals;

    /// <summary>The tiles on the board now, in the board's order, as the solver reads them.</summary>
    public List<SolverTile> SolverTiles() => SolverBoard.TilesOf(_nodeList);

    /// <summary>The tiles of the deal the level started with, in the board's order (kept for "Show me").</summary>
    internal List<SolverTile> DealtTiles { get; private set; } = [];

    /// <summary>The level whose layout <see cref="DealtTiles"/> lies on (another window may have moved curCheckPoint since).</summary>
    internal int DealtLevel { get; private set; }

    /// <summary>The solver's verdict on the deal in play when it was asked (null when it was not, or not yet).</summary>
    internal SolveResult? DealVerdict { get; private set; }

    /// <summary>Re-deals on the spot or on a worker until the deal is not proven unwinnable; with the option off only notes the deal.</summary>
    private void _KeepWinnableDeal()
    {
        _StopDealCheck();
        // "Show me" lays the dealt board out again and puts its own faces on it.
        if (_KeepShowMeBoard())
            return;
        if (_ApplyDailyDeal())
            return;
        _redeals = 0;
        DealVerdict = null;
        if (GlobalData.winnableDealsOnly)
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                var left = _winnableOnTheSpot - clock.Elapsed;
                if (left <= TimeSpan.Zero)
                    break;
                var result = BoardSolver.Solve(SolverBoard.FromLayers(_nodeList), SolveBudget.Patient with { MaxTime = left });
                if (result.Verdict == SolveVerdict.GaveUp)
                    break;
                DealVerdict = result;
                if (result.Verdict == SolveVerdict.Winnable || !_Redeal())
                    break;
            }
            if (DealVerdict is not { Verdict: SolveVerdict.Winnable })
                _dealCheckIE = StartCoroutine(_CheckDealDuringFlyIn());
        }
        DealtTiles = SolverBoard.TilesOf(_nodeList);
        DealtLevel = GlobalData.curCheckPoint;
    }

    // Puts a recorded deal's faces on the board just laid out, with the deal list to match; false when the board's
    // tiles do not stand where the deal's do.
    private bool _LayDeal(IReadOnlyList<SolverTile> deal)
    {
        var tiles = _nodeList.Values.SelectMany(l => l).ToList();
        if (!SolverTiles().Select(t => (t.X, t.Y, t.Layer)).SequenceEqual(deal.Select(t => (t.X, t.Y, t.Layer))))
            return false;
        _saveRand.Clear();
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].typeID = deal[i].Type;
            _saveRand.Add(deal[i].Type);
            _SetFace(tiles[i]);
        }
        return true;
    }

    private bool _Redeal()
    {
        if (_redeals >= WinnableRedeals)
        {
            Log.Warning("第{0}关连续{1}次发出无解的牌，保留最后一次", GlobalData.curCheckPoint, _redeals + 1);
            return false;
        }
        _redeals++;
        _RandAllNode();
        DealVerdict = null;
        return true;
    }

    // Until the layers have landed a re-deal is only a change of faces in flight; after that the deal stays as it is.
    private IEnumerator _CheckDealDuringFlyIn()
    {
        while (!_initLayout)
        {
            var board = SolverBoard.FromLayers(_nodeList);
            var cancel = new CancellationTokenSource();
            _dealCheckCancel = cancel;
            var search = Task.Run(() => BoardSolver.Solve(board, SolveBudget.Patient, cancel.Token));
            while (!search.IsCompleted && !_initLayout)
                yield return null;
            cancel.Cancel();
            if (!search.IsCompleted)
                yield break;
            DealVerdict = search.Result;
            if (search.Result.Verdict != SolveVerdict.Unwinnable || _initLayout || !_Redeal())
                yield break;
            DealtTiles = SolverBoard.TilesOf(_nodeList);
        }
    }

    private void _StopDealCheck()
    {
        _dealCheckCancel?.Cancel();
        _dealCheckCancel = null;
        if (_dealCheckIE != null)
            StopCoroutine(_dealCheckIE);
        _dealCheckIE = null;
    }
}
