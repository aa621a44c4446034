/*
 * Checks that each EngineWorld keeps its own time, objects, queue and services, and that the
 * current world follows the running flow of control. Creating a HeadlessHost makes its world
 * current, and disposing it brings the earlier one back. World is the world the test itself
 * started in, so comparing it with EngineWorld.Current shows which one static calls such as Time
 * and SettingsStore reach. The tests differ in the world the host gets: none named, a new one, or
 * a branch of the current one.
 */
namespace Tessera.Platform.Tests;

public sealed class EngineWorldTests : WorldTest
{
    [Fact]
    public async Task Hosts_on_parallel_flows_each_run_their_own_world()
    {
        // Neither host steps before both have made their object, so the two worlds surely exist at
        // the same time.
        using var start = new Barrier(2);

        Task<(int Frames, int Objects, double Time, int Lines)> Run(int frames, string name) =>
            Task.Run(() =>
            {
                var log = new MemoryLogSink();
                using var host = new HeadlessHost(new EngineWorld());
                // The sink is added after the host is made, so it lands in that host's world and
                // hears only its own loop.
                Log.AddSink(log);
                new SceneObject(name);
                start.SignalAndWait();
                for (var i = 0; i < frames; i++)
                {
                    Log.Info("{0} {1}", name, i);
                    host.StepFrames(1);
                }
                // The tuple is read while the host is still current; the using declaration
                // disposes it only afterwards.
                return (Time.frameCount, SceneObject.FindObjectsOfType<Transform>().Length, Time.timeAsDouble, log.Lines.Count);
            });

        var results = await Task.WhenAll(Run(30, "a"), Run(50, "b"));

        Assert.Equal([30, 50], results.Select(r => r.Frames).Order());
        Assert.All(results, r => Assert.Equal(1, r.Objects));
        Assert.All(results, r => Assert.Equal(r.Frames * HeadlessHost.FrameSeconds, r.Time, 9));
        // With a shared log each sink could collect up to 30 + 50 = 80 lines instead of its own 30
        // or 50.
        Assert.All(results, r => Assert.Equal(r.Frames, r.Lines));
        // The test's own flow did not step, so its world still stands at frame 0.
        Assert.Equal(0, Time.frameCount);
    }

    [Fact]
    public async Task Work_a_host_hands_to_a_task_is_posted_back_to_the_hosts_frame()
    {
        using var host = new HeadlessHost();
        var ranIn = new List<int>();
        await Task.Run(() => MainThreadQueue.Post(() => ranIn.Add(Time.frameCount)));

        // The callback is waiting in the host's queue, not in the queue of the world the test
        // began with.
        Assert.Empty(World.MainThread);
        host.StepFrames(2);

        // Two frames are stepped but the list holds a single 1: the callback ran in the first
        // frame and was not run again.
        Assert.Equal([1], ranIn);
    }

    [Fact]
    public void Disposing_a_host_brings_back_the_world_and_services_that_were_current()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        SettingsStore.SetInt("kept", 4);
        Time.timeScale = 0.5f;

        using (var host = new HeadlessHost())
        {
            Assert.NotSame(World, EngineWorld.Current);
            Assert.Equal(1f, Time.timeScale);
            // The process's services hold in the host's world.
            Assert.Equal(4, SettingsStore.GetInt("kept"));
            Log.Info("inside");
            host.StepFrames(3);
        }

        Assert.Same(World, EngineWorld.Current);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0, Time.frameCount);
        // The sink was added before the host existed, yet it heard the line logged inside, because
        // this host uses the same services.
        Assert.Equal(["inside"], log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_fresh_world_shares_no_service_with_the_one_before()
    {
        Log.Enabled = false;
        BuiltinResources.Root = "/nowhere";
        SettingsStore.SetInt("kept", 4);

        // Passing a new EngineWorld gives the host new services too, so none of the three changes
        // above can be seen through it.
        using var host = new HeadlessHost(new EngineWorld());

        Assert.True(Log.Enabled);
        Assert.NotEqual("/nowhere", BuiltinResources.Root);
        Assert.False(SettingsStore.HasKey("kept"));
    }

    [Fact]
    public void A_branch_starts_from_the_current_set_up_and_changes_only_its_copy()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        BuiltinResources.Root = "/fixtures";
        BuiltinResources.AdditionalRoots = ["/more"];
        Device.appVersion = "1.2";
        SettingsStore.SetInt("outer", 1);

        // A branch copies the roots, version and log sinks, but its settings start empty, as the
        // missing "outer" key shows.
        using (var host = new HeadlessHost(EngineWorld.Current.Branch()))
        {
            Assert.Equal(("/fixtures", "/more", "1.2"), (BuiltinResources.Root, BuiltinResources.AdditionalRoots.Single(), Device.appVersion));
            Assert.False(SettingsStore.HasKey("outer"));
            Log.Info("inside");
            Log.AddSink(new MemoryLogSink());
            Log.Enabled = false;
            BuiltinResources.Root = "/elsewhere";
            Device.appVersion = "9";
            SettingsStore.SetInt("inner", 2);
        }

        Assert.Equal(["inside"], log.Lines.Select(l => l.Message));
        Assert.True(Log.Enabled);
        // The sink added inside the branch would make this 3 if both worlds shared one list.
        Assert.Equal(2, World.Services.Log.Sinks.Length);
        Assert.Equal(("/fixtures", "1.2"), (BuiltinResources.Root, Device.appVersion));
        Assert.False(SettingsStore.HasKey("inner"));
        Assert.Equal(1, SettingsStore.GetInt("outer"));
    }

    [Fact]
    public void Reset_destroys_every_object_and_keeps_what_the_host_set_up()
    {
        var output = new HeadlessAudioOutput(() => 0d);
        AudioOutput.Current = output;
        BuiltinResources.Root = "/somewhere";
        var destroyed = new List<string>();
        var kept = new SceneObject("kept");
        SceneObject.DontDestroyOnLoad(kept);
        new SceneObject("plain");
        Engine.Tick(0.1);

        Engine.ResetWorld();

        // DontDestroyOnLoad does not protect an object from a reset.
        Assert.False(kept.IsAlive);
        Assert.NotSame(World, EngineWorld.Current);
        Assert.Equal(0, Time.frameCount);
        Assert.Empty(SceneObject.FindObjectsOfType<Transform>());
        Assert.Same(output, AudioOutput.Current);
        Assert.Equal("/somewhere", BuiltinResources.Root);
    }

    [Fact]
    public void An_object_stays_in_the_world_it_was_made_in()
    {
        var counted = new SceneObject("counted").AddComponent<Counter>();
        counted.StartCoroutine(counted.CountFrames());
        var doomed = new SceneObject("doomed");

        using (EngineWorld.Enter(new EngineWorld()))
        {
            var inner = new SceneObject("inner").AddComponent<Counter>();
            inner.StartCoroutine(inner.CountFrames());
            // Asked for while another world is current: the object's own world finishes it, at the end of its frame.
            EngineObject.Destroy(doomed);
            Engine.Tick(0.1);
            Engine.Tick(0.1);
            inner.StopAllCoroutines();
            Assert.True(doomed.IsAlive);
            // The coroutine is already at its first yield when the ticks begin, so two ticks
            // resume it twice and give two steps beside two updates.
            Assert.Equal((2, 2), (inner.updates, inner.routineSteps));
        }
        Engine.Tick(0.1);

        Assert.False(doomed.IsAlive);
        // Only the last tick ran in this world; the two inside the block would have made these
        // counts 3.
        Assert.Equal((1, 1), (counted.updates, counted.routineSteps));
        Assert.Null(SceneObject.Find("inner"));
    }

    private sealed class Counter : Behaviour
    {
        public int updates;
        public int routineSteps;

        protected override void Update() => updates++;

        public System.Collections.IEnumerator CountFrames()
        {
            while (true)
            {
                yield return null;
                routineSteps++;
            }
        }
    }
}
