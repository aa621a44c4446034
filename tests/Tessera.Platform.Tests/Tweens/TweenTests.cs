/*
 * Exercises tweens started on a transform or a colour component by advancing the inherited Host
 * and reading the animated value. Host.StepFrames counts frames and Host.Step takes seconds; the
 * expected values rest on 60 frames to the second, so 0.3 s is 18 frames. xUnit builds a new
 * instance for each test case, so _tile starts out unanimated. Options such as easing, delay and
 * callbacks are chained on the tween before the first step, because time moves only when the Host
 * is stepped.
 */
using System.Numerics;

namespace Tessera.Platform.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly Transform _tile;

    public TweenTests() => _tile = new SceneObject("tile").transform;

    [Fact]
    public void Move_reaches_its_end_exactly_and_completes_once()
    {
        var completions = 0;
        var tween = _tile.TweenLocalMove(new Vector3(120, -300, 0), 0.3f).OnComplete(() => completions++);

        // At 60 frames a second 0.3 s ends on frame 18, so frame 17 must still be short of the
        // target. The ten further frames would expose a second completion callback.
        Host.StepFrames(17);
        Assert.NotEqual(new Vector3(120, -300, 0), _tile.localPosition);
        Host.StepFrames(1);
        Assert.Equal(new Vector3(120, -300, 0), _tile.localPosition);
        Host.StepFrames(10);

        Assert.Equal(1, completions);
        Assert.True(tween.IsCompleted);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void World_move_lands_on_the_world_point_under_a_moved_parent()
    {
        var parent = new SceneObject("tray").transform;
        parent.localPosition = new Vector3(0, -800, 0);
        parent.localScale = new Vector3(0.5f, 0.5f, 1);
        _tile.SetParent(parent);
        // The world target has to be turned into parent space: with the parent at y -800 and scale
        // 0.5, the local end point is (200 / 0.5, (100 + 800) / 0.5) = (400, 1800).
        _tile.TweenMove(new Vector3(200, 100, 0), 0.3f);
        Host.Step(0.3);
        Assert.True(Vector3.Distance(new Vector3(200, 100, 0), _tile.position) < 1e-3f);
    }

    [Fact]
    public void Default_easing_is_out_quad()
    {
        _tile.TweenLocalMove(new Vector3(100, 0, 0), 1f);
        Host.Step(0.5);
        // Out-quad gives 1 - (1 - t)²; at half time that is 1 - 0.25 = 0.75, hence 75 of 100.
        // Linear easing would give 50.
        Assert.Equal(75f, _tile.localPosition.X, 3);
    }

    [Fact]
    public void Out_back_scale_overshoots_then_settles_on_the_target()
    {
        _tile.localScale = new Vector3(0, 0.01f, 1);
        _tile.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
        var peak = 0f;
        // Samples each of the 24 frames in 0.4 s, since the overshoot lies between the ends and a
        // single final reading would miss it.
        for (var i = 0; i < 24; i++)
        {
            Host.StepFrames(1);
            peak = MathF.Max(peak, _tile.localScale.X);
        }
        Assert.True(peak > 1.01f);
        Assert.Equal(Vector3.One, _tile.localScale);
    }

    [Fact]
    public void Delay_postpones_the_start_and_start_values_are_read_when_it_ends()
    {
        _tile.TweenLocalMove(new Vector3(100, 0, 0), 0.1f).SetDelay(0.2f).SetEase(Ease.Linear);
        Host.Step(0.1);
        // Moves the tile while the delay is still running. If the start were captured at creation,
        // the tween would begin from 0 instead of 50.
        _tile.localPosition = new Vector3(50, 0, 0);
        Host.Step(0.1);
        Assert.Equal(50f, _tile.localPosition.X, 3);
        Host.Step(0.05);
        // Half of the 0.1 s run has passed, so linear easing gives 50 + (100 - 50) * 0.5 = 75.
        Assert.Equal(75f, _tile.localPosition.X, 1);
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 1, true)]
    public void Kill_stops_with_or_without_completing(bool complete, int completions, bool atEnd)
    {
        var done = 0;
        var tween = _tile.TweenLocalMove(new Vector3(100, 0, 0), 1f).OnComplete(() => done++);
        Host.Step(0.2);

        tween.Kill(complete);
        // The second call must do nothing: with complete set to true the callback count has to
        // stay at 1. The full second stepped afterwards shows that a killed tween no longer moves
        // the tile.
        tween.Kill(complete);
        Host.Step(1);

        Assert.Equal(completions, done);
        Assert.Equal(atEnd, _tile.localPosition.X == 100f);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_kills_the_tweens_of_that_object_only()
    {
        var other = new SceneObject("other").transform;
        _tile.TweenLocalMove(Vector3.One, 1f);
        _tile.TweenScale(2f, 1f);
        var survivor = other.TweenScale(2f, 1f);

        // Both tweens were started on the transform, yet killing by its scene object finds them
        // and returns their number.
        Assert.Equal(2, Tweens.Kill(_tile.gameObject));
        Assert.False(Tweens.IsTweening(_tile));
        Assert.True(survivor.IsActive);
        Tweens.KillAll();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Tween_ignoring_time_scale_runs_while_the_game_is_paused()
    {
        Time.timeScale = 0f;
        var paused = new SceneObject("paused").transform;
        paused.TweenLocalMove(new Vector3(10, 0, 0), 0.1f);
        // SetUpdate(true) makes this tween run on unscaled time. The otherwise equal tween on the
        // paused object is the control and must stay at 0.
        _tile.TweenLocalMove(new Vector3(10, 0, 0), 0.1f).SetUpdate(true);
        Host.Step(0.2);
        Assert.Equal(10f, _tile.localPosition.X);
        Assert.Equal(0f, paused.localPosition.X);
    }

    [Fact]
    public void Jump_hops_above_the_line_and_lands_on_the_target()
    {
        _tile.TweenLocalJump(new Vector3(300, 0, 0), 80f, 2, 0.5f).SetEase(Ease.Linear);
        var highest = 0f;
        for (var i = 0; i < 30; i++)
        {
            Host.StepFrames(1);
            highest = MathF.Max(highest, _tile.localPosition.Y);
        }
        // Two hops over 30 frames take 15 frames each, so the middle of a hop falls between two
        // samples. The highest sample may therefore lie a little under 80, and the upper bound
        // leaves room for rounding.
        Assert.InRange(highest, 70f, 80.001f);
        Assert.Equal(new Vector3(300, 0, 0), _tile.localPosition);
    }

    [Fact]
    public void Fade_changes_only_alpha_and_colour_tween_the_whole_colour()
    {
        var image = new SceneObject("img").AddComponent<Tinted>();
        image.color = new Color(1, 0, 0, 1);
        image.TweenFade(0f, 0.3f);
        Host.Step(0.3);
        Assert.Equal(new Color(1, 0, 0, 0), image.color);

        image.TweenColor(Color.white, 0.3f);
        Host.Step(0.3);
        Assert.Equal(Color.white, image.color);
    }

    [Fact]
    public void Fade_dies_with_its_component()
    {
        var image = new SceneObject("img").AddComponent<Tinted>();
        var done = false;
        image.TweenFade(0f, 0.3f).OnComplete(() => done = true);
        // Destroying the component drops its tween without completing it: the callback stays
        // silent and alpha keeps its starting 1, even though 0.5 s exceeds the duration.
        SceneObject.Destroy(image);
        Host.Step(0.5);
        Assert.False(done);
        Assert.Equal(1f, image.color.a);
    }

    [Fact]
    public void Tween_started_from_a_completion_runs_from_the_next_frame()
    {
        // Both tweens last zero seconds. The inner one is added while the first is completing and
        // must wait for the next frame, so X reads 10 after one frame and 20 after two.
        _tile.TweenLocalMove(new Vector3(10, 0, 0), 0f).OnComplete(() => _tile.TweenLocalMove(new Vector3(20, 0, 0), 0f));
        Host.StepFrames(1);
        Assert.Equal(10f, _tile.localPosition.X);
        Host.StepFrames(1);
        Assert.Equal(20f, _tile.localPosition.X);
    }

    /// <summary>
    /// Smallest component that colour tweens accept. It starts white, so alpha is 1 before a fade.
    /// </summary>
    private sealed class Tinted : Behaviour, IColorTarget
    {
        public Color color { get; set; } = Color.white;
    }
}
