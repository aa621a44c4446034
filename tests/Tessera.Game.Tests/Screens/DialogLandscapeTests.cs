/*
 * Plays the game in a 1280 by 800 window and then in a 1080 by 1920 one, to check that dialogs
 * grow and rearrange for the wide shape and return to their made sizes in the tall one. Screen
 * sizes are set while the game runs, and a few frames are stepped so that the layout can follow.
 * Measurements go through ScreenBox, which turns a node's world corners into screen pixels, so
 * scaling by parents is included. The shared collection keeps these tests from running in parallel
 * with others that use the same static state.
 */
using System.Numerics;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

/// <summary>Dialogs on a window wider than tall: enlarged, the settings rows in two columns all in view, and back as made in a tall window.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialogLandscapeTests
{
    [Fact]
    public void Settings_rows_stand_in_two_columns_in_view_on_an_enlarged_card_take_clicks_and_turn_back_in_a_tall_window()
    {
        using var game = new EndToEnd.PlayedGame(() => SettingsStore.SetInt("passCP", 9));
        Screen.SetSize(1280, 800);
        game.Host.StepFrames(2);
        game.Click("btn_setting");
        // The settings dialog opens with a show animation, so time has to pass before its boxes
        // are measured.
        game.Host.Step(0.6);
        var settings = game.Run.Window<Panel_Setting>();
        var card = settings.transform.Find("tra_animation")!;
        var view = settings.transform.Find("tra_animation/srv_rows")!;
        var rows = settings.transform.Find("tra_animation/srv_rows/tra_rows")!;
        Assert.InRange(settings.transform.localScale.X, 1.1f, ZoomInLandscape.MaxZoom);
        // The rect leaves out the node's scale, and the card is 900 wide in the tall window. More
        // than 1500 therefore means that the card itself was widened, not merely enlarged.
        Assert.True(card.rect.width > 1500, $"the card is {card.rect.width} wide");
        var (viewMin, viewMax) = ScreenBox(view);
        // Rows in the same column share a left edge, so the number of distinct edges is the number
        // of columns. Rounding to whole pixels keeps tiny float differences from counting as extra
        // columns.
        var columns = new HashSet<float>();
        foreach (var row in rows)
        {
            if (!row.gameObject.activeSelf)
                continue;
            var (min, max) = ScreenBox(row);
            // One pixel of slack on each side allows for rounding in the conversion to screen
            // coordinates.
            Assert.True(min.X >= viewMin.X - 1 && min.Y >= viewMin.Y - 1 && max.X <= viewMax.X + 1 && max.Y <= viewMax.Y + 1,
                $"{row.gameObject.name} at {min}-{max} is outside the rows' view {viewMin}-{viewMax}");
            columns.Add(MathF.Round(min.X));
        }
        Assert.Equal(2, columns.Count);
        // The whole enlarged card is on the screen.
        var (cardMin, cardMax) = ScreenBox(card);
        Assert.True(cardMin.X >= 0 && cardMin.Y >= 0 && cardMax.X <= 1280 && cardMax.Y <= 800, $"the card spans {cardMin}-{cardMax}");

        // Enlarged, the rows still take clicks where they are drawn.
        var reduced = GlobalData.reducedMotion;
        // The option is a toggle, so the check compares with the value read just before and does
        // not depend on the initial setting.
        game.Host.Click(rows.Find("row_ReducedMotion/btn_option")!.gameObject);
        game.Host.Step(0.3);
        Assert.Equal(!reduced, GlobalData.reducedMotion);

        Screen.SetSize(1080, 1920);
        game.Host.StepFrames(3);
        Assert.Equal(Vector3.One, settings.transform.localScale);
        Assert.Equal(new Vector2(900, 1600), card.sizeDelta);
        columns.Clear();
        foreach (var row in rows)
            if (row.gameObject.activeSelf)
                columns.Add(MathF.Round(ScreenBox(row).Min.X));
        Assert.Single(columns);
    }

    [Theory]
    [InlineData("tra_win", "img_winbg")]
    [InlineData("tra_lose", "bg")]
    public void Board_panels_grow_to_most_of_a_wide_window_and_are_as_made_in_a_tall_one(string panel, string cardName)
    {
        using var game = new EndToEnd.PlayedGame(() => SettingsStore.SetInt("passCP", 9));
        game.Click("btn_start");
        game.WaitForPlay();
        var node = game.Board.transform.Find(panel)!;
        var card = node.Find("tra_animation/" + cardName)!;
        // The panel is switched on directly, so no board has to be won or lost to see it.
        node.gameObject.SetActive(true);
        Screen.SetSize(1280, 800);
        game.Host.StepFrames(3);
        var (min, max) = ScreenBox(card);
        // The height is in screen pixels, so the card must take between 560 and 720 of the
        // window's 800.
        Assert.InRange(max.Y - min.Y, 0.7f * 800, 0.9f * 800);

        Screen.SetSize(1080, 1920);
        game.Host.StepFrames(3);
        Assert.Equal(Vector3.One, node.localScale);
        Assert.Equal(Vector2.Zero, node.sizeDelta);
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(Transform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        // The extremes start reversed so that the first corner replaces both. Corners (10,20),
        // (10,60), (90,60) and (90,20) end as Min (10,20) and Max (90,60).
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var point = ScreenSpace.WorldToScreen(corner);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return (min, max);
    }
}
