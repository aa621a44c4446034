/*
 * Drives the main window through BoardGame and checks its ordinary play: the deal, taps, the first
 * guide step, undo and shuffle. A test sets GlobalData in the callback given to BoardGame, waits
 * until the level is playable, acts through clicks, and lets flights finish before it reads the
 * board, tray and stocks. GlobalData is static, so both classes join the same xUnit collection,
 * which keeps them from running in parallel.
 */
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

        Assert.False(game.Window.View.LayersInPlace);
        // The landing is bracketed: the layers must still be moving 1.4 s after the build and be
        // in place at 1.6 s.
        game.Host.Step(1.4);
        Assert.False(game.Window.View.LayersInPlace);
        game.Host.Step(0.2);

        Assert.True(game.Window.View.LayersInPlace);
        Assert.Equal(30, game.Board.Count());
        Assert.All(game.Board.GroupBy(n => n.typeID), g => Assert.Equal(0, g.Count() % 3));
        // Both sides are sorted, so this compares how often each type was dealt and not where it
        // lies.
        Assert.Equal(game.Board.Select(n => n.typeID).Order(), game.Window.View.DealList.Order());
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
        Assert.DoesNotContain(covered, game.Window.View.Tray);

        // Covering tiles have the lower level number, so level 1 is the top layer.
        var free = game.Board.First(n => n.mahjong!.interactable && n.level == 1);
        game.Tap(free);
        game.Settle();
        Assert.Contains(free, game.Window.View.Tray);
        Assert.DoesNotContain(free, game.Board);
    }
}

[Collection(StaticStateCollection.Name)]
public sealed class MainGamePropAndGuideTests
{
    [Fact]
    public void First_level_lifts_its_top_triple_and_three_taps_finish_the_step()
    {
        using var game = new BoardGame(1);
        game.WaitForPlay();
        Assert.NotNull(game.Host.FindByPath("img_guide"));
        Assert.Null(game.Host.FindByPath("btn_revoke"));
        // Lifted tiles are recognised by their new parent. The list is fixed here because the taps
        // below move the tiles away, which would change a lazy query.
        var lifted = game.Board.Where(n => n.mahjong!.transform.parent!.gameObject.name == "img_guide").ToList();
        Assert.Single(lifted.Select(n => n.typeID).Distinct());
        Assert.Equal(3, lifted.Count);

        foreach (var node in lifted)
            game.Tap(node);
        game.Settle();

        Assert.Null(game.Host.FindByPath("img_guide"));
        Assert.Equal((1, 2), (GlobalData.guide1, GlobalData.guideProgress));
        // The three lifted tiles share a type, so the third tap completes a triple and the tray
        // ends up empty.
        Assert.Empty(game.Window.View.Tray);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Undo_button_revealed_on_level_two_shows_the_stock_it_has_now(int stock)
    {
        // The starting stock of 2 differs from both tested values, so a label that kept its old
        // number would be caught.
        using var game = new BoardGame(1, () => GlobalData.revokeCount = 2);
        game.WaitForPlay();
        // The stock changes while level 1 hides the button (the video gift box hands out props there too).
        GlobalData.revokeCount = stock;
        UpdataManager.RaiseUpdatePropCount();
        GlobalData.curCheckPoint = 2;
        game.Window.RestartGame();
        game.WaitForPlay();

        var button = game.Host.FindByPath("btn_revoke")!.transform;
        var label = button.Find("txt_count")!.gameObject;
        // An empty stock hides the count and enables btn_add; with 5 in stock it is the other way
        // round.
        Assert.Equal(stock != 0, label.activeSelf);
        Assert.Equal(stock == 0, button.Find("btn_add")!.GetComponent<Button>()!.interactable);
        if (stock != 0)
            Assert.Equal("5", label.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Undo_returns_the_last_slot_and_spends_the_prop_when_it_lands()
    {
        using var game = new BoardGame(6, () => GlobalData.passCP = 6);
        game.WaitForPlay();
        // The two tiles are picked before the first tap, since each tap changes the board being
        // queried.
        foreach (var node in game.Board.Where(n => n.mahjong!.interactable).Take(2).ToList())
            game.Tap(node);
        game.Settle();
        var last = game.Window.View.Tray[^1];
        var stock = GlobalData.revokeCount;

        game.Host.Click("btn_revoke");
        // The press alone must not cost anything; the prop is spent once the tile is back, within
        // the 0.4 s stepped next.
        Assert.Equal(stock, GlobalData.revokeCount);
        game.Host.Step(0.4);

        Assert.Contains(last, game.Board);
        Assert.Equal(stock - 1, GlobalData.revokeCount);
        Assert.DoesNotContain(last, game.Window.View.Tray);
    }

    [Fact]
    public void Shuffle_keeps_the_count_of_every_type_on_the_board()
    {
        using var game = new BoardGame(6, () => GlobalData.passCP = 6);
        game.WaitForPlay();
        // With one tile in the tray the board no longer holds whole triples, so a shuffle that
        // dealt fresh triples would fail the count below.
        game.Tap(game.Board.First(n => n.mahjong!.interactable));
        game.Settle();
        var before = game.Board.Select(n => n.typeID).Order().ToList();
        var stock = GlobalData.randCount;

        game.Host.Click("btn_rand");
        game.WaitForPlay();

        Assert.Equal(before, game.Board.Select(n => n.typeID).Order());
        Assert.Equal(stock - 1, GlobalData.randCount);
    }
}
