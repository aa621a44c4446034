/*
 * Checks how the level map reacts as its view moves. MapScrollTests covers the loading of
 * neighbouring pieces of 32 levels, the hiding of surplus nodes and the arrows that lead back to
 * the reached level. MapSidesTests covers the window background, which follows the side colour of
 * the piece in view. Both move the view and step frames, since the map loads and recolours while
 * frames run.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

public sealed class MapScrollTests : MapTest
{
    [Fact]
    public void Loading_a_piece_below_keeps_the_view_on_the_nodes_it_showed_and_jumps_to_the_reached_level_only_once()
    {
        Progress(320, 70);
        var map = OpenMap(frames: 1);
        // Level 70 lies in piece 3, so a lowest piece of 2 shows that one was loaded below in the
        // first frame.
        Assert.Equal(2, map.buttom);
        Assert.True(OnScreen(map, map.tra_passCP!));

        // Scroll down to the lowest nodes of piece 2, then let the map load piece 1 under them.
        var lowest = Node(map, 33)!;
        // The position is set without ScrollTo, which would step a frame, because the node must be
        // measured before the map loads piece 1.
        View(map).verticalNormalizedPosition = 0.05f;
        var before = ScreenY(map, lowest);
        Host.StepFrames(1);

        Assert.Equal(1, map.buttom);
        // The content grows underneath, yet the node must stay at the same height, compared to one
        // decimal.
        Assert.Equal(before, ScreenY(map, lowest), 1);
        // A second jump to the reached level would bring its node back on screen.
        Assert.False(OnScreen(map, map.tra_passCP!));
    }

    [Fact]
    public void Scrolling_to_the_top_adds_pieces_up_to_the_last_one_and_no_further()
    {
        Progress(100, 1);
        var map = OpenMap(frames: 1);

        // Three pieces have to be added above the first. Six rounds leave spare ones to show that
        // loading stops.
        for (var i = 0; i < 6; i++)
            ScrollTo(map, 1f);

        Assert.Equal(4, map.maxMap);
        Assert.Equal(4, map.top);
        Assert.Equal(["1", "2", "3", "4"], LoadedPieces(map));
        // The first piece takes 6035 and the three above it 5805 apiece, 23450 in all.
        Assert.Equal(6035f + 3 * 5805f, Content(map).rect.height);
    }

    [Fact]
    public void Hundred_levels_hide_the_nodes_past_the_last_level_in_the_fourth_piece()
    {
        Progress(100, 90);
        var map = OpenMap(frames: 1);

        ScrollTo(map, 1f);

        Assert.Equal(4, map.top);
        // Piece 4 starts at level 97. These four levels exist but lie above the reached level 90,
        // so they have the locked look.
        for (var level = 97; level <= 100; level++)
        {
            var node = Node(map, level)!;
            Assert.True(node.gameObject.activeSelf);
            Assert.Equal(level.ToString(), node.Find("txt_lvl")!.GetComponent<Text>()!.text);
            Assert.True(node.Find("img_notShow")!.gameObject.activeSelf);
        }
        // The piece has 32 nodes whatever the level count, so the 28 past level 100 must be
        // hidden.
        for (var level = 101; level <= 128; level++)
            Assert.False(Node(map, level)!.gameObject.activeSelf);
    }

    [Fact]
    public void Arrow_points_at_the_reached_level_while_it_is_off_screen_and_brings_it_back()
    {
        Progress(320, 40);
        var map = OpenMap(frames: 2);
        var down = map.transform.Find("btn_buttom")!.gameObject;
        var up = map.transform.Find("btn_top")!.gameObject;
        Assert.False(down.activeSelf);
        Assert.False(up.activeSelf);

        // At the top of the content the reached node lies below the screen, so the down arrow is
        // the one to show.
        ScrollTo(map, 1f);
        Host.StepFrames(1);
        Assert.True(down.activeSelf);
        Assert.False(up.activeSelf);

        Host.Click(down);
        Host.StepFrames(1);
        Assert.True(OnScreen(map, map.tra_passCP!));

        ScrollTo(map, 0f);
        Host.StepFrames(1);
        Assert.True(up.activeSelf);
        Assert.False(down.activeSelf);
    }
}

public sealed class MapSidesTests : MapTest
{
    private static Color Side(Panel_MapCheckPoint map, string piece) =>
        Content(map).Find(piece + "/img_side")!.GetComponent<Image>()!.color;

    private static Color Ground(Panel_MapCheckPoint map) => map.transform.Find("img_bg")!.GetComponent<Image>()!.color;

    [Fact]
    public void Window_sides_take_the_colour_of_the_chapter_in_view_and_ease_into_the_next()
    {
        Progress(320, 1);
        var map = OpenMap(frames: 2);
        Assert.Equal(Side(map, "1"), Ground(map));

        // 320 levels make ten pieces, so up to nine loads are needed to climb from piece 1.
        for (var i = 0; i < 12; i++)
            ScrollTo(map, 1f);
        // Piece names are compared as numbers, because as text "9" would rank above "10".
        var top = LoadedPieces(map).Max(int.Parse).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Host.StepFrames(1);
        // One frame later the background must still be on its way to the new colour.
        Assert.NotEqual(Side(map, top), Ground(map));
        Host.Step(2);

        var ground = Ground(map);
        var night = Side(map, top);
        Assert.Equal(night.r, ground.r, 2);
        Assert.Equal(night.g, ground.g, 2);
        Assert.Equal(night.b, ground.b, 2);
        // If both pieces had the same colour, the checks above would prove nothing about the
        // change.
        Assert.NotEqual(Side(map, "1"), night);
    }
}
