/*
 * Checks the order and number of lifecycle calls a behaviour receives, from Awake to OnDestroy,
 * and how the host treats exceptions thrown in them. Awake and OnEnable run inside AddComponent
 * when the object is active, whereas Start, Update and LateUpdate come only when the host steps
 * frames. Tests therefore mix direct calls with Host.StepFrames and compare the shared
 * Recorder.Journal with the exact sequence. The constructor empties the journal before each test.
 */
namespace Tessera.Platform.Tests;

public sealed class LifecycleTests : EngineTest
{
    public LifecycleTests() => Recorder.Journal.Clear();

    [Fact]
    public void Added_to_an_active_object_awakes_and_enables_at_once_then_starts_before_the_first_update()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], Recorder.Journal);

        Host.StepFrames(2);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void Behaviour_on_an_inactive_object_gets_no_call_until_its_first_activation()
    {
        var obj = new SceneObject("a");
        // The object goes inactive before the component is added, so even Awake is held back. The
        // first activation then makes up for Awake and OnEnable, and the next frame brings Start.
        obj.SetActive(false);
        obj.AddComponent<Recorder>();
        Host.StepFrames(3);
        Assert.Empty(Recorder.Journal);

        obj.SetActive(true);
        Host.StepFrames(1);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void Disabled_before_its_first_frame_it_starts_only_when_enabled()
    {
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        // Awake and OnEnable have already run, but Start is still due. It stays due while frames
        // pass and runs in the first frame after the behaviour is enabled again.
        recorder.enabled = false;
        Host.StepFrames(2);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], Recorder.Journal);

        recorder.enabled = true;
        Host.StepFrames(1);

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void Enabled_flag_toggles_enable_calls_once_each_and_stops_updates()
    {
        var recorder = new SceneObject("a").AddComponent<Recorder>();
        Host.StepFrames(1);
        Recorder.Journal.Clear();

        recorder.enabled = false;
        // Assigning the value it already has makes no call. No frame follows the last assignment,
        // so the OnEnable in the journal comes from the setter itself.
        recorder.enabled = false;
        Host.StepFrames(2);
        recorder.enabled = true;
        recorder.enabled = true;

        Assert.Equal(["OnDisable", "OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Start_runs_once_even_after_reactivation()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Host.StepFrames(1);
        obj.SetActive(false);
        obj.SetActive(true);
        Host.StepFrames(1);

        Assert.Single(Recorder.Journal, "Start");
        Assert.Single(Recorder.Journal, "Awake");
    }

    [Fact]
    public void Behaviour_added_during_update_starts_next_frame_before_its_update()
    {
        var spawner = new SceneObject("spawner").AddComponent<Recorder>();
        spawner.label = "s";
        spawner.onUpdate = () =>
        {
            // The hook removes itself first, so that the two frames stepped below create one child
            // and not two.
            spawner.onUpdate = null;
            Recorder.On(new SceneObject("child"), "c");
        };
        Recorder.Journal.Clear();

        // In the first frame the child gets only Awake and OnEnable, without even a LateUpdate. In
        // the second, c.Start comes before s.Update, so waiting starts run ahead of all updates.
        Host.StepFrames(2);

        // The child's Awake and OnEnable run inside AddComponent, before its label is set.
        Assert.Equal(
            ["s.Start", "s.Update", "Awake", "OnEnable", "s.LateUpdate", "c.Start", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate"],
            Recorder.Journal);
    }

    [Fact]
    public void Behaviour_that_disables_itself_in_on_enable_gets_no_frame_calls()
    {
        // Both calls happen inside AddComponent, since setting enabled within OnEnable runs
        // OnDisable straight away. Start and Update are then never due, however many frames pass.
        var shy = new SceneObject("a").AddComponent<Shy>();
        Host.StepFrames(2);
        Assert.False(shy.isActiveAndEnabled);
        Assert.Equal(["Shy.OnEnable", "Shy.OnDisable"], Recorder.Journal);
    }

    [Fact]
    public void Destroy_asked_for_by_an_on_destroy_finishes_in_the_same_frame()
    {
        var second = new SceneObject("second");
        var first = new SceneObject("first").AddComponent<Chain>();
        first.next = second;
        // The first object's OnDestroy runs at the end of the frame and asks for the second one to
        // be destroyed. One frame has to be enough, so requests made during that work must be
        // handled before the frame is over.
        SceneObject.Destroy(first.gameObject);
        Host.StepFrames(1);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void Exception_in_one_update_is_reported_and_the_others_still_run()
    {
        // With this off the host collects exceptions in Host.Exceptions instead of throwing them
        // out of StepFrames, so the test can go on and inspect them.
        Host.ThrowOnException = false;
        var failing = Recorder.On(new SceneObject("a"), "a");
        failing.onUpdate = () => throw new InvalidOperationException("boom");
        Recorder.On(new SceneObject("b"), "b");

        Host.StepFrames(1);

        Assert.Contains("b.Update", Recorder.Journal);
        Assert.Contains("b.LateUpdate", Recorder.Journal);
        // Exactly one exception is expected, as only the Update of the first behaviour throws.
        Assert.IsType<InvalidOperationException>(Assert.Single(Host.Exceptions));
    }

    [Fact]
    public void Headless_host_rethrows_game_exceptions_after_the_step()
    {
        Recorder.On(new SceneObject("a"), "a").onUpdate = () => throw new InvalidOperationException("boom");

        // ThrowOnException keeps its starting value here, and the exception arrives with its own
        // type and message, not inside a wrapper.
        var thrown = Assert.Throws<InvalidOperationException>(() => Host.StepFrames(1));
        Assert.Equal("boom", thrown.Message);
    }

    private sealed class Shy : Behaviour
    {
        protected override void OnEnable()
        {
            Recorder.Journal.Add("Shy.OnEnable");
            enabled = false;
        }

        protected override void OnDisable() => Recorder.Journal.Add("Shy.OnDisable");

        protected override void Start() => Recorder.Journal.Add("Shy.Start");

        protected override void Update() => Recorder.Journal.Add("Shy.Update");
    }

    private sealed class Chain : Behaviour
    {
        public SceneObject? next;

        protected override void OnDestroy() => Destroy(next);
    }
}
