/*
 * Resizes the headless window and checks that the skin shop and the level map adapt to a wide
 * shape. After each resize some frames are stepped, because the layout follows the new size in
 * later frames and not within the call.
 */
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class ShopLandscapeTests
{
    [Fact]
    public void Shop_card_widens_and_takes_more_columns_on_a_wide_window_and_turns_back_with_it()
    {
        using var world = new SkinsWorld();
        var shop = world.Show<Panel_ChangeSkin>();
        world.Host.Step(0.5);
        var card = shop.transform.Find("tra_animation")!;
        var grid = shop.transform.Find("tra_animation/srv_skin/tra_skinCont")!;
        // Width and column count are compared as one pair, and the same pair must return at the
        // end, so no widening may be left behind.
        Assert.Equal((980f, 3), (card.rect.width, Columns(grid)));

        Screen.SetSize(1920, 1080);
        world.Host.StepFrames(3);
        Assert.True(card.rect.width > 1500, $"the card is {card.rect.width} wide");
        Assert.True(Columns(grid) >= 6, $"{Columns(grid)} columns");
        // The wide card still fits the window.
        Assert.True(card.rect.width < ScreenSpace.designSize.X);

        Screen.SetSize(1080, 1920);
        world.Host.StepFrames(3);
        Assert.Equal((980f, 3), (card.rect.width, Columns(grid)));
    }

    /// <summary>
    /// Counts the distinct x positions of the active items. Rounding to whole units keeps tiny
    /// float differences within one column from counting as two; inactive items are skipped.
    /// </summary>
    private static int Columns(Transform grid)
    {
        CanvasOrderPrepare();
        var columns = new HashSet<float>();
        foreach (var item in grid)
            if (item.gameObject.activeSelf)
                columns.Add(MathF.Round(item.localPosition.X));
        return columns.Count;
    }

    // Grids lay out before drawing; building the draw list runs that pass.
    private static void CanvasOrderPrepare() => DrawListBuilder.Build(new DrawList());
}

[Collection(StaticStateCollection.Name)]
public sealed class MapLandscapeTests
{
    [Fact]
    public void Map_column_is_enlarged_on_a_wide_window_and_its_nodes_still_take_clicks()
    {
        // The progress is stored before the game starts, so that the map opens with node 6 open to
        // a click.
        using var game = new EndToEnd.PlayedGame(() => SettingsStore.SetInt("passCP", 9));
        Screen.SetSize(1280, 800);
        game.Host.StepFrames(2);
        game.Click("btn_level");
        var map = game.Run.Window<Panel_MapCheckPoint>();
        var view = map.transform.Find("srv_level")!;
        // At least 1.3 proves a real enlargement; the upper end is the zoom's own limit.
        Assert.InRange(view.localScale.X, 1.3f, ZoomInLandscape.MaxZoom);
        // Enlarged, the scroll view still covers the window exactly.
        Assert.Equal(ScreenSpace.designSize.Y, view.rect.height * view.localScale.Y, 1);

        // Scrolls to the bottom and lets two frames pass, so the node is in its final place when
        // the click's raycast looks for it.
        view.GetComponent<ScrollView>()!.verticalNormalizedPosition = 0f;
        game.Host.StepFrames(2);
        game.Host.Click(map.transform.Find("srv_level/srv_cont/1/tra_lvl/6")!.gameObject);
        game.Host.Step(0.2);

        // The click must reach node 6 itself: a raycast that ignored the zoom could hit a
        // neighbour or nothing.
        Assert.Equal(6, GlobalData.curCheckPoint);
        game.WaitForPlay();
        Assert.True(game.Board.Arrangement.Landscape);
    }
}
