/*
 * Checks what clicks on the level map do. A click on a reached node stores its number in
 * GlobalData.curCheckPoint and closes the map, while a locked node changes nothing. The click
 * tests set the progress before OpenMap, because the map reads it, then step a frame after the
 * click so that the map can react. The star test instead looks at the nodes straight after
 * opening.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Screens;

public sealed class MapClickTests : MapTest
{
    [Fact]
    public void Node_above_the_reached_level_ignores_a_click()
    {
        // Level 5 is the highest reached, so node 6 is the first locked one.
        Progress(320, 5);
        var map = OpenMap(frames: 2);

        Host.Click(Node(map, 6)!.gameObject);
        Host.StepFrames(1);

        Assert.True(map.IsAlive);
        // The MapTest constructor sets curCheckPoint to 0, so 0 here means that no level was
        // chosen.
        Assert.Equal(0, GlobalData.curCheckPoint);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    public void Reached_or_earlier_level_is_chosen_and_the_map_closes(int level)
    {
        Progress(320, 5);
        var map = OpenMap(frames: 2);
        ScrollTo(map, 0f);

        Host.Click(Node(map, level)!.gameObject);
        Host.StepFrames(1);

        Assert.Equal(level, GlobalData.curCheckPoint);
        Assert.False(map.IsAlive);
        // Replaying level 3 must not lower the reached level.
        Assert.Equal(5, GlobalData.passCP);
    }

    [Fact]
    public void Level_in_a_piece_loaded_below_is_chosen_by_its_own_number()
    {
        // Level 40 lies in piece 2, since (40 - 1) / 32 + 1 = 2, so node 2 exists only once piece
        // 1 has been loaded below.
        Progress(320, 40);
        var map = OpenMap(frames: 1);
        ScrollTo(map, 0f);

        Host.Click(Node(map, 2)!.gameObject);
        Host.StepFrames(1);

        Assert.Equal(2, GlobalData.curCheckPoint);
    }

    [Fact]
    public void Close_leaves_the_map_and_logs_it()
    {
        Progress(320, 5);
        var map = OpenMap(frames: 2);

        Host.Click(map.transform.Find("btn_close")!.gameObject);
        Host.StepFrames(1);

        Assert.False(map.IsAlive);
        Assert.Contains(LogSink.Lines, l => l.Message == "点击关闭");
    }

    [Fact]
    public void Reached_level_shows_its_earned_stars_and_the_current_and_locked_levels_show_none()
    {
        Progress(320, 5, 3, 2, 0, 1);
        var map = OpenMap(frames: 0);

        // Inside a star, img_notShow is active when the star is earned, the opposite of what its
        // name suggests.
        Assert.Equal([true, true, true], Stars(map, 1));
        Assert.Equal([true, true, false], Stars(map, 2));
        Assert.Equal([false, false, false], Stars(map, 3));
        for (var j = 1; j <= 3; j++)
            Assert.True(Node(map, 2)!.Find($"tra_star/img_star{j}")!.gameObject.activeSelf);
        Assert.All(new[] { 5, 6 }, level =>
            Assert.All(Enumerable.Range(1, 3), j => Assert.False(Node(map, level)!.Find($"tra_star/img_star{j}")!.gameObject.activeSelf)));
        // On the node itself, img_notShow is the locked look.
        Assert.True(Node(map, 6)!.Find("img_notShow")!.gameObject.activeSelf);
        Assert.False(Node(map, 6)!.Find("img_show")!.gameObject.activeSelf);
    }

    // Whether each of the three stars of a level shows its earned look.
    private static bool[] Stars(Panel_MapCheckPoint map, int level)
        => [.. Enumerable.Range(1, 3).Select(j => Node(map, level)!.Find($"tra_star/img_star{j}/img_notShow")!.gameObject.activeSelf)];
}
