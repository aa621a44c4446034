/*
 * Checks the helpers around the windows: sprite lookup, number parsing, screen adaptation, line
 * geometry and the frame counter. Most are called directly with worked values; the canvas adaptor
 * needs a scene object and a stepped frame to react.
 */
using System.Numerics;
using Game.UI;
using Game.UI.Core;
using Tessera.Platform;

namespace Tessera.Game.Tests.Windows;

public sealed class UIHelperTests : WindowTest
{
    [Fact]
    public void Sprite_of_an_unknown_atlas_type_is_none_and_known_atlases_give_sprites()
    {
        // The cast makes a value outside the known atlas types, which must give null instead of an
        // exception.
        Assert.Null(UIHelper.GetSprite("anything", (UIHelper.AtlasType)9));
        var first = UIHelper.GameMainAtlas!.GetSprites()[0];
        Assert.Same(first, UIHelper.GetSprite(first.name));
    }

    /// <summary>
    /// Letters are dropped, so "v1.25x" becomes 1.25. A second point, as in "1.2.3", makes the
    /// whole result 0.
    /// </summary>
    [Theory]
    [InlineData("v1.25x", 1.25f)]
    [InlineData("1.2.3", 0f)]
    [InlineData("x12y", 12f)]
    public void Label_numbers_keep_digits_and_one_point(string label, float expected)
        => Assert.Equal(expected, UIHelper.GetFloat(label));

    [Fact]
    public void Parsed_label_number_is_logged()
    {
        UIHelper.GetFloat("v1.25x");
        Assert.Contains(LogSink.At(LogLevel.Info), line => line == "1.25");
    }

    [Theory]
    [InlineData(1080, 2340, 100f * (1920f / 1080f) / (1080f / 2340f))]
    [InlineData(2400, 1080, 100f)]
    public void Heights_grow_on_screens_narrower_than_the_design(int width, int height, float expected)
    {
        Screen.SetSize(width, height);

        Assert.Equal(expected, ScreenAdaptUtil.LengthFromHeight(100f), 3);
        // The int overload rounds to the nearest whole number: on the 1080 by 2340 screen 385.19
        // becomes 385.
        Assert.Equal((int)MathF.Round(expected), ScreenAdaptUtil.LengthFromHeight(100));
    }

    /// <summary>
    /// The first pair shares the slope 1. The second pair is vertical, at x = 5 and x = 7, where a
    /// slope would mean dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 1f, 2f)]
    [InlineData(5f, 0f, 5f, 1f, 7f, 0f, 7f, 3f)]
    public void Parallel_lines_do_not_cross(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy)
    {
        Assert.False(UIMath.CalculateIntersection(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy), out var point));
        Assert.Equal(Vector2.Zero, point);
    }

    [Fact]
    public void Crossing_lines_meet_where_both_pass()
    {
        Assert.True(UIMath.CalculateIntersection(new(0f, 0f), new(2f, 2f), new(0f, 4f), new(4f, 0f), out var point));
        Assert.Equal(new Vector2(2f, 2f), point);
        // A vertical line at x = 3 meets y = x + 1 at (3, 4). That point lies outside both given
        // segments, so the lines count as endless.
        Assert.True(UIMath.CalculateIntersection(new(3f, -1f), new(3f, 1f), new(0f, 1f), new(1f, 2f), out point));
        Assert.Equal(new Vector2(3f, 4f), point);
    }

    [Fact]
    public void Edge_lines_of_an_unrotated_widget_circle_it_out_to_the_screen_border()
    {
        ScreenSpace.Refresh();
        var camera = new SceneObject("cam", typeof(Camera)).GetComponent<Camera>();
        Vector3 World(float x, float y) => camera!.ScreenToWorldPoint(new Vector3(x, y, 0f));

        var lines = UIAnimationHelper.CalculateTweenLines(camera, World(100, 200), World(100, 400), World(300, 400), World(300, 200), 4f)!;

        // Each edge is extended in the order of the corners: the left one up to y = 1920, the top
        // one right to x = 1080, the right one down to y = 0 and the bottom one left to x = 0. The
        // edge types are thus 1 top, 4 right, 2 bottom and 3 left.
        Assert.Equal([(new Vector2(100, 1920), 1), (new Vector2(1080, 400), 4), (new Vector2(300, 0), 2), (new Vector2(0, 200), 3)],
            lines.Select(l => (ToScreen(camera!, l.point2_edge_world), l.edgeType)));
        Assert.All(lines, l => Assert.True(l.isValid));
        Assert.Null(UIAnimationHelper.CalculateTweenLines(null, default, default, default, default, 1f));
    }

    [Fact]
    public void Canvas_adaptor_matches_width_once_the_screen_turns_taller_than_the_design()
    {
        var canvas = new SceneObject("Canvas", typeof(Canvas), typeof(CanvasScaler), typeof(UIAdaptor));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        // At the starting size the scaler matches the height; the taller screen below must turn
        // this to 0, the width.
        Assert.Equal(1f, scaler.matchWidthOrHeight);

        Screen.SetSize(1080, 2340);
        // The adaptor reacts to the new size when a frame runs, not inside SetSize.
        Host.StepFrames(1);

        Assert.Equal(0f, scaler.matchWidthOrHeight);
    }

    [Fact]
    public void Frame_rate_is_frames_per_interval()
    {
        var fps = new SceneObject("fps").AddComponent<FPS>();
        // Thirty frames of 1/60 second fill half a second, and 30 / 0.5 gives 60.
        for (var i = 0; i < 30; i++)
            fps.UpdateFPS(1f / 60f);

        Assert.Equal(60f, fps.fps, 3);
        Assert.Equal("FPS: 60.0", fps.label);
    }

    private static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        // Rounding removes the float error of the trip to world space and back, so the points can
        // be compared exactly.
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
    }
}
