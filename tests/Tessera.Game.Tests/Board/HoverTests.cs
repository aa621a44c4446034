using System.Numerics;
using GameData;
using Tessera.Game.Tests.Config;
using Tessera.Platform;

namespace Tessera.Game.Tests.Board;

[Collection(StaticStateCollection.Name)]
public sealed class HoverTests
{
    [Fact]
    public void Hovering_a_covered_tile_rings_exactly_the_tiles_that_cover_it()
    {
        using var game = Ready();
        var covered = game.Board.First(n => !n.mahjong!.interactable);
        var covering = game.Board.Where(n => n.level < covered.level && Math.Abs(n.x - covered.x) == 1 && Math.Abs(n.y - covered.y) == 1)
            .ToHashSet();
        Assert.NotEmpty(covering);

        Hover(game, covered);

        Assert.Equal(covering, Ringed(game).ToHashSet());
        Assert.DoesNotContain(covered, Ringed(game));
    }

    [Fact]
    public void Hovering_a_free_tile_rings_it_alone_and_moving_away_clears_the_ring()
    {
        using var game = Ready();
        var free = game.FreeTiles.First();

        Hover(game, free);
        Assert.Equal([free], Ringed(game));

        game.Host.PointerMove(2, 2);
        game.Host.StepFrames(1);
        Assert.Empty(Ringed(game));
    }

    [Fact]
    public void Taking_the_last_covering_tile_turns_the_coral_rings_into_the_freed_tiles_own()
    {
        using var game = Ready();
        var covered = game.Board.First(n => !n.mahjong!.interactable
            && game.Board.Count(o => o.level < n.level && Math.Abs(o.x - n.x) == 1 && Math.Abs(o.y - n.y) == 1) == 1);
        var cover = game.Board.Single(o => o.level < covered.level && Math.Abs(o.x - covered.x) == 1 && Math.Abs(o.y - covered.y) == 1);
        Hover(game, covered);
        Assert.Equal([cover], Ringed(game));

        // The tap itself moves the pointer away and back; the ring follows the board, not the old tile.
        game.Tap(cover);
        Hover(game, covered);

        Assert.Equal([covered], Ringed(game));
        Assert.False(cover.mahjong!.transform.Find(Panel_MainGame.HoverRingName)?.gameObject.activeSelf ?? false);
    }

    // After a tap the pointer rests where the tile was, over a tile it used to cover: no ring until the player moves.
    [Fact]
    public void After_a_tap_the_rings_wait_until_the_pointer_moves()
    {
        using var game = Ready();
        var (tile, point) = game.FreeTiles
            .SelectMany(t => Corners(t).Select(p => (t, p)))
            .First(c => EventSystem.current.Raycast(c.p) == c.t.mahjong!.gameObject
                && game.Board.Any(n => n != c.t && n.mahjong!.targetGraphic!.HitTest(c.p)));

        game.Host.Click(point.X, point.Y);
        game.Host.StepFrames(3);
        Assert.DoesNotContain(tile, game.Board);
        Assert.Empty(Ringed(game));

        Hover(game, point + new Vector2(3, 0));
        Assert.NotEmpty(Ringed(game));
    }

    [Fact]
    public void A_panel_over_the_board_hides_the_hover_rings()
    {
        using var game = Ready();
        var free = game.FreeTiles.First();
        var point = HeadlessHostUI.ScreenCenter(free.mahjong!.gameObject);
        game.Click("btn_pause");
        Hover(game, point);

        Assert.Empty(Ringed(game));
    }

    private static BoardGame Ready()
    {
        var game = new BoardGame(12, () => GlobalData.passCP = 12);
        game.WaitForPlay();
        return game;
    }

    // Points at a part of the tile no other tile hides (a covering tile hides one corner or more).
    private static void Hover(BoardGame game, NodeData node)
    {
        var tile = node.mahjong!.gameObject;
        Hover(game, Corners(node).First(p => EventSystem.current.Raycast(p) == tile));
    }

    // The tile's centre and the middles of its four quarters, in screen points.
    private static IEnumerable<Vector2> Corners(NodeData node)
    {
        var tile = node.mahjong!.gameObject;
        var centre = HeadlessHostUI.ScreenCenter(tile);
        var quarter = tile.transform.rect.size * ScreenSpace.scale / 4;
        Vector2[] offsets = [Vector2.Zero, new(-1, 1), new(1, 1), new(-1, -1), new(1, -1)];
        return offsets.Select(o => centre + o * quarter);
    }

    private static void Hover(BoardGame game, Vector2 point)
    {
        game.Host.PointerMove(point.X, point.Y);
        game.Host.StepFrames(1);
    }

    // What a player sees: the tiles on the board wearing an active hover ring.
    private static List<NodeData> Ringed(BoardGame game) =>
        game.Board.Where(n => n.mahjong!.transform.Find(Panel_MainGame.HoverRingName)?.gameObject.activeInHierarchy ?? false).ToList();
}
