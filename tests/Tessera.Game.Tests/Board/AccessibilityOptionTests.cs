/*
 * Drives the accessibility options (relaxed time, face markers, high contrast, large text) through
 * a headless game and reads the outcome from clock, stars, tiles and labels. The board tests open
 * a level with BoardGame, wait until the layers have landed and then play on with a static flag of
 * GlobalData set. Flags switched during play are checked on the same board, so they must take
 * effect without a new deal. The storage test instead starts the game twice on one settings store.
 * Marker and Shown turn a tile's child objects into values the assertions can compare.
 */
using GameData;
using Tessera.Game.Tests.Config;
using Tessera.Game.Tests.EndToEnd;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

/// <summary>
/// The options are static state, and xUnit does not run tests of one collection in parallel with
/// each other, so a flag set here cannot disturb another test of the collection while it runs.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class AccessibilityOptionTests
{
    // Relaxed mode gives stars by props used; shuffles are the props spent here, the timer would have run 200 s.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    public void Relaxed_mode_keeps_no_time_and_gives_stars_by_the_props_used(int props, int stars)
    {
        // The callback runs after the run-time reset and before the window opens, so the level
        // starts in relaxed mode; a randCount of 9 stands well above the four shuffles of the
        // largest case.
        using var game = new BoardGame(8, () => { Played(); GlobalData.relaxedMode = true; GlobalData.randCount = 9; });
        game.WaitForPlay();
        for (var i = 0; i < props; i++)
        {
            game.Click("prop_rand/btn_rand");
            // Half a second per layer plus a margin, so 2.5 s for four layers, lets the shuffled
            // tiles land before the next click.
            game.Host.Step(0.5 * game.Window._nodeList.Count + 0.5);
        }
        Assert.Equal(props, game.Window.PropsUsed);
        // ClearUntil works in threes, so this takes one triple and leaves the level unfinished
        // while the 200 s pass.
        game.ClearUntil(game.Board.Count() - 3);
        game.Host.Step(200);
        Assert.Equal(GlobalData.passAllTime, game.Window._lastTime);

        game.ClearUntil(0);

        Assert.NotNull(game.Host.FindByPath("tra_win"));
        // With two stars expected, btn_1 and btn_2 must be interactable and btn_3 must not; if the
        // full path leads to no button, the star is searched for by name below the panel.
        for (var n = 1; n <= 3; n++)
            Assert.Equal(n <= stars, game.Host.FindByPath("tra_win")!.transform.Find("tra_animation/img_winbg/tra_winStar/btn_" + n)?.GetComponent<Button>()?.interactable
                ?? UITools.FindDeepChild(game.Host.FindByPath("tra_win")!.transform, "btn_" + n)!.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Relaxed_mode_turned_on_mid_level_stops_the_clock_and_off_starts_it_again_where_it_stood()
    {
        using var game = new BoardGame(8, Played);
        game.WaitForPlay();
        game.ClearUntil(game.Board.Count() - 3);
        game.Host.Step(10);
        var before = game.Window._lastTime;
        // Shows that the clock was running; without this the equality below would also hold for a
        // clock that never started.
        Assert.True(before < GlobalData.passAllTime);

        GlobalData.relaxedMode = true;
        game.Host.Step(20);
        Assert.Equal(before, game.Window._lastTime);

        GlobalData.relaxedMode = false;
        game.Host.Step(10.01);
        // About ten seconds are gone; had the 20 relaxed seconds been charged afterwards, the
        // clock would stand some 30 below the earlier reading.
        Assert.InRange(game.Window._lastTime, before - 10.5f, before - 9.5f);
    }

    [Fact]
    public void Face_markers_show_the_face_number_in_every_skin_and_go_when_turned_off()
    {
        using var game = new BoardGame(30, Played);
        game.WaitForPlay();
        Assert.All(game.Board, n => Assert.Null(Marker(n)));

        GlobalData.faceMarkers = true;
        // No frame is stepped after the flag is set, so the markers must be there as soon as it is
        // assigned.
        AssertMarkers(game);
        GlobalData.CurSkin = "Cake";
        UpdataManager.RaiseUpdateSkin();
        AssertMarkers(game);
        game.Click("prop_rand/btn_rand");
        game.Host.Step(0.5 * game.Window._nodeList.Count + 0.5);
        AssertMarkers(game);

        GlobalData.faceMarkers = false;
        Assert.All(game.Board, n => Assert.Null(Marker(n)));
    }

    [Fact]
    public void Face_markers_are_twenty_different_pictures()
    {
        var atlas = BuiltinResources.Load<SpriteAtlas>("UIPrefabs/Atlas/GameMainWindowAtlas")!;
        // Compares the sprites' areas in the atlas, so two marker names that share one rectangle
        // fail the count.
        var rects = Enumerable.Range(1, 20).Select(n => atlas.GetSprite("marker_" + n)!.rect).ToList();
        Assert.Equal(20, rects.Distinct().Count());
    }

    [Fact]
    public void High_contrast_hatches_covered_tiles_outlines_free_ones_and_leaves_the_tray_plain()
    {
        using var game = new BoardGame(30, Played);
        game.WaitForPlay();
        GlobalData.highContrastTiles = true;
        // Tapped with high contrast already on, so a mark the tile wore on the board has to be
        // gone once it lies in the tray.
        var tapped = game.TapAs(1);
        game.Settle();

        Assert.All(game.Board, n =>
        {
            var free = n.mahjong!.interactable;
            Assert.Equal(!free, Shown(n, "hc_hatch"));
            Assert.Equal(free, Shown(n, "hc_outline"));
            Assert.True(n.mahjong.colors.disabledColor.r < 0.4f);
        });
        Assert.False(Shown(tapped, "hc_hatch") || Shown(tapped, "hc_outline"));

        GlobalData.highContrastTiles = false;
        Assert.All(game.Board, n => Assert.False(Shown(n, "hc_hatch") || Shown(n, "hc_outline")));
        // The normal shade is read from the btn_copy template, so the check holds no fixed colour
        // of its own.
        var template = game.Window.transform.Find("btn_copy")!.GetComponent<Button>()!.colors.disabledColor;
        Assert.All(game.Board, n => Assert.Equal(template, n.mahjong!.colors.disabledColor));
    }

    [Fact]
    public void Options_are_stored_and_applied_again_at_the_next_start()
    {
        var store = new MemorySettingsBackend();
        using (var first = new PlayedGame(() => SettingsStore.Use(store)))
        {
            Assert.Equal(1f, Text.sizeScale);
            GlobalData.largeText = true;
            Assert.Equal(PlayerTextSize.Large, Text.sizeScale);
            GlobalData.faceMarkers = true;
            GlobalData.highContrastTiles = true;
            GlobalData.relaxedMode = true;
        }

        using var again = new PlayedGame(() =>
        {
            // The store has to be chosen first, or the guide and level values below would not go
            // into the one that holds the options.
            SettingsStore.Use(store);
            foreach (var key in new[] { "guide1", "guide2", "guide3", "guide4" })
                SettingsStore.SetInt(key, 1);
            SettingsStore.SetInt("guideProgress", 5);
            SettingsStore.SetInt("passCP", 12);
        });
        Assert.Equal(PlayerTextSize.Large, Text.sizeScale);
        again.Click("btn_start");
        again.WaitForPlay();
        Assert.All(again.Tiles, n => Assert.NotNull(Marker(n)));
        Assert.All(again.Tiles, n => Assert.True(Shown(n, "hc_hatch") || Shown(n, "hc_outline")));
        again.Tap(again.FreeTiles.First());
        again.Host.Step(30);
        Assert.Equal(GlobalData.passAllTime, again.Board._lastTime);
    }

    [Fact]
    public void Large_text_draws_labels_larger_where_they_fit_and_never_smaller()
    {
        using var game = new PlayedGame();
        var labels = SceneObject.FindObjectsOfType<Text>().Where(t => !string.IsNullOrEmpty(t.text) && t.gameObject.activeInHierarchy).ToList();
        var normal = labels.ToDictionary(t => t, t => t.resolvedFontSize);

        GlobalData.largeText = true;
        game.Host.StepFrames(1);

        Assert.All(labels, t => Assert.True(t.resolvedFontSize >= normal[t], $"{t.gameObject.name} shrank"));
        // Growth counts from 12 percent up: a label of size 20 needs 22.4, so 23 passes and 22
        // does not.
        var grown = labels.Count(t => t.resolvedFontSize >= normal[t] * 1.12f);
        // Doubling the count avoids the rounding of an integer division: of 7 labels at least 4
        // must have grown.
        Assert.True(grown * 2 >= labels.Count, $"only {grown} of {labels.Count} labels grew: "
            + string.Join("; ", labels.Select(t => $"{t.gameObject.name} {normal[t]} -> {t.resolvedFontSize}")));
    }

    private static void AssertMarkers(BoardGame game) =>
        Assert.All(game.Board, n => Assert.Equal("marker_" + n.typeID, Marker(n)));

    /// <summary>
    /// Gives the sprite name of a visible marker, and null both when the tile has no such child and
    /// when the child is switched off.
    /// </summary>
    private static string? Marker(NodeData node)
    {
        var marker = node.mahjong!.transform.Find("face_marker");
        return marker != null && marker.gameObject.activeSelf ? marker.GetComponent<Image>()!.sprite!.name : null;
    }

    private static bool Shown(NodeData node, string name) => node.mahjong!.transform.Find(name) is { } mark && mark.gameObject.activeSelf;

    /// <summary>
    /// Passed to BoardGame as its progress callback, so level and guide values are in place before
    /// the window opens.
    /// </summary>
    private static void Played()
    {
        GlobalData.passCP = 30;
        (GlobalData.guide1, GlobalData.guide2, GlobalData.guide3, GlobalData.guide4, GlobalData.guideProgress) = (1, 1, 1, 1, 5);
    }
}
