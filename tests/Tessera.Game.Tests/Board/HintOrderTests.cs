/*
 * Pins which board tiles the hint button takes, and in what order it looks for them. Each test
 * readies level 6, puts tiles in the tray if the case needs them, then overwrites the typeID of
 * the board tiles so that the expected choice is known. HintTaken presses the button and returns
 * the tiles that left the board, which are compared with tiles named by their position in Walk.
 */
using GameData;
using Tessera.Game.Tests.Config;

namespace Tessera.Game.Tests.Board;

[Collection(StaticStateCollection.Name)]
public sealed class HintOrderTests
{
    private const int Filler = 20;

    private static BoardGame Level(int level) =>
        new(level, () => (GlobalData.passCP, GlobalData.tipsCount, GlobalData.guide3) = (level, 3, 1));

    /// <summary>
    /// Lower layer numbers come first, then the order of Tiles within a layer. The indexes used in
    /// the tests are positions in this list.
    /// </summary>
    private static List<NodeData> Walk(BoardGame game) =>
        game.Window.View.Layers.OrderBy(l => l.Layer).SelectMany(l => l.Tiles).ToList();

    private static HashSet<NodeData> HintTaken(BoardGame game)
    {
        // The copy has to be made before the click: subtracting what is still on the board
        // afterwards leaves just the tiles the hint removed.
        var before = game.Board.ToHashSet();
        game.Click("btn_tips");
        before.ExceptWith(game.Board);
        return before;
    }

    [Fact]
    public void Hint_completes_the_first_type_in_slot_order_even_when_another_needs_less()
    {
        using var game = Level(6);
        game.WaitForPlay();
        foreach (var type in new[] { 1, 2, 2 })
            game.TapAs(type);
        game.Settle();
        var walk = Walk(game);
        // The tray holds 1, 2, 2, so type 2 lacks one tile and type 1 lacks two. A 2 even comes
        // first in the walk, at index 3, yet the 1s at 5 and 8 must go, leaving 2, 2 in the tray.
        walk.ForEach(n => n.typeID = Filler);
        (walk[3].typeID, walk[5].typeID, walk[8].typeID) = (2, 1, 1);

        var taken = HintTaken(game);

        Assert.Equal([walk[5], walk[8]], taken.ToHashSet());
        game.Settle();
        Assert.Equal([2, 2], game.TrayTypes);
    }

    [Fact]
    public void Hint_takes_the_first_matches_walking_down_the_layers_covered_or_not()
    {
        using var game = Level(6);
        game.WaitForPlay();
        game.TapAs(3);
        game.Settle();
        var layers = game.Window.View.Layers.OrderBy(l => l.Layer).Select(l => l.Tiles).ToList();
        Assert.True(layers.Count >= 2 && layers[1].Count >= 2, "level 6 needs two layers for this case");
        Walk(game).ForEach(n => n.typeID = Filler);
        // One 3 is in the tray, so two of these complete it: the last tile of the first layer and
        // the first of the second. The later picks are decoys that must stay.
        var picks = new[] { layers[0][^1], layers[1][0], layers[1][^1] }.Concat(layers.Skip(2).SelectMany(l => l).Take(2)).ToList();
        picks.ForEach(n => n.typeID = 3);

        var taken = HintTaken(game);

        Assert.Equal(picks.Take(2).ToHashSet(), taken);
        game.Settle();
        Assert.Empty(game.TrayTypes);
    }

    [Fact]
    public void Hint_on_an_empty_tray_takes_the_first_type_to_reach_three_in_walking_order()
    {
        using var game = Level(6);
        game.WaitForPlay();
        var walk = Walk(game);
        // Types 1 to 10 run twice over indexes 0 to 19 and index 20 is a third 1, so type 1 alone
        // reaches three, at 0, 10 and 20.
        for (var i = 0; i < walk.Count; i++)
            walk[i].typeID = i < 21 ? i % 10 + 1 : Filler;

        var taken = HintTaken(game);

        Assert.Equal([walk[0], walk[10], walk[20]], taken.ToHashSet());
    }
}
