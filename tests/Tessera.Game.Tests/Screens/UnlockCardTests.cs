/*
 * Opens the unlock dialog for two shop items, each in a fresh SkinsWorld, and compares the
 * geometry of the card. Measure returns the number of active rows, the card height and the gaps
 * above and below the rows, all in the card's local space, so cards of different heights can be
 * compared directly.
 */
using Tessera.Game.Tests.Config;

namespace Tessera.Game.Tests.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class UnlockCardTests
{
    private const string Grid = "tra_animation/srv_skin/tra_skinCont/";

    // Theme_3 offers videos only, Theme_5 gold and videos: either card ends as far below its last row and keeps its
    // rows as far below its top.
    [Fact]
    public void Unlock_card_fits_the_rows_it_offers()
    {
        var one = Measure("Theme_3");
        var two = Measure("Theme_5");
        Assert.Equal(1, one.Rows);
        Assert.Equal(2, two.Rows);
        Assert.Equal(one.BelowLastRow, two.BelowLastRow, 0.5f);
        Assert.Equal(one.AboveFirstRow, two.AboveFirstRow, 0.5f);
        Assert.True(one.Height < two.Height, $"a one-way card is {one.Height} tall, a two-way card {two.Height}");
    }

    private static (int Rows, float Height, float AboveFirstRow, float BelowLastRow) Measure(string item)
    {
        using var world = new SkinsWorld();
        var shop = world.Show<Panel_ChangeSkin>();
        world.Click(shop, Grid + item + "/btn_bg");
        var dialog = SkinsWorld.Manager.GetWindow<Panel_ShowThemeAndScenes>()!;
        world.Host.Step(0.6);
        var card = dialog.transform.Find("tra_animation")!;
        var rows = Enumerable.Range(1, 3).Select(i => card.Find("tra_hyperlink/img_item" + i)!).Where(r => r.gameObject.activeSelf).ToList();
        var local = rows.Select(r => card.InverseTransformPoint(r.position).Y).ToList();
        var half = card.sizeDelta.Y / 2;
        var rowHalf = rows[0].sizeDelta.Y / 2;
        // Local y counts upwards from the card's centre: a card 800 high with rows 100 high at 100
        // and -100 gives 400 - 150 = 250 above and -100 - 50 + 400 = 250 below.
        return (rows.Count, card.sizeDelta.Y, half - (local.Max() + rowHalf), local.Min() - rowHalf + half);
    }
}
