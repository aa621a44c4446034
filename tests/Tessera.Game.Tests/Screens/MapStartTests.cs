/*
 * Checks the state in which the level map opens. OpenMap(frames: 0) shows it before any frame has
 * run, with just the piece of the reached level loaded. The first frame then scrolls to the
 * reached node and loads neighbouring pieces. The tests compare node names, positions and labels
 * at these stages for levels around the piece borders.
 */
using System.Numerics;
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

public sealed class MapStartTests : MapTest
{
    /// <summary>
    /// The cases sit on both sides of a border. Level 33 gives piece (33 - 1) / 32 + 1 = 2 and node
    /// (33 - 1) % 32 + 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(32, 1, 32)]
    [InlineData(33, 2, 1)]
    [InlineData(64, 2, 32)]
    public void Map_opens_on_the_piece_of_the_reached_level_with_its_node_marked(int passCP, int piece, int index)
    {
        Progress(320, passCP);

        var map = OpenMap(frames: 0);

        Assert.Equal([piece.ToString()], LoadedPieces(map));
        var node = Content(map).Find($"{piece}/tra_lvl/{index}")!;
        Assert.Same(node, map.tra_passCP);
        Assert.Equal(passCP.ToString(), node.Find("txt_lvl")!.GetComponent<Text>()!.text);
        Assert.True(node.Find("img_show")!.gameObject.activeSelf);
        Assert.False(node.Find("img_notShow")!.gameObject.activeSelf);
        // The reached node is drawn a fifth larger than its normal size.
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), node.Find("img_show")!.localScale);
        Assert.NotNull(node.Find("leveleff(Clone)"));
        Assert.Equal(6035f, Content(map).rect.height);
    }

    [Fact]
    public void First_level_opens_at_the_bottom_without_moving_the_view()
    {
        Progress(320, 1);

        var map = OpenMap(frames: 3);

        Assert.Equal(["1"], LoadedPieces(map));
        Assert.Equal(0f, View(map).verticalNormalizedPosition, 3);
        Assert.True(OnScreen(map, map.tra_passCP!));
    }

    [Theory]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(64)]
    public void First_frame_brings_the_reached_level_into_view(int passCP)
    {
        Progress(320, passCP);

        var map = OpenMap(frames: 1);

        Assert.True(OnScreen(map, map.tra_passCP!), $"node at {ScreenY(map, map.tra_passCP!)}");
    }

    [Fact]
    public void Level_33_loads_the_first_piece_below_its_own_in_the_first_frame()
    {
        Progress(320, 33);

        var map = OpenMap(frames: 1);

        // The names run from the bottom up. Taking two leaves room for a piece loaded above in the
        // same frame.
        Assert.Equal(["1", "2"], LoadedPieces(map).Take(2));
        Assert.Equal(1, map.buttom);
        Assert.Equal("32", Node(map, 32)!.Find("txt_lvl")!.GetComponent<Text>()!.text);
        Assert.True(Node(map, 32)!.position.Y < Node(map, 33)!.position.Y);
    }

    [Fact]
    public void Levels_on_the_map_read_upwards_without_gaps_between_pieces()
    {
        Progress(320, 40);
        var map = OpenMap(frames: 1);
        ScrollTo(map, 1f);

        var below = Node(map, 32)!;
        var above = Node(map, 33)!;
        var lowest = Node(map, 1)!;

        Assert.True(lowest.position.Y < below.position.Y && below.position.Y < above.position.Y);
        // The step across the border must be neither so small that nodes crowd together nor so
        // large that a hole shows.
        Assert.InRange(above.position.Y - below.position.Y, 100f, 600f);
    }

    [Fact]
    public void Star_total_shows_stars_earned_over_stars_possible()
    {
        Progress(100, 4, 3, 2, 1);

        var map = OpenMap();

        // 3 + 2 + 1 = 6 stars are earned, and 100 levels with three stars apiece make 300.
        Assert.Equal("6/300", map.transform.Find("Star/tra_starTotal/txt_star")!.GetComponent<Text>()!.text);
    }
}
