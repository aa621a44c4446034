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
