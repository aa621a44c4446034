/*
 * Checks where the main window puts its board, tray, props and top bar in portrait and landscape,
 * and what happens when the window turns while tiles are moving. The static tests measure parts as
 * rectangles through Box, GraphicsBox and Union, and compare those with the screen and with one
 * another. The turning tests start in portrait, call Screen.SetSize at a chosen moment, step the
 * host, and then use AssertOnGrid to prove that the tiles kept their cells. Rebuild switches one
 * running game to another level, so that a single window can be measured at many levels.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

public sealed class LandscapeLayoutTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// The first size is portrait and the other two are landscape, so both arrangements go through
    /// the same checks.
    /// </summary>
    public static TheoryData<int, int> Screens => new()
    {
        { 540, 960 },
        { 1280, 800 },
        { 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_level_keeps_board_tray_props_and_top_bar_apart_and_on_the_screen(int width, int height)
    {
        using var game = new BoardGame(1, TutorialDone, width: width, height: height);
        // Faults are collected instead of asserted on the spot, so one run reports problems from
        // several levels; the final message is cut to the first 20.
        var faults = new List<string>();
        for (var level = 1; level <= GlobalData.maxCP; level++)
        {
            Rebuild(game, level);
            var window = game.Window.transform;
            var board = BoardBox(game);
            // The order of the list matters: the board is at index 0 and the tray at index 1, and
            // the pair loop below relies on it.
            var tray = Box(window.Find("img_removebox")!);
            // The prop buttons with their badges, and every part of the top bar, each on its own.
            var parts = new List<(string Name, Rect Box)> { ("board", board), ("tray", tray) };
            foreach (var prop in new[] { "prop_revoke", "prop_tips", "prop_rand" })
                parts.Add((prop, GraphicsBox(window.Find(prop)!)));
            // Inactive parts are skipped because they have no active graphic, and Union throws on
            // an empty list. The "top" at the start of the name is what exempts two top bar parts
            // from the overlap check.
            foreach (Transform part in window.Find("top")!)
                if (part.gameObject.activeSelf)
                    parts.Add(("top bar's " + part.gameObject.name, GraphicsBox(part)));
            // The rectangle is centred on zero while Box returns world coordinates, so the
            // comparison relies on the window being centred on the world origin at unit scale.
            var screen = new Rect(-window.rect.width / 2, -window.rect.height / 2, window.rect.width, window.rect.height);
            // For i = 0 the inner loop starts at 2, which leaves out the board and tray pair
            // checked after the loop; for i = 3 it starts at 4. Each pair is thus compared once.
            for (var i = 0; i < parts.Count; i++)
            {
                if (!Inside(screen, parts[i].Box))
                    faults.Add($"level {level}: the {parts[i].Name} {parts[i].Box} leaves the screen {screen}");
                // Parts of the top bar may touch one another; each keeps clear of the board, the tray and the props.
                for (var j = Math.Max(i + 1, 2); j < parts.Count; j++)
                    if (!(parts[i].Name.StartsWith("top", StringComparison.Ordinal) && parts[j].Name.StartsWith("top", StringComparison.Ordinal))
                        && parts[i].Box.Overlaps(parts[j].Box))
                        faults.Add($"level {level}: the {parts[i].Name} {Show(parts[i].Box)} overlaps the {parts[j].Name} {Show(parts[j].Box)}");
            }
            if (board.Overlaps(tray))
                faults.Add($"level {level}: the board {Show(board)} overlaps the tray {Show(tray)}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    // The largest level (most tiles) and the tallest shapes, full screen on a laptop and on a desktop monitor.
    [Theory]
    [InlineData(1280, 800, 311, 1.4)]
    [InlineData(1920, 1080, 311, 1.4)]
    [InlineData(1280, 800, 100, 1.25)]
    [InlineData(1920, 1080, 5, 1.6)]
    [InlineData(1280, 800, 5, 1.5)]
    public void Full_screen_landscape_shows_larger_tiles_than_the_portrait_column(int width, int height, int level, double atLeast)
    {
        using var game = new BoardGame(level, width: width, height: height);
        Rebuild(game, level);
        // Both widths are turned into screen pixels with ScreenSpace.scale, so atLeast is a plain
        // ratio: 1.4 asks for tiles at least 40% wider than the unscaled TileSize.
        var portraitWidth = Panel_MainGame.TileSize.X * ScreenSpace.scale;

        var tile = game.Board.First().mahjong!.transform;
        var shown = Box(tile).width * ScreenSpace.scale;

        output.WriteLine($"level {level} at {width}x{height}: tiles {shown:0.0} px wide, the portrait column's {portraitWidth:0.0} px ({shown / portraitWidth:0.00}x)");
        Assert.True(shown >= atLeast * portraitWidth, $"tiles are {shown:0.0} px wide, the portrait column's {portraitWidth:0.0} px");
    }

    [Fact]
    public void Portrait_window_keeps_the_template_column()
    {
        using var game = new BoardGame(30, width: 540, height: 960);
        game.WaitForPlay();
        Assert.False(game.Window.Arrangement.Landscape);
        // A world scale of one means that the portrait arrangement draws tiles at their template
        // size, and the tray must sit at its fixed template position.
        Assert.Equal(Vector3.One, game.Board.First().mahjong!.transform.lossyScale);
        Assert.Equal(new Vector3(-497, -651, 0), game.Host.FindByPath("img_removebox")!.transform.localPosition);
    }

    [Fact]
    public void Window_turning_landscape_mid_level_keeps_tray_flights_timer_and_grid()
    {
        using var game = new BoardGame(30, () => GlobalData.passCP = 30, width: 540, height: 960);
        game.WaitForPlay();
        // Two tiles rest in the tray, a third is still on its way when the window changes shape.
        game.TapAs(1);
        game.TapAs(2);
        game.Settle();
        // Only three frames follow this click, with no Settle, so the third tile is still flying
        // when the size changes. The snapshots below must be taken before SetSize.
        game.Host.Click(game.FreeTiles.First().mahjong!.gameObject);
        game.Host.StepFrames(3);
        var tray = game.TrayTypes;
        var board = game.Board.Select(n => (n.x, n.y, n.level)).ToHashSet();
        var timer = game.Window._lastTime;

        Screen.SetSize(1920, 1080);
        game.Host.Step(1);

        Assert.True(game.Window.Arrangement.Landscape);
        Assert.Equal(tray, game.TrayTypes);
        Assert.Equal(board, game.Board.Select(n => (n.x, n.y, n.level)).ToHashSet());
        // The comparison is exact: neither the turn nor the second stepped after it may alter the
        // clock value.
        Assert.Equal(timer, game.Window._lastTime);
        AssertOnGrid(game);
        var trayBox = Box(game.Host.FindByPath("img_removebox")!.transform);
        // Testing the centre of each tile shows that the tray's contents moved along with the
        // tray, the tile caught in flight included.
        Assert.All(game.Window._removeBoxNode, r => Assert.True(trayBox.Contains(Centre(r.curNodeData.mahjong!.transform)), "a tray tile left the tray"));

        // Play goes on in the new shape, and turning back restores the column exactly.
        game.TapAs(7);
        game.Settle();
        Screen.SetSize(540, 960);
        game.Host.Step(1);
        Assert.False(game.Window.Arrangement.Landscape);
        AssertOnGrid(game);
        var first = game.Board.First();
        // AssertOnGrid compares tiles only with one another, so the board's own position needs
        // this separate check.
        Assert.Equal(game.Window.BoardRestPosition, first.mahjong!.transform.parent!.localPosition);
    }

    [Fact]
    public void Tile_flying_back_from_an_undo_while_the_window_turns_lands_on_its_cell()
    {
        using var game = new BoardGame(30, () => GlobalData.passCP = 30, width: 540, height: 960);
        game.WaitForPlay();
        game.TapAs(3);
        game.Settle();
        game.Click("prop_revoke/btn_revoke");
        // Three frames leave the undone tile between tray and board, so its landing place has to
        // follow the new arrangement.
        game.Host.StepFrames(3);

        Screen.SetSize(1280, 800);
        game.Host.Step(1);

        Assert.Empty(game.TrayTypes);
        AssertOnGrid(game);
    }

    [Fact]
    public void Window_turning_landscape_during_the_fly_in_lands_every_layer_in_the_new_place()
    {
        using var game = new BoardGame(100, width: 540, height: 960);
        // The turn comes 0.7 s after the build, before the layers have landed, so a target worked
        // out for the old shape would leave a layer in the wrong place.
        game.Host.Step(0.7);
        Screen.SetSize(1280, 800);
        game.WaitForPlay();
        game.Host.Step(0.5);

        AssertOnGrid(game);
        var box = BoardBox(game);
        Assert.True(box.xMin > -game.Window.transform.rect.width / 2, $"the board {box} starts off the screen");
        Assert.All(game.Board, n => Assert.Equal(game.Window.BoardRestPosition, n.mahjong!.transform.parent!.localPosition));
    }

    /// <summary>
    /// Marks the guides as finished, because level 1 otherwise lifts three tiles out of their layer
    /// to img_guide, and the layout would be measured in that state.
    /// </summary>
    private static void TutorialDone()
    {
        GlobalData.passCP = GlobalData.maxCP;
        (GlobalData.guide1, GlobalData.guide2, GlobalData.guide3, GlobalData.guide4, GlobalData.guideProgress) = (1, 1, 1, 1, 5);
    }

    /// <summary>
    /// The level number is set before RestartGame so that the restart builds that level. The raised
    /// time scale shortens the wait for the fly-in and is put back to 1, since it is static and
    /// would speed up whatever is stepped next.
    /// </summary>
    private static void Rebuild(BoardGame game, int level)
    {
        GlobalData.curCheckPoint = level;
        game.Window.RestartGame();
        Time.timeScale = 40;
        game.Host.StepUntil(() => game.Window.IsPlayable, 2);
        game.Host.StepFrames(2);
        Time.timeScale = 1;
    }

    /// <summary>
    /// Takes the first tile as origin and expects each other tile 60 units away per grid step,
    /// times the board scale. At scale 1, a tile two steps to the right must lie 120 units to the
    /// right. Working in the window's own space keeps the result independent of where the board as
    /// a whole sits.
    /// </summary>
    private static void AssertOnGrid(BoardGame game)
    {
        var scale = game.Window.Arrangement.BoardScale;
        var window = game.Window.transform;
        var first = game.Board.First();
        var origin = window.InverseTransformPoint(first.mahjong!.transform.position);
        Assert.All(game.Board, n =>
        {
            var at = window.InverseTransformPoint(n.mahjong!.transform.position) - origin;
            var expected = new Vector2(60 * scale * (n.x - first.x), 60 * scale * (n.y - first.y));
            Assert.True(Vector2.Distance(expected, new Vector2(at.X, at.Y)) < 0.05f, $"tile ({n.x}, {n.y}) is off the grid by {Vector2.Distance(expected, new Vector2(at.X, at.Y))}");
            Assert.Equal(scale, n.mahjong.transform.lossyScale.X, 3);
        });
    }

    private static string Show(Rect r) => $"({r.xMin:0.#}, {r.yMin:0.#})..({r.xMax:0.#}, {r.yMax:0.#})";

    private static Rect BoardBox(BoardGame game) => Union(game.Board.Select(n => Box(n.mahjong!.transform)));

    // What the eye sees of a part: its own rect with every active picture and label drawn under it.
    private static Rect GraphicsBox(Transform root) =>
        Union(root.gameObject.GetComponentsInChildren<Graphic>().Where(g => g.gameObject.activeInHierarchy && g.enabled).Select(g => Box(g.transform)));

    /// <summary>
    /// Two opposite corners are enough while nothing is rotated; taking the minimum and maximum
    /// keeps the rectangle the right way round even under a negative scale.
    /// </summary>
    private static Rect Box(Transform transform)
    {
        var rect = transform.rect;
        var a = transform.TransformPoint(new Vector3(rect.min, 0));
        var b = transform.TransformPoint(new Vector3(rect.max, 0));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Vector2 Centre(Transform transform)
    {
        var box = Box(transform);
        return box.center;
    }

    /// <summary>
    /// Needs at least one rectangle, because Min and Max throw on an empty list.
    /// </summary>
    private static Rect Union(IEnumerable<Rect> boxes)
    {
        var list = boxes.ToList();
        return Rect.MinMaxRect(list.Min(b => b.xMin), list.Min(b => b.yMin), list.Max(b => b.xMax), list.Max(b => b.yMax));
    }

    /// <summary>
    /// Allows half a unit beyond each edge, so rounding does not count as leaving the screen.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
