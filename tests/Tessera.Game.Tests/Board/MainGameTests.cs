using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

[Collection(StaticStateCollection.Name)]
public sealed class MainGameTests
{
    [Fact]
    public void Window_template_binds_every_field()
    {
        var template = BuiltinResources.Load<Template>(Panel_MainGame.TemplatePath)!;

        Assert.Empty(TemplateBinder.Check(template, typeof(Panel_MainGame)));
    }

    [Fact]
    public void Two_layer_level_becomes_playable_after_one_second_and_deals_whole_triples()
    {
        using var game = new BoardGame(5, () => GlobalData.passCP = 5);

        Assert.False(game.Window.IsPlayable);
        game.Host.Step(1.4);
        Assert.False(game.Window.IsPlayable);
        game.Host.Step(0.2);

        Assert.True(game.Window.IsPlayable);
        Assert.Equal(30, game.Board.Count());
        Assert.All(game.Board.GroupBy(n => n.typeID), g => Assert.Equal(0, g.Count() % 3));
        Assert.Equal(game.Board.Select(n => n.typeID).Order(), game.Window._saveRand.Order());
    }

    [Fact]
    public void Covered_tile_ignores_a_click_and_a_free_one_flies_to_the_tray()
    {
        using var game = new BoardGame(5, () => GlobalData.passCP = 5);
        game.WaitForPlay();
        var covered = game.Board.First(n => !n.mahjong!.interactable);

        game.Tap(covered);
        game.Settle();
        Assert.Contains(covered, game.Board);
        Assert.DoesNotContain(game.Window._removeBoxNode, r => r.curNodeData == covered);

        var free = game.Board.First(n => n.mahjong!.interactable && n.level == 1);
        game.Tap(free);
        game.Settle();
        Assert.Contains(game.Window._removeBoxNode, r => r.curNodeData == free);
        Assert.DoesNotContain(free, game.Board);
    }
}
