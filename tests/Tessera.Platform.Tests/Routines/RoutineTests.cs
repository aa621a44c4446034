/*
 * Runs coroutines on a host behaviour and checks in which frame each step happens. Mark and the
 * local enumerators write labels with Time.frameCount into _log, and Host.StepFrames advances the
 * engine, so the log shows both order and timing. A frame lasts 1/60 second, which turns the waits
 * into frame counts, such as 0.3 seconds into 18 frames. xUnit creates a new instance for each
 * test, so the log and the host object start out fresh.
 */
using System.Collections;

namespace Tessera.Platform.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly List<string> _log = [];
    private readonly RoutineHost _host;

    public RoutineTests() => _host = new SceneObject("host").AddComponent<RoutineHost>();

    /// <summary>
    /// An iterator body does not run when called, so the start label appears only once a routine
    /// takes its first step.
    /// </summary>
    private IEnumerator Mark(string label, object? wait)
    {
        _log.Add($"{label}:start@{Time.frameCount}");
        yield return wait;
        _log.Add($"{label}:end@{Time.frameCount}");
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_null_resumes_next_frame()
    {
        _host.StartCoroutine(Mark("a", null));
        Assert.Equal(["a:start@0"], _log);
        Host.StepFrames(1);
        Assert.Equal(["a:start@0", "a:end@1"], _log);
    }

    /// <summary>
    /// Scaled time advances by timeScale / 60 a frame: at 0.5 the 0.3 seconds take 36 frames, at 2
    /// only 9. Checking one frame earlier as well pins the exact frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 18)]
    [InlineData(0.5f, 36)]
    [InlineData(2f, 9)]
    public void Game_time_waits_follow_the_time_scale(float timeScale, int frames)
    {
        Time.timeScale = timeScale;
        var routine = _host.StartCoroutine(Mark("w", new WaitForSeconds(0.3f)));
        Host.StepFrames(frames - 1);
        Assert.False(routine.IsDone);
        Host.StepFrames(1);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Game_time_waits_never_end_while_time_is_stopped()
    {
        Time.timeScale = 0f;
        var routine = _host.StartCoroutine(Mark("w", new WaitForSeconds(0.01f)));
        Host.Step(5);
        Assert.False(routine.IsDone);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        Time.timeScale = 0f;
        var routine = _host.StartCoroutine(Mark("r", new WaitForSecondsRealtime(0.5f)));
        // Half a second is 30 frames of real time, so the routine must still wait after 29, even
        // with game time stopped.
        Host.StepFrames(29);
        Assert.False(routine.IsDone);
        Host.StepFrames(1);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Even a wait that is already over yields once, so code after it runs in the next frame at the
    /// earliest.
    /// </summary>
    [Fact]
    public void A_zero_wait_never_ends_inside_the_start_call()
    {
        var routine = _host.StartCoroutine(Mark("z", new WaitForSeconds(0f)));
        Assert.False(routine.IsDone);
        Host.StepFrames(1);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// A yielded enumerator takes its first step within the same call. When it ends, the outer one
    /// continues in that same frame and loses none.
    /// </summary>
    [Fact]
    public void Nested_enumerator_runs_at_once_and_the_outer_resumes_when_it_ends()
    {
        _host.StartCoroutine(Outer());
        Assert.Equal(["outer:before", "inner:start@0"], _log);
        Host.StepFrames(1);
        Assert.Equal(["outer:before", "inner:start@0", "inner:end@1", "outer:after@1"], _log);

        IEnumerator Outer()
        {
            _log.Add("outer:before");
            yield return Mark("inner", null);
            _log.Add($"outer:after@{Time.frameCount}");
        }
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_after_it_is_done()
    {
        var inner = _host.StartCoroutine(Mark("inner", new WaitForSeconds(0.1f)));
        var outer = _host.StartCoroutine(Wait(inner));
        Host.StepFrames(6);
        Assert.True(inner.IsDone);
        Assert.True(outer.IsDone);
        // 0.1 seconds is 6 frames, and the waiting routine resumes in that same frame, after the
        // inner one.
        Assert.Equal("inner:end@6", _log[1]);
        Assert.Equal("outer:end@6", _log[^1]);

        IEnumerator Wait(Routine other)
        {
            yield return other;
            _log.Add($"outer:end@{Time.frameCount}");
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_of_the_same_frame()
    {
        Engine.DrawStages.Add(() => _log.Add($"draw@{Time.frameCount}"));
        _host.onUpdate = () =>
        {
            // Clears the hook first, so a later update would not start a second routine.
            _host.onUpdate = null;
            _host.StartCoroutine(Mark("eof", new WaitForEndOfFrame()));
        };
        Host.StepFrames(1);
        Assert.Equal(["eof:start@1", "draw@1", "eof:end@1"], _log);
    }

    [Fact]
    public void Custom_wait_resumes_in_the_first_routine_phase_where_it_is_over()
    {
        var open = false;
        var routine = _host.StartCoroutine(Mark("u", new WaitUntil(() => open)));
        Host.StepFrames(3);
        Assert.False(routine.IsDone);
        // Opened between frames, the condition is noticed in the next frame's routine phase and
        // not at the moment it changes.
        open = true;
        Host.StepFrames(1);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Stopping_by_handle_by_enumerator_and_all_at_once()
    {
        var a = _host.StartCoroutine(Mark("a", null));
        var body = Mark("b", null);
        _host.StartCoroutine(body);
        _host.StartCoroutine(Mark("c", null));
        _host.StopCoroutine(a);
        // Stopping by enumerator needs the very instance that was started; another call to Mark
        // would make a different one.
        _host.StopCoroutine(body);
        Host.StepFrames(1);
        Assert.DoesNotContain("a:end@1", _log);
        Assert.DoesNotContain("b:end@1", _log);
        // The third routine finishes normally, which shows that the two stops touched nothing
        // else.
        Assert.Contains("c:end@1", _log);

        var d = _host.StartCoroutine(Mark("d", null));
        _host.StopAllCoroutines();
        Host.StepFrames(1);
        // A stopped routine counts as done although its body never reached the end.
        Assert.True(d.IsDone);
        Assert.DoesNotContain("d:end@2", _log);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        var kept = _host.StartCoroutine(Mark("kept", new WaitForSeconds(0.05f)));
        _host.enabled = false;
        Host.StepFrames(4);
        Assert.True(kept.IsDone);
        // 0.05 seconds is 3 frames, so the wait ran on at its usual pace while the behaviour was
        // disabled.
        Assert.Contains("kept:end@3", _log);

        _host.enabled = true;
        var stopped = _host.StartCoroutine(Mark("stopped", null));
        // No frame passes between the two calls, so the routine is stopped by the deactivation
        // itself and activating again does not revive it.
        _host.gameObject.SetActive(false);
        _host.gameObject.SetActive(true);
        Host.StepFrames(1);
        Assert.True(stopped.IsDone);
        Assert.DoesNotContain(_log, e => e.StartsWith("stopped:end", StringComparison.Ordinal));
    }

    /// <summary>
    /// The caller still gets a handle, already done, and the body does not run even its first step.
    /// </summary>
    [Fact]
    public void Starting_on_an_inactive_object_starts_nothing()
    {
        _host.gameObject.SetActive(false);
        var routine = _host.StartCoroutine(Mark("x", null));
        Assert.True(routine.IsDone);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_throwing_routine_ends_and_is_reported()
    {
        // Makes the host collect the exception in Host.Exceptions, where the test can count it,
        // rather than let it escape from StepFrames.
        Host.ThrowOnException = false;
        var routine = _host.StartCoroutine(Fails());
        Host.StepFrames(1);
        Assert.True(routine.IsDone);
        Assert.Single(Host.Exceptions);

        static IEnumerator Fails()
        {
            // Puts the throw in the next frame, so it happens while the engine steps the routine
            // and not inside StartCoroutine.
            yield return null;
            throw new InvalidOperationException("broken step");
        }
    }

    /// <summary>
    /// Owns the routines under test and lets a test run code in the update phase through onUpdate;
    /// with no hook set, Update does nothing.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
        public Action? onUpdate;

        protected override void Update() => onUpdate?.Invoke();
    }
}
