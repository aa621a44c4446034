using Game.UI;
using GameData;
using Tessera.Game.Tests.Screens;
using Tessera.Platform;

namespace Tessera.Game.Tests.EndToEnd;

/// <summary>A run of the whole game from start-up, played through the real buttons of the main game screen.</summary>
internal sealed class PlayedGame : IDisposable
{
    public PlayedGame(Action? store = null)
    {
        Run = new ScreenGame(store: store);
        Run.Start();
    }

    public ScreenGame Run { get; }

    public HeadlessHost Host => Run.Host;

    public Panel_MainGame Board => Run.Window<Panel_MainGame>();

    public IEnumerable<NodeData> Tiles => Board.View.Layers.SelectMany(l => l.Tiles);

    public IEnumerable<NodeData> FreeTiles => Tiles.Where(n => n.mahjong!.interactable && n.mahjong.enabled);

    public List<int> TrayTypes => Board.View.Tray.Select(t => t.typeID).ToList();

    /// <summary>Clicks the active object of that name, then waits out the click debounce.</summary>
    public void Click(string name)
    {
        Host.Click(name);
        Host.Step(BaseWindow.touchDelay + 0.02);
    }

    public void Tap(NodeData node)
    {
        Host.Click(node.mahjong!.gameObject);
        Host.Step(BaseWindow.touchDelay + 0.02);
    }

    public void WaitForPlay() => Assert.True(Host.StepUntil(() => Board.View.LayersInPlace, 8), "the board never became playable");

    /// <summary>Lets every flight land and every triple vanish.</summary>
    public void Settle() => Host.Step(0.7);

    /// <summary>Waits, as a player does, until the win or lose panel shows and its buttons take presses.</summary>
    public void WaitForPanel() =>
        Assert.True(Host.StepUntil(() => !Board.Feel.IsHoldingBack, FeedbackLayer.WinHold + 1), "the panel never showed");

    /// <summary>Plays the dealt faces as a careful player would: always the free tile that best completes the tray.</summary>
    public void PlayToTheEnd()
    {
        while (Tiles.Any())
        {
            var inTray = TrayTypes;
            var free = FreeTiles.ToList();
            var pick = free.MaxBy(n => (inTray.Count(t => t == n.typeID), free.Count(f => f.typeID == n.typeID)))!;
            Tap(pick);
            Settle();
        }
    }

    /// <summary>
    /// Wins whatever the deal: taps free tiles so that every third tap completes a triple, and when no free tile carries the
    /// face the tray waits for, swaps that face with a free tile's (the board keeps every face's count).
    /// </summary>
    public void WinByTapping()
    {
        for (var taps = 0; Tiles.Any(); taps++)
        {
            var free = FreeTiles.ToList();
            Assert.True(taps < 400 && free.Count > 0, $"stuck with {Tiles.Count()} tiles, {free.Count} free, tray {string.Join(",", TrayTypes)}");
            var pick = free[0];
            if (TrayTypes.Count > 0)
            {
                var wanted = TrayTypes[0];
                pick = free.FirstOrDefault(n => n.typeID == wanted) ?? pick;
                if (pick.typeID != wanted)
                {
                    var holder = Tiles.First(n => n.typeID == wanted);
                    (holder.typeID, pick.typeID) = (pick.typeID, wanted);
                }
            }
            Tap(pick);
            Settle();
        }
    }

    public void Dispose() => Run.Dispose();
}
