/*
 * Pins down the tray at its limits: where a tapped tile is inserted, what a cleared triple does,
 * and what happens at seven tiles and beyond. Each test opens level 6 and uses TapAs to put chosen
 * types into the tray, so the deal does not matter. The tray list is read right after a tap, and
 * screen positions, panels and the timer after time has been stepped.
 */
using System.Numerics;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

[Collection(StaticStateCollection.Name)]
public sealed class TrayEdgeTests
{
    private const int A = 1, B = 2, C = 3;

    private static BoardGame Level6() => new(6, () => GlobalData.passCP = 6);

    /// <summary>
    /// Local position of a tray slot: slots stand 120 apart from x 137, so slot 2 is at 377.
    /// </summary>
    private static Vector3 Slot(int slot) => new(137 + 120 * slot, 10, 0);

    [Theory]
    [InlineData(new[] { A, B, B }, A, 1)]
    [InlineData(new[] { A, A, B }, A, 2)]
    [InlineData(new[] { A, B }, C, 2)]
    public void Tapped_tile_takes_the_slot_after_its_own_type(int[] tray, int tapped, int slot)
    {
        using var game = Level6();
        game.WaitForPlay();
        foreach (var type in tray)
            game.TapAs(type);
        game.Settle();

        var node = game.TapAs(tapped);

        // Read before any time passes: the list takes its new order at the tap, and the slide only
        // catches up with it.
        Assert.Same(node, game.Window.View.Tray[slot]);
        game.Host.Step(0.5);
        var placed = game.Window.View.Tray.Select(t => t.mahjong!.transform.localPosition).ToList();
        // The expected places are counted from the tiles still in the tray, because the A, A, B
        // case completes a triple that may clear.
        Assert.Equal(Enumerable.Range(0, placed.Count).Select(Slot), placed);
    }

    [Fact]
    public void First_triple_clears_slides_the_rest_left_and_starts_the_timer()
    {
        using var game = Level6();
        game.WaitForPlay();
        foreach (var type in new[] { A, A, B })
            game.TapAs(type);
        game.Host.Step(2);
        // Two seconds with tiles in the tray but no triple must leave the timer full.
        Assert.Equal(GlobalData.passAllTime, game.Window._lastTime);

        game.TapAs(A);
        game.Settle();

        Assert.Equal([B], game.TrayTypes);
        // B stood behind three A tiles and has to slide from slot 3 to slot 0.
        Assert.Equal(Slot(0), game.Window.View.Tray[0].mahjong!.transform.localPosition);
        game.Host.Step(2);
        Assert.True(game.Window._lastTime < GlobalData.passAllTime, "the timer did not start with the first triple");
    }

    [Fact]
    public void Seventh_tile_fills_the_tray_refuses_a_quick_second_tap_and_opens_the_lose_panel()
    {
        using var game = Level6();
        game.WaitForPlay();
        for (var type = 1; type <= 6; type++)
            game.TapAs(type);
        game.Settle();
        Assert.Null(game.Host.FindByPath("tra_lose"));

        game.TapAs(7);
        var late = game.FreeTiles.First();
        // Type 8 matches nothing in the tray, so the tap cannot be accepted as part of a triple.
        late.typeID = 8;
        game.Tap(late);

        Assert.Equal(7, game.Window.View.Tray.Count);
        Assert.Contains(late, game.Board);
        game.Settle();
        Assert.NotNull(game.Host.FindByPath("tra_lose"));
    }

    [Fact]
    public void Hint_beside_six_types_holds_eight_records_then_five_and_loses_nothing()
    {
        using var game = new BoardGame(6, () => (GlobalData.passCP, GlobalData.tipsCount) = (6, 2));
        game.WaitForPlay();
        for (var type = 1; type <= 6; type++)
            game.TapAs(type);
        game.Settle();
        foreach (var node in game.Board)
            node.typeID = 9;
        // Two tiles of type 4 join the one in the tray, which makes 4 the tray type the hint can
        // complete; the other board tiles match nothing there.
        foreach (var node in game.Board.TakeLast(2))
            node.typeID = 4;

        game.Click("btn_tips");

        // Six tiles plus the two fetched ones pass the seven that normally lose. Clearing the
        // three 4s leaves five, so no lose panel may appear.
        Assert.Equal(8, game.Window.View.Tray.Count);
        game.Settle();
        Assert.Equal([1, 2, 3, 5, 6], game.TrayTypes);
        Assert.Null(game.Host.FindByPath("tra_lose"));
    }
}
