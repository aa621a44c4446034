/*
 * Checks the life of a CoroutineInfo: start, pause, stop, finish and restart. Counting and
 * WaitThenCount are the wrapped routines and record their progress in _steps, while Watched counts
 * finish notices in _finished. Start runs the first step at once and each later frame runs one
 * more, which is where the step counts in the assertions come from.
 */
using System.Collections;
using Game;
using Tessera.Platform;

namespace Tessera.Game.Tests.Runtime;

public class CoroutineInfoTests : RuntimeTest
{
    private int _steps;
    private int _finished;

    [Fact]
    public void Wrapping_none_gives_no_wrapper()
    {
        Assert.Null(CoroutineController.CreateCoroutine(null));
    }

    [Fact]
    public void Second_start_while_running_returns_none_and_the_routine_advances_once_a_frame()
    {
        var info = CoroutineController.CreateCoroutine(Counting(10))!;

        Assert.NotNull(info.Start());
        // The refused second start must not add another driver for the same routine, or _steps
        // would grow by two a frame.
        Assert.Null(info.Start());
        Host.StepFrames(3);

        Assert.True(info.isRunning);
        // One step inside Start and three from the frames make 4.
        Assert.Equal(4, _steps);
    }

    [Fact]
    public void Routine_that_runs_out_finishes_and_raises_the_notice_once()
    {
        var info = Watched(CoroutineController.CreateCoroutine(Counting(2))!);

        info.Start();
        // Start takes step 1 and this frame step 2. The routine is only found to be at its end
        // when it is advanced again, so the notice comes a frame later.
        Host.StepFrames(1);
        Assert.Equal(0, _finished);
        Host.StepFrames(1);

        Assert.Equal(1, _finished);
        Assert.False(info.isRunning);
        Host.StepFrames(3);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void Stop_raises_the_notice_once_at_the_next_step_not_inside_the_call()
    {
        var info = Watched(CoroutineController.CreateCoroutine(Counting(100))!);
        info.Start();

        info.Stop();
        // isRunning drops at once but the notice waits for the next step, so code that needs the
        // notice must let a frame pass.
        Assert.Equal(0, _finished);
        Assert.False(info.isRunning);
        Host.StepFrames(1);
        Assert.Equal(1, _finished);
        Host.StepFrames(2);

        Assert.Equal(1, _finished);
        Assert.Equal(1, _steps);
    }

    [Fact]
    public void Wrapper_of_nothing_finishes_at_its_first_step()
    {
        // Built directly because CreateCoroutine answers null for a null routine.
        var info = Watched(new CoroutineInfo(null));

        info.Start();

        Assert.Equal(1, _finished);
        Assert.False(info.isRunning);
    }

    [Fact]
    public void Paused_routine_is_held_until_unpaused()
    {
        var info = CoroutineController.CreateCoroutine(Counting(100))!;
        info.Start();
        info.Pause();

        Host.StepFrames(5);
        Assert.Equal(1, _steps);
        Assert.True(info.isPaused);

        info.Unpause();
        Host.StepFrames(2);
        Assert.Equal(3, _steps);
    }

    [Fact]
    public void Wrapper_waits_as_long_as_the_wrapped_routine_asks()
    {
        var info = CoroutineController.CreateCoroutine(WaitThenCount(1f))!;
        info.Start();

        Host.Step(0.9);
        // The wrapper must pass the wait on to the host; if it advanced every frame, the count
        // would already be 1.
        Assert.Equal(0, _steps);
        Host.Step(0.2);

        Assert.Equal(1, _steps);
    }

    [Fact]
    public void Stop_then_start_at_once_ends_the_old_run_and_steps_the_routine_only_once_a_frame()
    {
        var info = Watched(CoroutineController.CreateCoroutine(Counting(100))!);
        info.Start();

        info.Stop();
        Assert.NotNull(info.Start());
        Host.StepFrames(4);

        Assert.Equal(1, _finished);
        // 1 step from the first start, 1 from the second and 4 from the frames. Had the old run
        // stayed alive beside the new one, the count would be higher.
        Assert.Equal(6, _steps);
        Assert.True(info.isRunning);
    }

    [Fact]
    public void Restart_after_a_finish_goes_on_from_where_the_routine_stands()
    {
        var info = Watched(CoroutineController.CreateCoroutine(Counting(3))!);
        info.Start();
        Host.StepFrames(1);
        info.Stop();
        Host.StepFrames(1);
        Assert.Equal(2, _steps);

        // An iterator cannot be rewound, so the new run takes the third and last step and then
        // finishes, raising the second notice.
        info.Start();
        Host.StepFrames(5);

        Assert.Equal(3, _steps);
        Assert.Equal(2, _finished);
        // The routine is used up, so this run ends inside Start and raises its notice there.
        info.Start();
        Assert.Equal(3, _finished);
    }

    [Fact]
    public void Run_whose_host_was_destroyed_no_longer_counts_as_running()
    {
        var info = CoroutineController.CreateCoroutine(Counting(100))!;
        info.Start();

        // The run goes away with its host object without a Stop, so the wrapper has to notice that
        // itself or it would refuse to start again.
        EngineObject.DestroyImmediate(CoroutineController.Instance.gameObject);

        Assert.False(info.isRunning);
        Assert.NotNull(info.Start());
    }

    // Counts the wrapper's finish notices in _finished.
    private CoroutineInfo Watched(CoroutineInfo info)
    {
        info.onFinished += () => _finished++;
        return info;
    }

    private IEnumerator Counting(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Counts before yielding, so the first step is already visible when Start returns.
            _steps++;
            yield return null;
        }
    }

    private IEnumerator WaitThenCount(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _steps++;
    }
}
