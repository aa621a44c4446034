/*
 * Pins down when CoroutineController runs a delayed action, by stepping the test host through
 * frames or seconds and counting the runs. Delays in seconds never run inside the call, while a
 * frame delay of zero or less does. Game-time delays follow Time.timeScale and real-time ones do
 * not.
 */
using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

public class CoroutineControllerTests : RuntimeTest
{
    [Fact]
    public void Controller_is_hidden_and_survives_scene_loads()
    {
        var controller = CoroutineController.Instance;

        Assert.Equal("[CoroutineController]", controller.name);
        Assert.Equal(HideFlags.HideInHierarchy, controller.gameObject.hideFlags);
        Assert.Equal(SceneManager.DontDestroyOnLoadName, controller.gameObject.scene?.name);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    [InlineData(-1f, true)]
    [InlineData(0f, true)]
    public void Delay_of_zero_or_less_runs_the_action_in_the_next_frame_never_inside_the_call(float delay, bool realtime)
    {
        var runs = 0;
        CoroutineController.Instance.DelayDoAction(delay, realtime, () => runs++);
        // Even a negative delay waits for a frame, so callers can rely on their own code finishing
        // first.
        Assert.Equal(0, runs);

        Host.StepFrames(1);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void Delay_in_game_time_runs_once_the_seconds_have_passed()
    {
        var runs = 0;
        CoroutineController.Instance.DelayDoAction(0.5f, () => runs++);

        Host.Step(0.45);
        Assert.Equal(0, runs);
        // 0.45 + 0.05 reaches the 0.5 seconds exactly, so the delay is due at this step and not
        // one later.
        Host.Step(0.05);
        Assert.Equal(1, runs);
        // A further second shows that the action does not repeat.
        Host.Step(1);
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Paused_game_time_holds_game_time_delays_but_not_real_time_ones(bool realtime, int expectedRuns)
    {
        var runs = 0;
        // With the scale at zero, game time stands still while the host's second still counts as
        // real time.
        Time.timeScale = 0f;
        CoroutineController.Instance.DelayDoAction(0.5f, realtime, () => runs++);

        Host.Step(1);

        Assert.Equal(expectedRuns, runs);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Frame_delay_of_zero_or_less_runs_the_action_before_returning(int frames)
    {
        var runs = 0;
        CoroutineController.Instance.DelayFrameDoAction(frames, () => runs++);

        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(false, "draw 1", "action", "draw 2")]
    [InlineData(true, "draw 1", "draw 2", "action")]
    public void Frame_delay_of_two_runs_in_the_second_frame_after_its_drawing_when_asked(bool endOfFrame, params string[] expected)
    {
        var controller = CoroutineController.Instance;
        var start = Time.frameCount;
        var journal = new List<string>();
        // Each frame's drawing writes its number relative to the start, which places the action
        // before or after the drawing of frame 2.
        Engine.DrawStages.Add(() => journal.Add("draw " + (Time.frameCount - start)));

        controller.DelayFrameDoAction(2, endOfFrame, () => journal.Add("action"));
        Host.StepFrames(3);

        // Three frames give three draws and one action, four entries in all; the trailing "draw 3"
        // is left out of the comparison.
        Assert.Equal(expected, journal.Take(3));
    }

    [Fact]
    public void None_action_is_ignored_by_every_delay()
    {
        var controller = CoroutineController.Instance;

        controller.DelayDoAction(0f, null);
        controller.DelayDoAction(0f, true, null);
        controller.DelayFrameDoAction(0, null);
        controller.DelayFrameDoAction(1, true, null);
        Host.StepFrames(2);

        // The frames are stepped first so that a null action put off to a later frame would show
        // up here as an exception.
        Assert.Empty(Host.Exceptions);
    }
}
