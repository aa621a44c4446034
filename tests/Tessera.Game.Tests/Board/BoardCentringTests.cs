using System.Numerics;

namespace Tessera.Game.Tests.Board;

public sealed class BoardCentringTests
{
    // Shapes of every kind: small and wide, tall, lopsided letters, the lifted levels, the last level.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(30)]
    [InlineData(100)]
    [InlineData(250)]
    [InlineData(302)]
    [InlineData(320)]
    [InlineData(BoardGame.LastLevel)]
    public void Landed_board_sits_in_the_middle_of_the_board_area_with_its_tiles_on_the_grid(int level)
    {
        using var game = new BoardGame(level);
        game.WaitForPlay();
        var window = game.Window.transform;
        var tiles = game.Board.Select(n => (Node: n, At: window.InverseTransformPoint(n.mahjong!.transform.position))).ToList();

        float minX = tiles.Min(t => t.At.X), maxX = tiles.Max(t => t.At.X);
        float minY = tiles.Min(t => t.At.Y), maxY = tiles.Max(t => t.At.Y);
        var centre = new Vector2((minX + maxX) / 2, (minY + maxY) / 2);
        // A board that fits the column sits in its usual middle; a tall one moves or shrinks just enough to clear the top bar.
        var arrangement = game.Window.Arrangement;
        var scale = arrangement.BoardScale;
        var expected = arrangement.BoardCentre + new Vector2(0, 8 * scale);
        Assert.True(Vector2.Distance(centre, expected) < 2f, $"the board's middle is at {centre}, not {expected}");
        Assert.True(arrangement.BoardCentre.Y <= BoardArrangement.PortraitBoardCentre.Y && scale is > 0.9f and <= 1f);
        if (maxY - minY + 136 <= 1200)
            Assert.True(Vector2.Distance(centre, Panel_MainGame.BoardCentre) < 2f, $"the board's middle is at {centre}");
        Assert.True(minX - 60 * scale >= -540 && maxX + 60 * scale <= 540, $"the board runs from x {minX - 60} to {maxX + 60}");

        // Every tile keeps its grid step from the first one, so what the eye sees still matches the cover rule.
        var first = tiles[0];
        Assert.All(tiles, t =>
        {
            var expected = new Vector2(60 * scale * (t.Node.x - first.Node.x), 60 * scale * (t.Node.y - first.Node.y));
            Assert.True(Vector2.Distance(expected, new Vector2(t.At.X - first.At.X, t.At.Y - first.At.Y)) < 0.01f);
        });
    }

    [Fact]
    public void Shuffled_board_flies_back_to_the_same_middle()
    {
        using var game = new BoardGame(30);
        game.WaitForPlay();
        var before = game.Board.ToDictionary(n => n, n => n.mahjong!.transform.position);
        game.Click("prop_rand/btn_rand");
        // Half a second a layer brings every layer back.
        game.Host.Step(0.5 * game.Window.View.Layers.Count() + 0.5);
        Assert.All(before, pair => Assert.True(Vector3.Distance(pair.Value, pair.Key.mahjong!.transform.position) < 0.01f));
    }
}
