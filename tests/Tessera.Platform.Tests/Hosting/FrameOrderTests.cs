/*
 * Checks what happens within one engine frame: the order of its phases, the clock, and how long
 * input edges last. Input given to Host is taken up by the next frame, so each test feeds input,
 * steps, and then reads Time or Input. The phase test collects names in a static list that the
 * nested behaviours can write to without a reference to the test.
 */
using System.Collections;
using System.Numerics;

namespace Tessera.Platform.Tests;

public sealed class FrameOrderTests : EngineTest
{
    private static readonly List<string> _order = [];

    /// <summary>
    /// xUnit makes a new instance for each test, so the static list is emptied before each one.
    /// </summary>
    public FrameOrderTests() => _order.Clear();

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var probe = new SceneObject("probe").AddComponent<Probe>();
        MainThreadQueue.Post(() => _order.Add("queue"));
        Engine.InputStages.Add(() => _order.Add(Input.GetKeyDown(Key.Escape) ? "input:escape" : "input"));
        Engine.DrawStages.Add(() => _order.Add("draw"));
        Host.KeyPress(Key.Escape);
        probe.StartCoroutine(Waits());
        Tweens.Value(0f, 1f, 1f, _ => _order.Add("tween"));
        // Destroyed before its first frame, so "doomed started" must not appear, while OnDestroy
        // comes last in the frame.
        SceneObject.Destroy(new SceneObject("doomed").AddComponent<Doomed>().gameObject);
        // Drops anything written during set-up, leaving only the stepped frame in the list.
        _order.Clear();

        Host.StepFrames(1);

        Assert.Equal(
            ["queue", "input:escape", "Start", "Update", "routine", "tween", "LateUpdate", "draw", "end of frame", "OnDestroy"],
            _order);

        // Starting the coroutine runs it to the first yield, so "routine" falls in the stepped
        // frame and the rest waits until drawing is done.
        IEnumerator Waits()
        {
            yield return null;
            _order.Add("routine");
            yield return new WaitForEndOfFrame();
            _order.Add("end of frame");
        }
    }

    [Fact]
    public void Time_follows_the_host_step_with_scale_and_cap()
    {
        Time.timeScale = 0.5f;
        Engine.Tick(0.1);
        // Scale applies to deltaTime only: 0.1 * 0.5 = 0.05, while the unscaled value stays 0.1.
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);

        Time.timeScale = 1f;
        Engine.Tick(5);
        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime, 5);
        // The cap limits deltaTime but not real time, which adds the full steps: 0.1 + 5 = 5.1.
        Assert.Equal(5.1f, Time.realtimeSinceStartup, 4);
        Assert.Equal(2, Time.frameCount);

        Engine.Tick(-1);
        // A negative step counts as zero instead of running time backwards.
        Assert.Equal(0f, Time.deltaTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Fact]
    public void Input_down_and_up_hold_for_one_frame_and_held_state_persists()
    {
        Host.PointerDown(100, 200);
        Host.StepFrames(1);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(new Vector3(100, 200, 0), Input.mousePosition);

        Host.StepFrames(1);
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));

        Host.PointerUp(110, 200);
        Host.StepFrames(1);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        // The delta is the move since the last frame: 110 - 100 = 10 across and none down.
        Assert.Equal(new Vector2(10, 0), Input.current.pointerDelta);
    }

    [Fact]
    public void A_key_pressed_and_released_between_frames_is_seen_going_down_and_up()
    {
        Host.KeyPress(Key.F11);
        Host.StepFrames(1);
        Assert.True(Input.GetKeyDown(Key.F11));
        Assert.True(Input.GetKeyUp(Key.F11));
        Assert.False(Input.GetKey(Key.F11));
        Host.StepFrames(1);
        Assert.False(Input.GetKeyDown(Key.F11));
    }

    [Fact]
    public void A_new_host_starts_from_a_clean_world()
    {
        var survivor = new SceneObject("old");
        Time.timeScale = 0.2f;
        Host.StepFrames(3);
        using var next = new HeadlessHost(540, 960);

        Assert.False(survivor.IsAlive);
        Assert.Null(SceneObject.Find("old"));
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(540, Screen.width);
    }

    [Fact]
    public void Step_rounds_up_to_whole_frames()
    {
        Host.Step(0.01);
        Assert.Equal(1, Time.frameCount);
        Host.Step(0.5);
        // Half a second adds 30 frames to the first one, which fits a frame of 1/60 second; a step
        // of 0 adds none.
        Assert.Equal(31, Time.frameCount);
        Host.Step(0);
        Assert.Equal(31, Time.frameCount);
    }

    private sealed class Probe : Behaviour
    {
        protected override void Start() => _order.Add("Start");

        protected override void Update() => _order.Add("Update");

        protected override void LateUpdate() => _order.Add("LateUpdate");
    }

    private sealed class Doomed : Behaviour
    {
        protected override void Start() => _order.Add("doomed started");

        protected override void OnDestroy() => _order.Add("OnDestroy");
    }
}
